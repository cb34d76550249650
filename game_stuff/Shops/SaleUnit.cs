/*
 * Serves a shop whose goods are settled when it is built, so every purchase gives the same kinds
 * of thing. Good holds the patterns, and GetGood renews them for each buyer. SaleUnitStandard runs
 * the checks and the purchase, reading the price and Stack from here and writing the counts into
 * DoneTable.
 */
namespace game_stuff;

/// <summary>A shop with fixed goods: each purchase gives fresh goods like <see cref="Good"/>.</summary>
public sealed class SaleUnit : ISaleUnit
{
    public SaleUnit(IMapInteractable? inWhichMapInteractive, GameItem cost, ISaleStuff[] good, int stack,
        GameItem[] orCosts)
        : this(inWhichMapInteractive, cost, good, stack, orCosts, new Dictionary<int, int>())
    {
    }

    /// <summary>A saved shop with its purchases per buyer.</summary>
    public SaleUnit(IMapInteractable? inWhichMapInteractive, GameItem cost, ISaleStuff[] good, int stack,
        GameItem[] orCosts, Dictionary<int, int> doneDictionary)
    {
        InWhichMapInteractive = inWhichMapInteractive;
        Cost = cost;
        OrCosts = orCosts;
        Good = good;
        // The given dictionary is kept, not copied, so later purchases write into the caller's
        // object.
        DoneTable = doneDictionary;
        Stack = stack;
    }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }


    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    public GameItem Cost { get; }

    public IReadOnlyList<GameItem> OrCosts { get; }

    /// <summary>The patterns of what one purchase gives; they are shown and saved, never handed over.</summary>
    public ISaleStuff[] Good { get; }

    public IReadOnlyDictionary<int, int> DoneDictionary => DoneTable;

    internal Dictionary<int, int> DoneTable { get; }

    Dictionary<int, int> ISaleUnit.DoneTable => DoneTable;

    public int Stack { get; }

    /// <summary>One id of the row's range drawn with <paramref name="random"/> .</summary>
    public static ISaleUnit GenByConfig(sale_unit row, Random random)
    {
        // The draw happens once, here: the shop keeps this id for life, whereas SaleRandom keeps
        // the Random and draws per purchase. An empty range is refused because there would be
        // nothing to sell.
        var id = RandTools.ChooseRandOne(row.LimitIdRange, random) ??
                 throw new ArgumentException("a sale unit needs at least one id in LimitIdRange");
        ISaleStuff[] good = row.SaleType switch
        {
            sale_type.weapon => [Weapon.GenById(id)],
            sale_type.passive => PassiveTrait.GenManyById(id, 1),
            sale_type.prop => [Prop.GenById(id)],
            _ => throw new ArgumentOutOfRangeException(nameof(row)),
        };
        // Only the row's first price is used and no alternatives are passed. The device stays null
        // until set; a purchase made before then still works but reports no SaleStackChange.
        return new SaleUnit(null, SaleUnitStandard.GenCost(row), good, row.Stack, []);
    }

    public ISaleStuff[] GetGood() => SaleStuffStandard.Renew(Good);

    /// <summary>The first good that is not a passive barred from titles.</summary>
    public ISaleStuff? GetTitleGood()
    {
        // Returns the pattern itself, for display only. The result is null when Good is empty or
        // holds nothing but barred passives.
        foreach (var good in Good)
        {
            if (good is not PassiveTrait trait || trait.CanTitle())
            {
                return good;
            }
        }

        return null;
    }

    /// <summary>
    /// With a Stack of 3 and one purchase made, 2 remain; a null gid or an unknown buyer gets the
    /// full Stack.
    /// </summary>
    public int GetRestStack(int? gid) => SaleUnitStandard.GetRestStack(gid, this);

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => new ApplyDevice(this, pos, isActive);

    /// <summary>
    /// Not a pure query: asking for a new buyer writes a 0 entry into DoneTable.
    /// </summary>
    public bool CanInterActOneBy(CharacterStatus characterStatus) => SaleUnitStandard.CanInterActOneBy(characterStatus, this);

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => SaleUnitStandard.CanInterActTwoBy(characterStatus, this);

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        SaleUnitStandard.ActWhichChar(characterStatus, interactive, this);
}
