namespace game_stuff;

/// <summary>
/// The ammunition reload and the passive refreshes that characters and vehicles share. The base
/// attribute row is read anew each time, so refreshes never accumulate.
/// </summary>
internal static class BattleUnitMoverStandard
{
    /// <summary>Ammo regained: the maximum times the dose times the reload effect, added and capped, truncated.</summary>
    public static void ReloadAmmo(IMoveBattleAttrModel model, float reloadMulti) =>
        model.NowAmmo = (int)Math.Clamp(
            UnsignedMath.TruncToLong(model.MaxAmmo * reloadMulti * model.RegenEffectStatus.ReloadEffect + model.NowAmmo),
            0L, Math.Max(0, model.MaxAmmo));

    public static void SurvivalStatusRefresh(float[] vector, IMoveBattleAttrModel model) =>
        model.SurvivalStatus.SurvivalPassiveEffectChange(vector,
            GameTools.GenStatusByAttr(BaseOf(model)).baseSurvivalStatus);

    public static void AtkStatusRefresh(float[] vector, IMoveBattleAttrModel model) =>
        model.AttackStatus.PassiveEffectChangeAtk(vector, AttackStatus.GenByConfig(BaseOf(model)));

    public static void RegenStatusRefresh(float[] vector, IMoveBattleAttrModel model) =>
        model.RegenEffectStatus.PassiveEffectChange(vector, RegenEffectStatus.GenBaseByAttr(BaseOf(model)));

    public static void AbsorbStatusRefresh(float[] vector, IMoveBattleAttrModel model) =>
        model.AbsorbStatus.PassiveEffectChange(vector, AbsorbStatus.GenBaseByAttr(BaseOf(model)));

    public static void OtherStatusRefresh(float[] vector, IMoveBattleAttrModel model) =>
        model.PassiveEffectChangeOther(vector, GameTools.GenOtherBaseStatusByAttr(BaseOf(model)));

    public static void TrapAboutRefresh(float[] vector, IMoveBattleAttrModel model) =>
        model.PassiveEffectChangeTrap(vector, GameTools.GenTrapAttr(BaseOf(model)));

    public static void PassiveEffectChangeTrap(float[] vector, (float trapAtkMulti, float trapSurvivalMulti) baseValues,
        IMoveBattleAttrModel model)
    {
        model.TrapAtkMulti = baseValues.trapAtkMulti * (1 + vector[0]);
        model.TrapSurvivalMulti = baseValues.trapSurvivalMulti * (1 + vector[1]);
    }

    private static base_attribute BaseOf(IMoveBattleAttrModel model) => GameTools.GenBaseAttrById(model.BaseAttrId);
}
