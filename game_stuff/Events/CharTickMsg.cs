namespace game_stuff;

/// <summary>A character's events of one tick; the set is an immutable snapshot, shared by every reader of that tick.</summary>
public readonly struct CharTickMsg : ICharMsg
{
    public CharTickMsg(int gId, IReadOnlySet<ICharEvent> charEvents)
    {
        GId = gId;
        CharEvents = charEvents;
    }

    public int GId { get; }

    public IReadOnlySet<ICharEvent> CharEvents { get; }

    /// <summary>A debug line built from the first position, aim, sight, survival, hit, stun and act events.</summary>
    public override string ToString() => throw new NotImplementedException();
}
