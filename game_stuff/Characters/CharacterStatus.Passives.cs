namespace game_stuff;

// Passive traits: every kind is recomputed from base values and the summed vector of its traits.
public sealed partial class CharacterStatus
{
    public void StartPassiveInitRefresh() => throw new NotImplementedException();

    public void RefreshStatusByAKindOfPass(PassiveTrait passiveTrait, float[] vector) =>
        throw new NotImplementedException();

    public void PickAPassive(PassiveTrait passiveTrait) => throw new NotImplementedException();

    public void RecyclePassive(PassiveTrait passiveTrait) => throw new NotImplementedException();

    public void AttackStatusRefresh(float[] vector) => throw new NotImplementedException();

    public void RegenStatusRefresh(float[] vector) => throw new NotImplementedException();

    public void OtherStatusRefresh(float[] vector) => throw new NotImplementedException();

    public void SpecialDamageMultiStatusRefresh(float[] vector) => DamageMultiStatus.RefreshSurvivalDmgMulti(vector);

    public void StunFixStatusRefresh(float[] vector) => StunFixStatus.PassiveEffectChange(vector);

    public void AbsorbStatusRefresh(float[] vector) => throw new NotImplementedException();

    public void TrapAboutRefresh(float[] vector) => throw new NotImplementedException();

    public void TickAboutRefresh(float[] vector) => throw new NotImplementedException();

    public void TransRegenerationEffectRefresh(float[] vector) =>
        TransRegenEffectStatus.TransRegenerationEffectChange(vector);

    public void HitBuffTrickRefresh(float[] vector) => throw new NotImplementedException();

    public void PassiveEffectChangeOther(float[] vector, (int baseMaxAmmo, float baseMaxMoveSpeed,
        float baseMinMoveSpeed, float baseAddMoveSpeed, int standardPropMaxStack, float baseRecycleMulti) baseValues) =>
        throw new NotImplementedException();

    public void PassiveEffectChangeTrap(float[] vector, (float trapAtkMulti, float trapSurvivalMulti) baseValues) =>
        throw new NotImplementedException();
}
