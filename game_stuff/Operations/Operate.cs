namespace game_stuff;

/// <summary>
/// Everything one character asks for in one tick. Immutable; the accessors decide which
/// fields count when several are filled (a skill button wins over walking and map interaction).
/// </summary>
public sealed class Operate
{
    public Operate(TwoDVector? aim = null, SkillAction? skillAction = null, TwoDVector? move = null,
        SpecialAction? specialAction = null, MapInteract? mapInteractive = null, SnipeAction? snipeAction = null)
    {
        Aim = aim;
        SkillAction = skillAction;
        Move = move;
        SnipeAction = snipeAction;
        MapInteractive = mapInteractive;
        SpecialAction = specialAction;
    }

    public TwoDVector? Aim { get; }

    public SkillAction? SkillAction { get; }

    public TwoDVector? Move { get; }

    public SnipeAction? SnipeAction { get; }

    public MapInteract? MapInteractive { get; }

    public SpecialAction? SpecialAction { get; }

    /// <summary>The skill button, or the charge button that a held snipe button stands for.</summary>
    public SkillAction? GetAction() =>
        SkillAction ?? (SnipeAction is { } snipe ? SnipeToChargeOp(snipe) : null);

    public SnipeAction? GetSnipe() => SnipeAction;

    public TwoDVector? GetMove() => SkillAction is null ? Move : null;

    public MapInteract? GetMapInteractive() =>
        SkillAction is null && SnipeAction is null ? MapInteractive : null;

    public SpecialAction? GetSpecialAction() => SpecialAction;

    public static SkillAction SnipeToChargeOp(SnipeAction snipeAction) => snipeAction switch
    {
        game_stuff.SnipeAction.SnipeOn1 => game_stuff.SkillAction.ChargeOp1,
        game_stuff.SnipeAction.SnipeOn2 => game_stuff.SkillAction.ChargeOp2,
        game_stuff.SnipeAction.SnipeOn3 => game_stuff.SkillAction.ChargeOp3,
        game_stuff.SnipeAction.SnipeOff => game_stuff.SkillAction.ChargeOff,
        _ => throw new ArgumentOutOfRangeException(nameof(snipeAction)),
    };
}
