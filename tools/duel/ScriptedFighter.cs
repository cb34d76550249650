using collision_and_rigid;
using game_config;
using game_stuff;

namespace duel;

/// <summary>
/// A plain player of one <see cref="FighterStyle"/>: walks at the opponent until it is within the weapon's bot
/// range, then presses the weapon's buttons with fixed weights, chains a combo now and then, and on weapons that
/// aim holds the aim: a drawing weapon (one whose aim button starts a charge) is drawn for a varied time and let
/// go; another aiming weapon is held aimed for a while and fired from the aim. Buttons whose first skill costs
/// more ammunition than the fighter holds are left alone, as a player reading the counter would. The style
/// decides how often it presses and chains, whether it walks while casting, draws before it can pay, backs off
/// with a ranged weapon and answers the opponent's casts with its block.
/// </summary>
public sealed class ScriptedFighter : IDuelFighter
{
    public const int MinHoldTicks = 8;

    /// <summary>Longest draw; longer than the bow's full draw so that every charge length occurs.</summary>
    public const int MaxHoldTicks = 100;

    /// <summary>Longest time an aiming weapon stays aimed while it fires.</summary>
    public const int MaxAimTicks = 40;

    private static readonly (SkillAction button, int weight)[] ButtonWeights =
        [(SkillAction.Op1, 6), (SkillAction.Op2, 3), (SkillAction.Op3, 2)];

    private readonly FighterStyle _style;

    private readonly Random _random;

    private readonly (SkillAction button, int weight, int ammoCost)[] _buttons;

    private readonly SkillAction? _blockButton;

    private readonly int _drawAmmoCost;

    private readonly bool _hasSwitchCombo;

    private readonly bool _aims;

    private readonly bool _aimDraws;

    private readonly bool _ranged;

    private readonly float _range;

    private int _holdLeft;

    private bool _snipeOffPending;

    private bool _chainNext;

    private SkillAction _lastButton = SkillAction.Op1;

    public ScriptedFighter(weapon_id weapon, size bodySize, Random random)
        : this(weapon, bodySize, random, FighterStyle.Steady)
    {
    }

    public ScriptedFighter(weapon_id weapon, size bodySize, Random random, FighterStyle style)
    {
        _style = style;
        _random = random;
        var configs = CommonConfig.Configs;
        var row = configs.weapons[weapon];
        var groupName = row.BodySizeUseAndSnipeSpeedFix.First(o => o.body == bodySize).skill_group;
        var group = configs.skill_groups[groupName];
        _buttons = ButtonWeights.Where(b => Table(group, b.button).ContainsKey(0))
            .Select(b => (b.button, b.weight, AmmoCost(configs, Table(group, b.button)[0]))).ToArray();
        _blockButton = _buttons.Select(b => (SkillAction?)b.button)
            .FirstOrDefault(b => IsBlock(configs, Table(group, b!.Value)[0]));
        _hasSwitchCombo = group.Switch.ContainsKey(0);
        _aims = row.Snipe1 != 0 && configs.snipes.ContainsKey(row.Snipe1);
        _aimDraws = group.ChargeOp1.TryGetValue(0, out var draw);
        _drawAmmoCost = draw is null ? 0 : AmmoCost(configs, draw);
        _ranged = MatrixReport.IsRanged(weapon, bodySize);
        _range = row.BotRange;
    }

    public Operate? Decide(DuelView view)
    {
        var self = view.Self.CharacterStatus;
        var toOpponent = new TwoDVector(view.Self.NowPos, view.Opponent.NowPos);
        var aim = toOpponent.GetUnit();
        var distance = toOpponent.Norm();
        if (_holdLeft > 0)
        {
            _holdLeft--;
            if (_aimDraws)
            {
                return _holdLeft > 0 ? new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1) : new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff);
            }

            _snipeOffPending = _holdLeft == 0;
            if (self.NowCastAct is null && _random.NextDouble() < _style.PressChance && PickButton(self.GetAmmo()) is { } shot)
            {
                _lastButton = shot;
                return new Operate(aim: aim, skillAction: shot, snipeAction: SnipeAction.SnipeOn1);
            }

            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1);
        }

        if (self.NowCastAct is { } act)
        {
            var walk = _style.MovesWhileCasting ? aim : null;
            if (_chainNext && act.ComboInputRes() is not null)
            {
                var step = _hasSwitchCombo && _random.NextDouble() < _style.SwitchInChainChance ? SkillAction.Switch : _lastButton;
                _chainNext = _random.NextDouble() < _style.ChainChance;
                return new Operate(aim: aim, skillAction: step, move: walk);
            }

            return new Operate(aim: aim, move: walk);
        }

        if (_snipeOffPending)
        {
            _snipeOffPending = false;
            return new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff);
        }

        if (_style.BlockChance > 0 && _blockButton is { } block && distance <= _range + 1f && OpponentJustCast(view.Opponent) &&
            _random.NextDouble() < _style.BlockChance)
        {
            _lastButton = block;
            _chainNext = false;
            return new Operate(aim: aim, skillAction: block);
        }

        if (distance > _range)
        {
            return new Operate(aim: aim, move: aim);
        }

        if (_ranged && distance < _style.KeepDistance * _range && _random.NextDouble() < _style.BackOffChance)
        {
            // Backing off while facing the opponent: slower than walking in, but it keeps the aim.
            return new Operate(aim: aim, move: aim.Multi(-1f));
        }

        if (_random.NextDouble() >= _style.PressChance)
        {
            return new Operate(aim: aim);
        }

        _chainNext = _random.NextDouble() < _style.ChainChance;
        if (_aims && (!_aimDraws || _style.DrawsUnpaid || self.GetAmmo() >= _drawAmmoCost) && _random.NextDouble() < _style.HoldChance)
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

    /// <summary>The opponent's skill started on the tick just played (its clock first moves on the next).</summary>
    private static bool OpponentJustCast(CharacterBody opponent) =>
        opponent.CharacterStatus.NowCastAct is { } act && act.GetTypeEnum() == action_type.skill &&
        act.InWhichPeriod() == SkillPeriod.Casting && act.NowOnTick == 0;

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

    private static bool IsBlock(ConfigDictionaries configs, string skill) =>
        Enum.TryParse<skill_id>(skill, true, out var id) && configs.skills.TryGetValue(id, out var row) && row.OpAct == op_Act.Block;

    private static Dictionary<int, string> Table(skill_group group, SkillAction button) => button switch
    {
        SkillAction.Op1 => group.Op1,
        SkillAction.Op2 => group.Op2,
        SkillAction.Op3 => group.Op3,
        _ => group.Switch,
    };
}

/// <summary>Makes scripted fighters of one style for small bodies.</summary>
public sealed class ScriptedFighterMaker : IFighterMaker
{
    private readonly FighterStyle _style;

    public ScriptedFighterMaker()
        : this(FighterStyle.Steady)
    {
    }

    public ScriptedFighterMaker(FighterStyle style) => _style = style;

    public IDuelFighter Make(weapon_id weapon, Random random) => new ScriptedFighter(weapon, size.small, random, _style);
}
