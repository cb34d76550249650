namespace game_stuff;

/// <summary>A main hit and a number of equal shards; <see cref="OnBreakMulti"/> scales the repeat after a break. Compares by value.</summary>
public readonly record struct Damage
{
    public Damage(uint shardedNum, uint mainDamage, uint shardedDamage, float onBreakMulti)
    {
        MainDamage = mainDamage;
        ShardedDamage = shardedDamage;
        ShardedNum = shardedNum;
        OnBreakMulti = onBreakMulti;
    }

    public uint MainDamage { get; }

    public uint ShardedDamage { get; }

    public uint ShardedNum { get; }

    public float OnBreakMulti { get; }

    /// <summary>The main damage and the shard count scaled by <paramref name="m"/>, truncated; shard damage and break multiplier kept.</summary>
    public Damage GetOtherMulti(float m) =>
        new(UnsignedMath.ToUint(ShardedNum * m), UnsignedMath.ToUint(MainDamage * m), ShardedDamage, OnBreakMulti);
}
