namespace game_bot;

/// <summary>
/// The leaf functions of the normal bot tree, and the generator bots draw from unless they are
/// given their own. Every leaf reads the body of the first <see cref="BodyStatus"/> fact and,
/// where it needs one, the memory of the first <see cref="BotMemory"/> fact.
/// </summary>
public static class BehaviorTreeFunc
{
    /// <summary>
    /// The generator shared by bots made without one of their own; clock-seeded on first use, then
    /// seeded by every run from its own seed (<see cref="Seed"/>). Process-wide.
    /// </summary>
#pragma warning disable RS0030 // the one clock seed of the shared generator, until a run seeds it
    public static Random Random { get; private set; } = new();
#pragma warning restore RS0030

    /// <summary>Bots made after this call without a generator share one of this seed; the run calls it when it starts.</summary>
    public static void Seed(int seed) => Random = new Random(seed);

    /// <summary>A configured bot operation as a skill button; none stands for the light button.</summary>
    public static SkillAction CovOp(botOp op) => op switch
    {
        botOp.none => SkillAction.Op1,
        botOp.op2 => SkillAction.Op2,
        botOp.op1 => SkillAction.Op1,
        _ => throw new ArgumentOutOfRangeException(nameof(botOp), op, "botOp " + (int)op),
    };

    public static bool IsStunFunc(IAgentStatus[] facts) => Body(facts).CharacterStatus.StunBuff is not null;

    public static bool IsDeadFunc(IAgentStatus[] facts) => Body(facts).CharacterStatus.SurvivalStatus.IsDead();

    /// <summary>An act still in its casting period keeps the bot busy.</summary>
    public static bool InActingFunc(IAgentStatus[] facts) =>
        Body(facts).CharacterStatus.NowCastAct?.InWhichPeriod() == SkillPeriod.Casting;

    public static bool CheckHitSth(IAgentStatus[] facts) => Find<HitSth>(facts) is not null;

    public static (bool, Operate?) SetComboStatus(IAgentStatus[] facts)
    {
        Memory(facts).ComboCtrl.SetComboStart();
        return (true, null);
    }

    /// <summary>The next combo action, aimed at the target when there is one.</summary>
    public static (bool, Operate?) GetComboAct(IAgentStatus[] facts)
    {
        var memory = Memory(facts);
        var found = memory.ComboCtrl.TryGetNextSkillAction(memory.FirstSkillCtrl, memory.Random, out var action);
        var target = Find<TargetMsg>(facts)?.Target;
        var aim = target is null ? null : AimTo(Body(facts), target);
        return (found, new Operate(aim: aim, skillAction: action));
    }

    /// <summary>
    /// With a target in reach of a weapon whose ammo suffices: aim and maybe act with the current
    /// weapon when it is one of them, otherwise switch.
    /// </summary>
    public static (bool, Operate?) CanUseWeaponToTarget(IAgentStatus[] facts)
    {
        if (Find<TargetMsg>(facts)?.Target is not { } target)
        {
            return (false, null);
        }

        var bodyStatus = BodyOf(facts);
        var body = bodyStatus.CharacterBody;
        var status = body.CharacterStatus;
        var d = target.GetAnchor().GetDistance(body.GetAnchor());
        var ammo = status.GetAmmo();
        var any = false;
        var current = false;

        // PERF: an indexed loop over a handful of weapons, once per bot and tick (no boxed enumerator).
        var reach = bodyStatus.NowRangeToWeapon;
        for (var i = 0; i < reach.Count; i++)
        {
            var (range, ammoCost, slot) = reach[i];
            if (d < range && ammo >= ammoCost)
            {
                any = true;
                current |= slot == status.NowWeapon;
            }
        }

        if (!any)
        {
            return (false, null);
        }

        return current
            ? (true, new Operate(aim: AimTo(body, target), skillAction: Memory(facts).FirstSkillCtrl.GetAct(Memory(facts).Random)))
            : (true, new Operate(skillAction: SkillAction.Switch));
    }

    public static (bool, Operate?) PropUse(IAgentStatus[] facts) =>
        Find<PropUse>(facts) is null ? (false, null) : (true, new Operate(specialAction: SpecialAction.UseProp));

    public static (bool, Operate?) TraceAim(IAgentStatus[] facts) =>
        Find<TraceToAimMsg>(facts) is { } msg ? (true, new Operate(move: msg.Aim)) : (false, null);

    /// <summary>A unit move toward the trace point, shortened on a patrol path.</summary>
    public static (bool, Operate?) TracePt(IAgentStatus[] facts)
    {
        if (Find<TraceToPtMsg>(facts) is not { } msg)
        {
            return (false, null);
        }

        var move = Body(facts).GetAnchor().GenVector(msg.TracePt).GetUnit();
        if (msg.IsSlow)
        {
            move = move.Multi(BotLocalConfig.BotOtherConfig.PatrolSlowMulti);
        }

        return (true, new Operate(move: move));
    }

    /// <summary>The first fact of a kind, or null.</summary>
    public static T? Find<T>(IAgentStatus[] facts) where T : class, IAgentStatus
    {
        foreach (var fact in facts)
        {
            if (fact is T t)
            {
                return t;
            }
        }

        return null;
    }

    private static BodyStatus BodyOf(IAgentStatus[] facts)
    {
        foreach (var fact in facts)
        {
            if (fact is BodyStatus b)
            {
                return b;
            }
        }

        throw new InvalidOperationException("bot facts without a BodyStatus");
    }

    private static CharacterBody Body(IAgentStatus[] facts) => BodyOf(facts).CharacterBody;

    private static BotMemory Memory(IAgentStatus[] facts) =>
        Find<BotMemory>(facts) ?? throw new InvalidOperationException("bot facts without a BotMemory");

    // None when the target stands on the bot's anchor.
    private static TwoDVector? AimTo(CharacterBody body, IHaveAnchor target) =>
        body.GetAnchor().GenVector(target.GetAnchor()).GetUnit2();
}
