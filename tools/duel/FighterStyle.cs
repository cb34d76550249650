namespace duel;

/// <summary>
/// The habits of a scripted fighter: how often it presses in reach, how often it chains, whether it walks
/// while casting, whether it starts a draw it cannot pay for, whether it keeps its distance with a ranged
/// weapon, and whether it answers an opponent's cast with its block. Balance must hold for each of them,
/// not only for the one the data was first tuned with.
/// </summary>
public sealed class FighterStyle
{
    /// <summary>The fighter the data was first tuned with: presses every other tick, chains now and then, pays first.</summary>
    public static FighterStyle Steady { get; } = new() { Name = "steady" };

    /// <summary>Presses on most ticks in reach, chains most casts, walks in while casting, draws before it can pay.</summary>
    public static FighterStyle Eager { get; } = new()
    {
        Name = "eager",
        PressChance = 0.9,
        ChainChance = 0.85,
        MovesWhileCasting = true,
        DrawsUnpaid = true,
    };

    /// <summary>Keeps a ranged weapon at distance by backing off on most idle ticks while the opponent is near, chains little, holds the aim often.</summary>
    public static FighterStyle Kiter { get; } = new()
    {
        Name = "kiter",
        PressChance = 0.6,
        ChainChance = 0.25,
        HoldChance = 0.5,
        KeepDistance = 0.5f,
        BackOffChance = 0.7,
    };

    /// <summary>Presses seldom, answers an opponent's cast in reach with its block, and chains little.</summary>
    public static FighterStyle Guard { get; } = new()
    {
        Name = "guard",
        PressChance = 0.3,
        ChainChance = 0.25,
        BlockChance = 0.7,
    };

    public static IReadOnlyList<FighterStyle> All { get; } = [Steady, Eager, Kiter, Guard];

    public string Name { get; init; } = "";

    /// <summary>Chance per idle tick in reach that a button is pressed.</summary>
    public double PressChance { get; init; } = 0.5;

    /// <summary>Chance that a cast is followed by its combo step.</summary>
    public double ChainChance { get; init; } = 0.4;

    /// <summary>Chance that a chained step is the switch skill, where the weapon has one.</summary>
    public double SwitchInChainChance { get; init; } = 0.2;

    /// <summary>Chance, on a weapon that aims, that an attack starts with holding the aim.</summary>
    public double HoldChance { get; init; } = 0.35;

    /// <summary>Keeps walking at the opponent while its own skill runs (the skill takes the walk while it allows input moves).</summary>
    public bool MovesWhileCasting { get; init; }

    /// <summary>Starts a draw even when it cannot pay for the release.</summary>
    public bool DrawsUnpaid { get; init; }

    /// <summary>With a ranged weapon, the opponent is too near inside this share of the weapon's reach; 0 never.</summary>
    public float KeepDistance { get; init; }

    /// <summary>Chance per idle tick, with the opponent too near, of backing off instead of pressing.</summary>
    public double BackOffChance { get; init; }

    /// <summary>Chance that an opponent's fresh cast in reach is answered with the block button, where the weapon has one.</summary>
    public double BlockChance { get; init; }

    /// <summary>The style of that name (case ignored), or null.</summary>
    public static FighterStyle? ByName(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
