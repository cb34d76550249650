namespace rogue_game;

/// <summary>
/// A saved run: the players' loadouts, the current chapter's grid with its cleared, vendor and hangar
/// rooms, the chapters left, the starting data and the room the players are in. Stored as text through
/// the configuration's typed serialiser; a save that fails any check is refused with its reason.
/// </summary>
public sealed class RogueGameSave
{
    /// <summary>The format this build writes and the only one it reads.</summary>
    public const int CurrentFormatVersion = 1;

    public int FormatVersion { get; init; } = CurrentFormatVersion;

    public Dictionary<int, PlayerStatusSave> PlayerSaves { get; init; } = new();

    public ChapterSave NowChapterSave { get; init; } = new();

    public int RestChapterNum { get; init; }

    public CharacterInitDataSave[] CharacterInitDataS { get; init; } = [];

    public int InMapGid { get; init; }

    public static RogueGameSave Save(RogueGame rogueGame) => new()
    {
        PlayerSaves = rogueGame.NowGamePlayers.ToDictionary(p => p.Key, p => p.Value.PlayerSave()),
        NowChapterSave = rogueGame.NowChapter.Save(),
        RestChapterNum = rogueGame.ChapterIds.Count,
        CharacterInitDataS = rogueGame.CharacterInitDataS.Select(CharacterInitDataSave.Of).ToArray(),
        InMapGid = rogueGame.NowPlayMap.PlayGround.MgId,
    };

    /// <summary>The run back, with the given leader, drawing from <paramref name="seed"/>; the save must have passed <see cref="SaveCheck.Check"/>.</summary>
    public RogueGame Load(int leaderId, int seed) =>
        new(CharacterInitDataS.Select(d => d.Load()), leaderId, NowChapterSave,
            PlayerSaves.Select(p => (p.Key, p.Value)), RestChapterNum, InMapGid, seed);

    public string ToText() => GameConfigTools.SerializeObj(this);

    /// <summary>
    /// Reads, checks and restores a stored run. False with the reason when the text does not read, a
    /// value fails its check, a restored player's values lie beyond their maximum or the local player
    /// (<paramref name="leaderId"/>) is not in the room. Never throws: a start must not fail on a save.
    /// </summary>
    public static bool TryLoad(string text, int leaderId, int seed, out RogueGame? game, out string reason)
    {
        game = null;
        RogueGameSave save;
        try
        {
            save = GameConfigTools.DesObj<RogueGameSave>(text);
        }
        catch (Exception e)
        {
            reason = e.Message;
            return false;
        }

        if (SaveCheck.Check(save, leaderId) is { } bad)
        {
            reason = bad;
            return false;
        }

        RogueGame restored;
        try
        {
            restored = save.Load(leaderId, seed);
        }
        catch (Exception e)
        {
            // The checks above are meant to leave nothing that fails here; this keeps a start alive if one slips through.
            reason = RebuildFailure + e.Message;
            return false;
        }

        if (SaveCheck.CheckBodies(restored, leaderId) is { } badBody)
        {
            reason = badBody;
            return false;
        }

        game = restored;
        reason = "";
        return true;
    }

    /// <summary>The start of the reason when a checked save still failed to rebuild.</summary>
    public const string RebuildFailure = "the checked save could not be rebuilt: ";
}
