namespace game_stuff;

/// <summary>Stun time keeping shared by every stun: ending, never wrapping, and the wall hit of pushes.</summary>
internal static class StunTime
{
    /// <summary>Counts one tick off; true when this was the stun's last tick. Time never wraps below 0.</summary>
    public static bool LastTick(IStunBuff stun)
    {
        if (stun.RestTick <= 1)
        {
            stun.RestTick = 0;
            return true;
        }

        stun.RestTick -= 1;
        return false;
    }

    public static uint AddTicks(uint rest, ulong add) => (uint)Math.Min(uint.MaxValue, rest + add);

    /// <summary>A faster push stays stunned longer and hurts more, up to the damage cap.</summary>
    public static Damage PushHitWall(IStunBuff stun, float sqSpeed)
    {
        var global = StunMaking.Global();
        var extra = sqSpeed * StuffLocalConfig.HitWallTickParam;
        stun.RestTick = AddTicks(stun.RestTick, (ulong)Math.Min(extra, uint.MaxValue) + 1);
        var multi = MathTools.Min(global.hit_wall_dmg_multi_max, sqSpeed * global.hit_wall_dmg_param);
        return stun.Caster.GenDamage(multi, true);
    }
}
