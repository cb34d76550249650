namespace game_stuff;

// Being struck: pauses, stuns, hit marks, protection and the catch link.
public sealed partial class CharacterStatus
{
    /// <summary>Alive, or still flying or sliding under a stun.</summary>
    public bool CheckCanBeHit() => !SurvivalStatus.IsDead() || StunBuff is not null;

    /// <summary>The tough-up buffs (spent) plus the running act's toughness.</summary>
    public int GetNowTough()
    {
        var sum = GetAndUseValueBuffs<ToughUpBuff>(out var decrease);
        var fromBuffs = (int)MathTools.Max(0f, sum - decrease);
        return fromBuffs + (NowCastAct?.NowTough ?? 0);
    }

    /// <summary>A positive pause replaces the present one, even a longer one.</summary>
    internal void SetPauseTick(int tick)
    {
        if (tick <= 0)
        {
            return;
        }

        PauseTick = tick;
        CharEvents.Add(new GetPauseTick(tick));
    }

    /// <summary>A stun replacing one in force keeps the longer rest time.</summary>
    internal void SetStunBuff(IStunBuff stunBuff)
    {
        if (StunBuff is { } now)
        {
            stunBuff.RestTick = Math.Max(stunBuff.RestTick, now.RestTick);
        }

        StunBuff = stunBuff;
        CharEvents.Add(new GetStunBuff(stunBuff.RestTick));
    }

    internal void SetHitMark(TwoDVector v, bullet_id bulletId) => CharEvents.Add(new HitMark(bulletId, v.GetUnit()));

    /// <summary>Struck without a medium: interrupted, marked toward <paramref name="pos"/>, and a held captive let go.</summary>
    internal void DirectStunBuffChange(TwoDPoint pos)
    {
        NowMoveSpeed = MinMoveSpeed;
        ResetSnipe();
        ResetSight();
        ResetCastAct();
        SetHitMark(GetPos().GenVector(pos), bullet_id.mine_atk);
        ReleaseCaught();
    }

    /// <summary>A passed strike: interrupted, protect gained unless charging, damage taken, and the kill credited across teams.</summary>
    internal DmgShow? BaseBeHitByBulletChange(TwoDPoint pos, int protectValueAdd, IBattleUnitStatus caster,
        float damageMulti, bool back, bullet_id bulletId)
    {
        NowMoveSpeed = MinMoveSpeed;
        ResetSnipe();
        ResetSight();
        ResetCastAct();
        SetHitMark(GetPos().GenVector(pos), bulletId);
        ReleaseCaught();
        if (!OnCharging())
        {
            AddProtect(protectValueAdd);
        }

        var dmgShow = TakeDamage(caster.GenDamage(damageMulti, back));
        if (dmgShow is { IsKill: true } && caster.GetFinalCaster().Team != CharacterBody.Team)
        {
            caster.AddAKillScore(CharacterBody);
        }

        return dmgShow;
    }

    /// <summary>A failed ranged strike: its damage is absorbed, turned into protect and ammo; nothing is shown.</summary>
    internal void AbsorbRangeBullet(TwoDPoint pos, int protectValueAdd, IBattleUnitStatus caster, float damageMulti,
        bool back, bullet_id bulletId)
    {
        if (NowCastAct is Skill skill && caster is CharacterStatus attacker)
        {
            skill.GenAbsorbBuffs(attacker, this);
        }

        SetHitMark(GetPos().GenVector(pos), bulletId);
        if (OnCharging())
        {
            return;
        }

        AddProtect((int)((1f + GetProtectAbsorb()) * protectValueAdd));
        var damage = caster.GenDamage(damageMulti, back);
        var total = (long)damage.MainDamage + (long)damage.ShardedDamage * damage.ShardedNum;
        AddAmmo((int)MathTools.Min(int.MaxValue, GetAmmoAbsorb() * total));
        var clamped = (uint)Math.Min(uint.MaxValue, total);
        if (NowVehicle is { } vehicle)
        {
            vehicle.AbsorbDamage(clamped, damage.ShardedNum, damage.ShardedDamage);
        }
        else
        {
            AbsorbDamage(clamped, damage.ShardedNum, damage.ShardedDamage);
        }
    }

    void IBattleUnitStatus.BaseBulletAtkOk(int pauseToCaster, int ammoAddWhenSuccess, IBattleUnitStatus targetCharacterStatus)
    {
        SetPauseTick(pauseToCaster);
        AddAmmo(ammoAddWhenSuccess);
    }

    /// <summary>Lets a held captive fall and clears the catch link.</summary>
    private void ReleaseCaught()
    {
        if (CatchingWho is not { } captive)
        {
            return;
        }

        captive.SetStunBuff(StuffLocalConfig.OutCaught(this));
        CatchingWho = null;
    }

    internal void AddProtect(int v) => NowProtectValue += v;

    public float GetProtectRate() => (float)NowProtectValue / MaxProtectValue;

    internal void MakeProtect(int ticks) => NowProtectTick = ticks;

    internal void ResetProtect() => NowProtectTick = 0;
}
