namespace game_stuff;

public static class SaleStuffStandard
{
    /// <summary>The kind of a sold thing; anything else, or none, fails naming "saleStuff".</summary>
    public static ContainType GetTitle(ISaleStuff? saleStuff) => (object?)saleStuff switch
    {
        PassiveTrait => ContainType.PassiveC,
        Prop => ContainType.PropC,
        Vehicle => ContainType.VehicleC,
        Weapon => ContainType.WeaponC,
        GameItem => ContainType.GameItemC,
        _ => throw new ArgumentOutOfRangeException(nameof(saleStuff)),
    };

    public static (ContainType, int) GetSaleId(ISaleStuff saleStuff) => (GetTitle(saleStuff), saleStuff.GetId());

    /// <summary>
    /// A new object like <paramref name="pattern"/>, so that a sold thing belongs to its buyer alone; an item
    /// is a value and is returned as it is. A kind without a fresh build is returned as it is.
    /// </summary>
    public static ISaleStuff Renew(ISaleStuff pattern) => pattern switch
    {
        Prop prop => Prop.GenById(prop.PId),
        Weapon weapon => Weapon.GenById(weapon.WId),
        PassiveTrait trait => PassiveTrait.GenById(trait.PassId, trait.Level),
        Vehicle vehicle => Vehicle.GenById(vehicle.VId),
        _ => pattern,
    };

    public static ISaleStuff[] Renew(ISaleStuff[] patterns)
    {
        var goods = new ISaleStuff[patterns.Length];
        for (var i = 0; i < patterns.Length; i++)
        {
            goods[i] = Renew(patterns[i]);
        }

        return goods;
    }
}
