namespace rogue_game;

/// <summary>One run tick: the room's result, and whether the players are now in another room (or the run was reset).</summary>
public readonly record struct RogueGameGoTickResult(PlayGroundGoTickResult PlayGroundGoTickResult, bool MapChange)
{
    public static RogueGameGoTickResult Empty { get; } = new(PlayGroundGoTickResult.Empty, false);

    public static RogueGameGoTickResult Empty2 { get; } = new(PlayGroundGoTickResult.Empty, true);
}
