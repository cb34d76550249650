namespace game_stuff;

/// <summary>The records that passives rewrite, shared by characters and vehicles.</summary>
public interface IMoveBattleAttrModel
{
    int BaseAttrId { get; }

    SurvivalStatus SurvivalStatus { get; }

    AbsorbStatus AbsorbStatus { get; }

    RegenEffectStatus RegenEffectStatus { get; }

    AttackStatus AttackStatus { get; }

    internal float TrapAtkMulti { set; }

    internal float TrapSurvivalMulti { set; }

    int NowAmmo { get; set; }

    int MaxAmmo { get; }

    /// <summary><paramref name="baseValues"/>: max ammo, top speed, minimum speed, added speed, standard prop stack, recycle multiplier.</summary>
    internal void PassiveEffectChangeOther(float[] vector, (int baseMaxAmmo, float baseMaxMoveSpeed, float baseMinMoveSpeed,
        float baseAddMoveSpeed, int standardPropMaxStack, float baseRecycleMulti) baseValues);

    internal void PassiveEffectChangeTrap(float[] vector, (float trapAtkMulti, float trapSurvivalMulti) baseValues);
}
