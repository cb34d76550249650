namespace game_stuff;

/// <summary>What one character tick asks the room to apply. An inactive result is ignored whole.</summary>
public readonly struct CharGoTickResult
{
    internal CharGoTickResult(bool stillActive = false, ITwoDTwoP? move = null, IPosMedia[]? launchBullet = null,
        IMapInteractable? getThing = null, (MapInteract, CharacterBody)? mapInteractive = null,
        ImmutableArray<IActResult>? actResults = null)
    {
        StillActive = stillActive;
        Move = move;
        LaunchBullet = launchBullet ?? [];
        GetThing = getThing;
        MapInteractive = mapInteractive?.Item1;
        WhoInteractCall = mapInteractive?.Item2;
        ActResults = actResults ?? ImmutableArray<IActResult>.Empty;
    }

    public static CharGoTickResult CharGoTickResultEmpty { get; } = new(stillActive: false);

    public bool StillActive { get; }

    /// <summary>None, a vector to move by, or a point to move to.</summary>
    public ITwoDTwoP? Move { get; }

    public IPosMedia[] LaunchBullet { get; }

    public IMapInteractable? GetThing { get; }

    public MapInteract? MapInteractive { get; }

    public CharacterBody? WhoInteractCall { get; }

    public ImmutableArray<IActResult> ActResults { get; }
}
