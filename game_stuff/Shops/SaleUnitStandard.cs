namespace game_stuff;

/// <summary>What every shop shares: building from a row, stock per buyer, and the purchase.</summary>
public static class SaleUnitStandard
{
    /// <summary>Fails with "not such id {0}" for a missing row. Draws take <paramref name="random"/>.</summary>
    public static ISaleUnit GenById(int id, Random random) =>
        CommonConfig.Configs.sale_units.TryGetValue(id, out var row)
            ? GenByConfig(row, random)
            : throw new KeyNotFoundException($"not such id {id}");

    public static ISaleUnit GenByConfig(sale_unit row, Random random) =>
        row.IsRandomSale ? SaleRandom.GenByConfig(row, random) : SaleUnit.GenByConfig(row, random);

    /// <summary>The first configured price; coin 0 without one.</summary>
    public static GameItem GenCost(sale_unit row) =>
        row.Cost.Length > 0 ? GameItem.GenByConfigGain(row.Cost[0]) : new GameItem(item_id.coin, 0);

    public static int GetRestStack(int? gid, ISaleUnit unit) =>
        gid is { } g && unit.DoneDictionary.TryGetValue(g, out var done) ? unit.Stack - done : unit.Stack;

    /// <summary>
    /// True while the buyer's count has not passed the stack, so a buyer who bought the whole stack may still
    /// start an act, whose purchase then finds no rest stock. A new buyer gets an entry 0.
    /// </summary>
    internal static bool IsStackOk(CharacterStatus characterStatus, ISaleUnit unit)
    {
        if (unit.DoneDictionary.TryGetValue(characterStatus.GetId(), out var done))
        {
            return unit.Stack >= done;
        }

        unit.DoneTable[characterStatus.GetId()] = 0;
        return true;
    }

    public static bool CanInterActOneBy(CharacterStatus characterStatus, ISaleUnit unit) =>
        IsStackOk(characterStatus, unit) && characterStatus.PlayingItemBag.CanCost(unit);

    public static bool CanInterActTwoBy(CharacterStatus characterStatus, ISaleUnit unit) =>
        CanInterActOneBy(characterStatus, unit);

    /// <summary>Both acts buy; a refused purchase gives nothing.</summary>
    internal static ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive,
        ISaleUnit unit) =>
        interactive is MapInteract.GetInfoCall or MapInteract.BuyOrApplyCall &&
        GenActResultWhichChar(characterStatus, unit, out var results)
            ? results
            : [];

    /// <summary>Charges the buyer, counts the purchase and hands over fresh goods; false, with nothing charged, when out of stock or unaffordable.</summary>
    internal static bool GenActResultWhichChar(CharacterStatus characterStatus, ISaleUnit unit,
        out ImmutableArray<IActResult> results)
    {
        results = [];
        var rest = GetRestStack(characterStatus.GetId(), unit);
        if (rest <= 0 || !characterStatus.PlayingItemBagCost(unit))
        {
            return false;
        }

        var gid = characterStatus.GetId();
        unit.DoneTable[gid] = unit.DoneTable.GetValueOrDefault(gid) + 1;
        var builder = ImmutableArray.CreateBuilder<IActResult>();
        foreach (var good in unit.GetGood())
        {
            switch ((object)good)
            {
                case PassiveTrait trait:
                    builder.AddRange(trait.ActWhichChar(characterStatus, MapInteract.PickCall));
                    break;
                case Prop prop:
                    builder.AddRange(prop.ActWhichChar(characterStatus, MapInteract.PickCall));
                    break;
                case Weapon weapon:
                    builder.AddRange(weapon.ActWhichChar(characterStatus, MapInteract.PickCall));
                    break;
                case Vehicle vehicle:
                    vehicle.WhoDriveOrCanDrive = characterStatus;
                    var at = unit.InWhichMapInteractive?.GetAnchor() ?? characterStatus.GetPos();
                    builder.Add(new DropThings([vehicle.DropAsIMapInteractable(at)]));
                    break;
            }
        }

        if (unit.InWhichMapInteractive is { } device)
        {
            builder.Add(new SaleStackChange(device.MapMarkId, rest - 1));
        }

        results = builder.ToImmutable();
        return true;
    }
}
