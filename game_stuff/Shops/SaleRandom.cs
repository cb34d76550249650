/*
 * Serves a shop whose goods are drawn at purchase time rather than at creation. The constructor
 * turns the weighted patterns into running totals, and GetGood draws one pattern from them and
 * renews it. Stock checks, payment and delivery are left to SaleUnitStandard, which calls back
 * into GetGood once it has charged the buyer and counted the purchase in DoneTable.
 */
namespace game_stuff;

/// <summary>A shop that draws its goods by weight anew at every purchase.</summary>
public sealed class SaleRandom : ISaleUnit
{
    public SaleRandom(IMapInteractable? inWhichMapInteractive, GameItem cost, int stack,
        (int weight, ISaleStuff[] goods)[] weightedGoods, Random random, GameItem[] orCosts)
    {
        // The kind comes from the first good of the first pattern only, so a shop with mixed kinds
        // is labelled by that one. With no patterns, or an empty first one, it falls back to
        // PropC.
        Title = weightedGoods.Length > 0 && weightedGoods[0].goods.Length > 0
            ? SaleStuffStandard.GetTitle(weightedGoods[0].goods[0])
            : ContainType.PropC;
        InWhichMapInteractive = inWhichMapInteractive;
        Cost = cost;
        OrCosts = orCosts;
        Stack = stack;
        (RandomGood, WeightTotal) = CommonConfig.GetWeightOverList(weightedGoods);
        Random = random;
    }

    public ContainType Title { get; }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }


    /// <summary>
    /// The public setter is internal, so code holding only the interface sets the device through
    /// this explicit member.
    /// </summary>
    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    public GameItem Cost { get; }

    public IReadOnlyList<GameItem> OrCosts { get; }

    public IReadOnlyDictionary<int, int> DoneDictionary => DoneTable;

    /// <summary>
    /// Keyed by buyer gid. The interact check adds a 0 entry for a new buyer and each purchase adds
    /// 1; DoneDictionary is a live view of this same table.
    /// </summary>
    internal Dictionary<int, int> DoneTable { get; } = new();

    Dictionary<int, int> ISaleUnit.DoneTable => DoneTable;

    public int Stack { get; }

    public int WeightTotal { get; }

    /// <summary>The weighted patterns as running totals; a draw hands over fresh copies.</summary>
    public ImmutableArray<(int over, ISaleStuff[] thing)> RandomGood { get; }

    public Random Random { get; }

    /// <summary>Every id of the range at weight 1; only passives and props are drawn.</summary>
    public static ISaleUnit GenByConfig(sale_unit row, Random random)
    {
        // With three ids the total weight is 3, so each has one chance in three; an id listed
        // twice counts twice.
        var weighted = new (int, ISaleStuff[])[row.LimitIdRange.Length];
        for (var i = 0; i < weighted.Length; i++)
        {
            var id = row.LimitIdRange[i];
            weighted[i] = row.SaleType switch
            {
                sale_type.passive => (1, PassiveTrait.GenManyById(id, 1)),
                sale_type.prop => (1, [Prop.GenById(id)]),
                _ => throw new ArgumentOutOfRangeException(nameof(row)),
            };
        }

        return new SaleRandom(null, SaleUnitStandard.GenCost(row), row.Stack, weighted,
            random, []);
    }

    public ISaleStuff[] GetGood()
    {
        // Next excludes its upper bound, so a total of 3 yields 0, 1 or 2.
        var (_, goods) = CommonConfig.GetWeightThings(RandomGood, Random.Next(WeightTotal));
        return SaleStuffStandard.Renew(goods);
    }

    /// <summary>The configured "random goods" item, one of it; none when the name is no item id.</summary>
    public ISaleStuff? GetTitleGood() =>
        GameItem.GenByConfig((CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).RandShowItem, 1)
            is { } item
            ? item
            : null;

    public int GetRestStack(int? gid) => SaleUnitStandard.GetRestStack(gid, this);

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => new ApplyDevice(this, pos, isActive);

    public bool CanInterActOneBy(CharacterStatus characterStatus) => SaleUnitStandard.CanInterActOneBy(characterStatus, this);

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => SaleUnitStandard.CanInterActTwoBy(characterStatus, this);

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        SaleUnitStandard.ActWhichChar(characterStatus, interactive, this);
}
