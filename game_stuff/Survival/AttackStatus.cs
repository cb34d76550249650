using System.Globalization;

namespace game_stuff;

/// <summary>Turns a damage multiplier into a <see cref="Damage"/>.</summary>
public sealed class AttackStatus
{
    /// <summary>The shard attack is the base attack times the global shard share, fixed at construction.</summary>
    public AttackStatus(uint baseAttack, uint shardedNum, float backStabAdd)
    {
        var global = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        MainAttack = baseAttack;
        ShardedAttack = UnsignedMath.ToUint(baseAttack * global.ShardedAttackMulti);
        ShardedNum = shardedNum;
        BackStabAdd = backStabAdd;
    }

    public float BackStabAdd { get; private set; }

    public uint MainAttack { get; private set; }

    public uint ShardedAttack { get; }

    public uint ShardedNum { get; private set; }

    public static AttackStatus GenByConfig(base_attribute baseAttribute) =>
        new(baseAttribute.Atk, baseAttribute.ShardedNum, baseAttribute.BackStabAdd);

    /// <summary>Buffs and back stabs grow the main damage and the shard count, never the shard damage.</summary>
    public Damage GenDamage(float damageMulti, bool isBackStab, float buffMulti, float buffDecrease, float onBreak)
    {
        var a = isBackStab ? 1 + BackStabAdd : 1f;
        var m = (a + buffMulti) / (1 + buffDecrease);
        var main = UnsignedMath.ToUint(m * (MainAttack * damageMulti));
        var sharded = UnsignedMath.ToUint(ShardedAttack * damageMulti);
        var num = UnsignedMath.ToUint(m * ShardedNum);
        return new Damage(num, main, sharded, onBreak);
    }

    /// <summary>From the base record and the summed passive vector (3 values); an empty vector changes nothing.</summary>
    internal void PassiveEffectChangeAtk(float[] vector, AttackStatus baseAtkStatus)
    {
        if (vector.Length == 0)
        {
            return;
        }

        BackStabAdd = baseAtkStatus.BackStabAdd + vector[0];
        MainAttack = UnsignedMath.Clamp(baseAtkStatus.MainAttack +
                                        UnsignedMath.TruncToLong(vector[1] * baseAtkStatus.MainAttack));
        ShardedNum = UnsignedMath.ToUint(baseAtkStatus.ShardedNum + vector[2]);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "攻击:{0} 破片:{1} 额外背伤:{2}", MainAttack, ShardedNum, BackStabAdd);
}
