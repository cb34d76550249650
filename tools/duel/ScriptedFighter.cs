using collision_and_rigid;
using game_config;
using game_stuff;

namespace duel;

/// <summary>
/// A plain player: walks at the opponent until it is within the weapon's bot range, then presses the
/// weapon's buttons with fixed weights, chains a combo now and then, and on weapons that aim holds the
/// aim: a drawing weapon (one whose aim button starts a charge) is drawn for a varied time and let go;
/// another aiming weapon is held aimed for a while and fired from the aim. Buttons whose first skill
/// costs more ammunition than the fighter holds are left alone, as a player reading the counter would.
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

    /// <summary>Longest draw; longer than the bow's full draw so that every charge length occurs.</summary>
    public const int MaxHoldTicks = 100;

    /// <summary>Longest time an aiming weapon stays aimed while it fires.</summary>
    public const int MaxAimTicks = 40;

    private static readonly (SkillAction button, int weight)[] ButtonWeights =
        [(SkillAction.Op1, 6), (SkillAction.Op2, 3), (SkillAction.Op3, 2)];

    private readonly Random _random;

    private readonly (SkillAction button, int weight, int ammoCost)[] _buttons;

    private readonly int _drawAmmoCost;

    private readonly bool _hasSwitchCombo;

    private readonly bool _aims;

    private readonly bool _aimDraws;

    private readonly float _range;

    private int _holdLeft;

    private bool _snipeOffPending;

    private bool _chainNext;

    private SkillAction _lastButton = SkillAction.Op1;

    public ScriptedFighter(weapon_id weapon, size bodySize, Random random)
    {
        this._random = random;
        var configs = CommonConfig.Configs;
        var row = configs.weapons[weapon];
        var groupName = row.BodySizeUseAndSnipeSpeedFix.First(o => o.body == bodySize).skill_group;
        var group = configs.skill_groups[groupName];
        _buttons = ButtonWeights.Where(b => Table(group, b.button).ContainsKey(0))
            .Select(b => (b.button, b.weight, AmmoCost(configs, Table(group, b.button)[0]))).ToArray();
        _hasSwitchCombo = group.Switch.ContainsKey(0);
        _aims = row.Snipe1 != 0 && configs.snipes.ContainsKey(row.Snipe1);
        _aimDraws = group.ChargeOp1.TryGetValue(0, out var draw);
        _drawAmmoCost = draw is null ? 0 : AmmoCost(configs, draw);
        _range = row.BotRange;
    }

    public Operate? Decide(DuelView view)
    {
        var self = view.Self.CharacterStatus;
        var toOpponent = new TwoDVector(view.Self.NowPos, view.Opponent.NowPos);
        var aim = toOpponent.GetUnit();
        if (_holdLeft > 0)
        {
            _holdLeft--;
            if (_aimDraws)
            {
                return _holdLeft > 0 ? new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1) : new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff);
            }

            _snipeOffPending = _holdLeft == 0;
            if (self.NowCastAct is null && _random.NextDouble() < PressChance && PickButton(self.GetAmmo()) is { } shot)
            {
                _lastButton = shot;
                return new Operate(aim: aim, skillAction: shot, snipeAction: SnipeAction.SnipeOn1);
            }

            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1);
        }

        if (self.NowCastAct is { } act)
        {
            if (_chainNext && act.ComboInputRes() is not null)
            {
                var step = _hasSwitchCombo && _random.NextDouble() < SwitchInChainChance ? SkillAction.Switch : _lastButton;
                _chainNext = _random.NextDouble() < ChainChance;
                return new Operate(aim: aim, skillAction: step);
            }

            return new Operate(aim: aim);
        }

        if (_snipeOffPending)
        {
            _snipeOffPending = false;
            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff);
        }

        if (toOpponent.Norm() > _range)
        {
            return new Operate(aim: aim, move: aim);
        }

        if (_random.NextDouble() >= PressChance)
        {
            return new Operate(aim: aim);
        }

        _chainNext = _random.NextDouble() < ChainChance;
        if (_aims && (!_aimDraws || self.GetAmmo() >= _drawAmmoCost) && _random.NextDouble() < HoldChance)
        {
            _holdLeft = _random.Next(MinHoldTicks, (_aimDraws ? MaxHoldTicks : MaxAimTicks) + 1);
            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1);
        }

        if (PickButton(self.GetAmmo()) is not { } button)
        {
            return new Operate(aim: aim);
        }

        _lastButton = button;
        return new Operate(aim: aim, skillAction: button);
    }

    /// <summary>A weighted pick among the buttons the fighter can pay for; null when it can pay for none.</summary>
    private SkillAction? PickButton(int ammo)
    {
        var total = 0;
        foreach (var b in _buttons)
        {
            total += b.ammoCost <= ammo ? b.weight : 0;
        }

        if (total == 0)
        {
            return null;
        }

        var roll = _random.Next(total);
        foreach (var (button, weight, cost) in _buttons)
        {
            if (cost > ammo)
            {
                continue;
            }

            if (roll < weight)
            {
                return button;
            }

            roll -= weight;
        }

        return null;
    }

    private static int AmmoCost(ConfigDictionaries configs, string skill) =>
        Enum.TryParse<skill_id>(skill, true, out var id) && configs.skills.TryGetValue(id, out var row) ? row.AmmoCost : 0;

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
