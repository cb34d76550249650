namespace game_stuff;

/// <summary>The full state of a character for a newcomer view, in the event vocabulary of the tick messages.</summary>
public sealed class CharInitMsg : ICharMsg
{
    public CharInitMsg(int gId, TwoDPoint pos, TwoDVector aim, SurvivalStatus survivalStatus, Weapon? weapon,
        IReadOnlyDictionary<passive_id, PassiveTrait> passiveTraits, PlayingItemBag playingItemBag, Prop? prop) =>
        throw new NotImplementedException();

    public int GId { get; }

    public IReadOnlySet<ICharEvent> CharEvents { get; } = new InsertionOrderedSet<ICharEvent>().AsReadOnlySet();
}
