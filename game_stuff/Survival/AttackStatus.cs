namespace game_stuff;

/// <summary>Turns a damage multiplier into a <see cref="Damage"/>.</summary>
public sealed class AttackStatus
{
    public AttackStatus(uint baseAttack, uint shardedNum, float backStabAdd) => throw new NotImplementedException();

    public float BackStabAdd { get; private set; }

    public uint MainAttack { get; private set; }

    public uint ShardedAttack { get; }

    public uint ShardedNum { get; private set; }

    public static AttackStatus GenByConfig(base_attribute baseAttribute) => throw new NotImplementedException();

    public Damage GenDamage(float damageMulti, bool isBackStab, float buffMulti, float buffDecrease, float onBreak) =>
        throw new NotImplementedException();

    public void PassiveEffectChangeAtk(float[] vector, AttackStatus baseAtkStatus) => throw new NotImplementedException();

    public override string ToString() => throw new NotImplementedException();
}
