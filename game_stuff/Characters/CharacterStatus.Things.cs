namespace game_stuff;

// Props, vehicles, traps and items: the character's side of things that come later.
public sealed partial class CharacterStatus
{
    public IMapInteractable? PickAProp(Prop prop, int markId) => throw new NotImplementedException();

    public void RecycleAProp(Prop prop, int markId) => throw new NotImplementedException();

    public void SetPropPoint(int v) => NowPropPoint = v;

    /// <summary>Fails with "have in a vehicle" while driving.</summary>
    public List<IMapInteractable> GetInAVehicle(Vehicle vehicle) => throw new NotImplementedException();

    public CharGoTickResult OutNowVehicle() => throw new NotImplementedException();

    public void AddTrap(Trap trap) => throw new NotImplementedException();

    public void PickGameItem(GameItem gameItem) => throw new NotImplementedException();

    public void PickGameItem(IEnumerable<GameItem> gameItems) => throw new NotImplementedException();

    public bool PlayingItemBagCost(ISaleUnit saleUnit) => throw new NotImplementedException();
}
