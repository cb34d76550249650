namespace game_stuff;

/// <summary>The full state of a character for a newcomer view, in the event vocabulary of the tick messages.</summary>
public sealed class CharInitMsg : ICharMsg
{
    /// <summary>Position, aim, survival, the weapon in hand (left out with no weapon), the whole bag, one event per passive, and the prop when carried.</summary>
    public CharInitMsg(int gId, TwoDPoint pos, TwoDVector aim, SurvivalStatus survivalStatus, Weapon? weapon,
        IReadOnlyDictionary<passive_id, PassiveTrait> passiveTraits, PlayingItemBag playingItemBag, Prop? prop)
    {
        GId = gId;
        var events = new InsertionOrderedSet<ICharEvent>
        {
            new PosChange(pos),
            new AimChange(aim),
            survivalStatus.GenNewMsg(),
        };
        if (weapon is not null)
        {
            events.Add(new SwitchWeapon(weapon.WId));
        }

        events.Add(new ItemDetailChange(playingItemBag.GameItems.Select(p => new GameItem(p.Key, p.Value)).ToArray()));
        foreach (var (id, trait) in passiveTraits)
        {
            events.Add(new GetPassive(trait.Level, id));
        }

        if (prop is not null)
        {
            events.Add(new PickAProp(prop.PId));
        }

        CharEvents = events.AsReadOnlySet();
    }

    public int GId { get; }

    public IReadOnlySet<ICharEvent> CharEvents { get; }
}
