namespace game_stuff;

/// <summary>What one tick of an act yields: its move, the media it launches, whether it breaks the aiming mode, and a map thing with an interaction kind (props and interactions only).</summary>
public readonly struct ActTickResult
{
    internal ActTickResult(ITwoDTwoP? move, IEffectMedia[] launchMedia, bool snipeBreak,
        ICanPutInMapInteractable? thing, MapInteract interactKind)
    {
        Move = move;
        LaunchMedia = launchMedia;
        SnipeBreak = snipeBreak;
        Thing = thing;
        InteractKind = interactKind;
    }

    public ITwoDTwoP? Move { get; }

    public IEffectMedia[] LaunchMedia { get; }

    public bool SnipeBreak { get; }

    public ICanPutInMapInteractable? Thing { get; }

    public MapInteract InteractKind { get; }
}
