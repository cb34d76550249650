namespace game_stuff;

// Damage made, taken and absorbed.
public sealed partial class CharacterStatus
{
    /// <summary>Spends the protect value and the damage-made buffs.</summary>
    public Damage GenDamage(float damageMulti, bool back)
    {
        var buff = GetAndUseValueBuffs<MakeDamageBuff>(out var decrease);
        var protectFactor = NowProtectTick <= 0 ? (float)NowProtectValue / MaxProtectValue : 1f;

        // The bonuses reward the attacker for its own lost shield, armor and hp.
        var total = DamageMultiStatus.GetTotalMulti(GetNowSurvivalStatus(), protectFactor);
        var attackStatus = NowVehicle?.AttackStatus ?? AttackStatus;
        NowProtectValue = 0;
        return attackStatus.GenDamage(damageMulti, back, buff + total, decrease, DamageMultiStatus.OnBreakMulti);
    }

    /// <summary>Always returns a display; a kill only when this damage brought hp from above 0 to 0 (never while driving).</summary>
    internal DmgShow? TakeDamage(Damage genDamage)
    {
        var buff = GetAndUseValueBuffs<TakeDamageBuff>(out var decrease);
        var taken = genDamage.GetOtherMulti((1 + buff) / (1 + decrease));
        if (NowVehicle is { } vehicle)
        {
            vehicle.SurvivalStatus.TakeDamageAndEtc(taken, TransRegenEffectStatus);
            return new DmgShow(false, taken);
        }

        var wasDead = SurvivalStatus.IsDead();
        SurvivalStatus.TakeDamageAndEtc(taken, TransRegenEffectStatus);
        return new DmgShow(SurvivalStatus.IsDead() && !wasDead, taken);
    }

    internal void AbsorbDamage(uint total, uint times, uint shardedDamage)
    {
        if (NowVehicle is { } vehicle)
        {
            vehicle.AbsorbDamage(total, times, shardedDamage);
            return;
        }

        SurvivalStatus.AbsorbDamage(total, times, AbsorbStatus, shardedDamage, RegenEffectStatus.ExtraChargeMulti);
    }

    public float GetProtectAbsorb() => NowVehicle?.AbsorbStatus.ProtectAbs ?? AbsorbStatus.ProtectAbs;

    public float GetAmmoAbsorb() => NowVehicle?.AbsorbStatus.AmmoAbs ?? AbsorbStatus.AmmoAbs;

    public bool IsDeadOrCantDmg() => SurvivalStatus.IsDead();

    /// <summary>Buffs and a dose of regeneration from a self effect.</summary>
    internal void HitBySelfEffect(SelfEffect selfEffect)
    {
        PlayBuffStandard.AddBuffs(_playingBuffs, selfEffect.PlayingBuffToAdd);
        if (selfEffect.RegenerationBase is not { } regeneration)
        {
            return;
        }

        if (NowVehicle is { } vehicle)
        {
            vehicle.GetRegen(regeneration);
            return;
        }

        SurvivalStatus.GetRegen(regeneration, RegenEffectStatus);
        ReloadAmmo(regeneration.ReloadMulti);
    }

    internal void SurvivalStatusRefresh(float[] vector) =>
        SurvivalStatus.SurvivalPassiveEffectChange(vector, GameTools.GenStatusByAttr(BaseAttribute()).baseSurvivalStatus);
}
