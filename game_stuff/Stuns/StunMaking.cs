namespace game_stuff;

/// <summary>What the push and pull makers share: mass, friction and the fix of force and time.</summary>
internal static class StunMaking
{
    /// <summary>The mass of the taker's current size (a driven vehicle's size when driving).</summary>
    public static float MassOf(CharacterStatus whoTake) => CommonConfig.Configs.bodys[whoTake.CharacterBody.GetSize()].mass;

    public static float Friction() => Global().friction;

    public static other_config Global() => CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");

    /// <summary>Spends the maker's power-up buffs; call only when the stun is fixed.</summary>
    public static float ForceFix(CharacterStatus whoTake, IBattleUnitStatus whoDid) =>
        whoDid.GetStunForceMultiFormBuff() * whoDid.GetStunFixStatus().MakeStunForceMulti *
        whoTake.GetStunFixStatus().TakeStunForceMulti;

    public static float TickFix(CharacterStatus whoTake, IBattleUnitStatus whoDid, uint tickLast) =>
        whoDid.GetStunFixStatus().MakeStunTickMulti * whoTake.GetStunFixStatus().TakeStunTickMulti * tickLast;

    /// <summary>Nearest tick, halves to even, never below 1.</summary>
    public static uint RoundedTime(float t) => (uint)Math.Max(1, MathTools.Round(t));

    /// <summary>Truncated toward zero, never below 1.</summary>
    public static uint TruncatedTime(float t) => t >= 1f ? (uint)Math.Min(t, uint.MaxValue) : 1u;

    /// <summary>The unit direction of a push, (0, 0) when it has none.</summary>
    public static TwoDVector PushDirection(PushType pushType, TwoDVector? fix, TwoDPoint pos, TwoDPoint obPos,
        TwoDVector aim)
    {
        var direction = pushType switch
        {
            PushType.Vector => fix is null ? aim : aim.AntiClockwiseTurn(fix),
            PushType.Center => (fix is null ? pos : pos.Move(fix.AntiClockwiseTurn(aim))).GenVector(obPos),
            _ => throw new ArgumentOutOfRangeException(nameof(pushType), pushType, "no such push type"),
        };
        return direction.GetUnit();
    }

    /// <summary>Friction along the push; it points backward when the base speed is not positive.</summary>
    public static TwoDVector Decrease(TwoDVector unit, float baseSpeed) =>
        unit.Multi(baseSpeed <= 0f ? -Friction() : Friction());
}
