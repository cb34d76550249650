namespace game_stuff;

// Damage made, taken and absorbed.
public sealed partial class CharacterStatus
{
    /// <summary>Spends the protect value and the damage-made buffs.</summary>
    public Damage GenDamage(float damageMulti, bool back) => throw new NotImplementedException();

    /// <summary>Always returns a display; a kill only when this damage brought hp from above 0 to 0 (never while driving).</summary>
    public DmgShow? TakeDamage(Damage genDamage) => throw new NotImplementedException();

    public void AbsorbDamage(uint total, uint times, uint shardedDamage) => throw new NotImplementedException();

    public float GetProtectAbsorb() => NowVehicle?.AbsorbStatus.ProtectAbs ?? AbsorbStatus.ProtectAbs;

    public float GetAmmoAbsorb() => NowVehicle?.AbsorbStatus.AmmoAbs ?? AbsorbStatus.AmmoAbs;

    public bool IsDeadOrCantDmg() => SurvivalStatus.IsDead();

    /// <summary>Buffs and a dose of regeneration from a self effect.</summary>
    public void HitBySelfEffect(SelfEffect selfEffect) => throw new NotImplementedException();

    public void SurvivalStatusRefresh(float[] vector) => throw new NotImplementedException();
}
