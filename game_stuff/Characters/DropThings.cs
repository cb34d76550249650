namespace game_stuff;

/// <summary>Asks the room to put these things on the map.</summary>
public readonly struct DropThings : IActResult
{
    public DropThings(IEnumerable<IMapInteractable> dropSet)
    {
        DropSet = dropSet;
    }

    public IEnumerable<IMapInteractable> DropSet { get; }
}
