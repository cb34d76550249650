namespace game_stuff;

// Being struck: pauses, stuns, hit marks, protection and the catch link.
public sealed partial class CharacterStatus
{
    /// <summary>Alive, or still flying or sliding under a stun.</summary>
    public bool CheckCanBeHit() => !SurvivalStatus.IsDead() || StunBuff is not null;

    public int GetNowTough() => throw new NotImplementedException();

    public void SetPauseTick(int tick) => throw new NotImplementedException();

    public void SetStunBuff(IStunBuff stunBuff) => throw new NotImplementedException();

    public void SetHitMark(TwoDVector v, bullet_id bulletId) => throw new NotImplementedException();

    public void DirectStunBuffChange(TwoDPoint pos) => throw new NotImplementedException();

    public DmgShow? BaseBeHitByBulletChange(TwoDPoint pos, int protectValueAdd, IBattleUnitStatus caster,
        float damageMulti, bool back, bullet_id bulletId) => throw new NotImplementedException();

    public void AbsorbRangeBullet(TwoDPoint pos, int protectValueAdd, IBattleUnitStatus caster, float damageMulti,
        bool back, bullet_id bulletId) => throw new NotImplementedException();

    public void BaseBulletAtkOk(int pauseToCaster, int ammoAddWhenSuccess, IBattleUnitStatus targetCharacterStatus)
    {
        SetPauseTick(pauseToCaster);
        AddAmmo(ammoAddWhenSuccess);
    }

    /// <summary>Lets a held captive fall and clears the catch link.</summary>
    private void ReleaseCaught() => throw new NotImplementedException();

    public void AddProtect(int v) => NowProtectValue += v;

    public float GetProtectRate() => (float)NowProtectValue / MaxProtectValue;

    public void MakeProtect(int ticks) => NowProtectTick = ticks;

    public void ResetProtect() => NowProtectTick = 0;
}
