using collision_and_rigid;
using game_config;
using game_stuff;

namespace duel;

/// <summary>
/// A plain player: walks at the opponent until it is within the weapon's bot range, then presses the
/// weapon's buttons with fixed weights, chains a combo now and then, and on weapons that aim holds the
/// aim (which draws the bow) for a varied time before it lets go or fires.
/// </summary>
public sealed class ScriptedFighter : IDuelFighter
{
    /// <summary>Chance per idle tick in range that a button is pressed.</summary>
    public const double PressChance = 0.5;

    /// <summary>Chance that a cast is followed by its combo step.</summary>
    public const double ChainChance = 0.4;

    /// <summary>Chance that a chained step is the switch skill, where the weapon has one.</summary>
    public const double SwitchInChainChance = 0.2;

    /// <summary>Chance, on a weapon that aims, that an attack starts with holding the aim.</summary>
    public const double HoldChance = 0.35;

    public const int MinHoldTicks = 8;

    public const int MaxHoldTicks = 100;

    private static readonly (SkillAction button, int weight)[] ButtonWeights =
        [(SkillAction.Op1, 6), (SkillAction.Op2, 3), (SkillAction.Op3, 2)];

    private readonly Random random;

    private readonly (SkillAction button, int weight)[] buttons;

    private readonly int totalWeight;

    private readonly bool hasSwitchCombo;

    private readonly bool aims;

    private readonly bool aimDraws;

    private readonly float range;

    private int holdLeft;

    private bool snipeOffPending;

    private bool chainNext;

    private SkillAction lastButton = SkillAction.Op1;

    public ScriptedFighter(weapon_id weapon, size bodySize, Random random)
    {
        this.random = random;
        var configs = CommonConfig.Configs;
        var row = configs.weapons[weapon];
        var groupName = row.BodySizeUseAndSnipeSpeedFix.First(o => o.body == bodySize).skill_group;
        var group = configs.skill_groups[groupName];
        buttons = ButtonWeights.Where(b => Table(group, b.button).ContainsKey(0)).ToArray();
        totalWeight = buttons.Sum(b => b.weight);
        hasSwitchCombo = group.Switch.ContainsKey(0);
        aims = row.Snipe1 != 0 && configs.snipes.ContainsKey(row.Snipe1);
        aimDraws = group.ChargeOp1.ContainsKey(0);
        range = row.BotRange;
    }

    public Operate? Decide(DuelView view)
    {
        var self = view.Self.CharacterStatus;
        var toOpponent = new TwoDVector(view.Self.NowPos, view.Opponent.NowPos);
        var aim = toOpponent.GetUnit();
        if (holdLeft > 0)
        {
            holdLeft--;
            return holdLeft > 0 ? new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1) : Release(aim);
        }

        if (self.NowCastAct is { } act)
        {
            if (chainNext && act.ComboInputRes() is not null)
            {
                var button = hasSwitchCombo && random.NextDouble() < SwitchInChainChance ? SkillAction.Switch : lastButton;
                chainNext = random.NextDouble() < ChainChance;
                return new Operate(aim: aim, skillAction: button);
            }

            return new Operate(aim: aim);
        }

        if (snipeOffPending)
        {
            snipeOffPending = false;
            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff);
        }

        if (toOpponent.Norm() > range)
        {
            return new Operate(aim: aim, move: aim);
        }

        if (random.NextDouble() >= PressChance || totalWeight == 0)
        {
            return new Operate(aim: aim);
        }

        chainNext = random.NextDouble() < ChainChance;
        if (aims && random.NextDouble() < HoldChance)
        {
            holdLeft = random.Next(MinHoldTicks, MaxHoldTicks + 1);
            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1);
        }

        lastButton = PickButton();
        return new Operate(aim: aim, skillAction: lastButton);
    }

    /// <summary>The end of a hold: a drawn bow lets go; another aiming weapon fires while aimed and drops the aim after.</summary>
    private Operate Release(TwoDVector aim)
    {
        if (aimDraws)
        {
            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff);
        }

        snipeOffPending = true;
        lastButton = PickButton();
        return new Operate(aim: aim, skillAction: lastButton);
    }

    private SkillAction PickButton()
    {
        var roll = random.Next(totalWeight);
        foreach (var (button, weight) in buttons)
        {
            if (roll < weight)
            {
                return button;
            }

            roll -= weight;
        }

        return buttons[^1].button;
    }

    private static Dictionary<int, string> Table(skill_group group, SkillAction button) => button switch
    {
        SkillAction.Op1 => group.Op1,
        SkillAction.Op2 => group.Op2,
        SkillAction.Op3 => group.Op3,
        _ => group.Switch,
    };
}

/// <summary>Makes scripted fighters for small bodies.</summary>
public sealed class ScriptedFighterMaker : IFighterMaker
{
    public IDuelFighter Make(weapon_id weapon, Random random) => new ScriptedFighter(weapon, size.small, random);
}
