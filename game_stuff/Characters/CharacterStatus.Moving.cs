namespace game_stuff;

// Walking speed, aim and sight scope.
public sealed partial class CharacterStatus
{
    /// <summary>Full top speed walking toward the aim, a share of it walking away; grows by the added speed each tick.</summary>
    public float GetStandardSpeed(TwoDVector move)
    {
        var other = CommonConfig.OtherConfig!;
        // Both are unit vectors, so this is the cosine between walking and facing.
        var c = move.Dot(GetAim());
        var t = Math.Clamp((c - other.DecreaseMinCos) / (other.NormalSpeedMinCos - other.DecreaseMinCos), 0f, 1f);
        var top = GetMaxMoveSpeed() * (other.MoveDecreaseMinMulti + t * (1f - other.MoveDecreaseMinMulti));
        return MathTools.Max(GetMinMoveSpeed(), MathTools.Min(top, NowMoveSpeed + GetAddMoveSpeed()));
    }

    /// <summary>The base top speed raised by the speed buffs held (which are not spent), never below the minimum speed.</summary>
    public float GetMaxMoveSpeed()
    {
        var baseSpeed = NowVehicle?.MaxMoveSpeed ?? MaxMoveSpeed;
        // PERF: read every walking tick; a plain loop without LINQ or allocation.
        var add = 0f;
        foreach (var buff in _playingBuffs.Values)
        {
            if (buff is MaxSpeedChangeBuff speedBuff)
            {
                add += speedBuff.SpeedMaxAddMulti;
            }
        }

        return MathTools.Max(GetMinMoveSpeed(), baseSpeed * (1f + add));
    }

    internal void ResetSpeed() => NowMoveSpeed = MinMoveSpeed;

    /// <summary>Turns the sight to <paramref name="aim"/> (none or zero length keeps it) and lets the radius follow.</summary>
    internal void OpChangeAim(TwoDVector? aim)
    {
        var other = CommonConfig.OtherConfig!;
        if (aim is not null && aim.SqNorm() > 0f)
        {
            BaseChangeMarks.Add(BaseChangeMark.AimC);
        }

        var budget = NowVehicle is null ? other.two_s_to_see_pertick : other.two_s_to_see_pertick_medium_vehicle;
        if (CharacterBody.Sight.OpChangeAim(aim, GetNowScope(), budget))
        {
            BaseChangeMarks.Add(BaseChangeMark.NowRc);
        }
    }

    public Scope GetStandardScope() => NowVehicle?.StandardScope ?? CharacterBody.Sight.StandardScope;

    /// <summary>The zoom scope of the aiming step, the vehicle's scope, or none for the standard scope.</summary>
    public Scope? GetNowScope()
    {
        if (NowOnSnipeAct is not null && NowSnipeStep >= 0 &&
            GetWeaponSlots().GetValueOrDefault(NowWeapon) is { } weapon && NowSnipeStep < weapon.ZoomStepScopes.Length)
        {
            return weapon.ZoomStepScopes[NowSnipeStep];
        }

        return NowVehicle?.StandardScope;
    }

    internal void ResetSight()
    {
        CharacterBody.Sight.Reset();
        BaseChangeMarks.Add(BaseChangeMark.NowRc);
    }

    /// <summary>Within listen range plus the bullet's sound radius (inclusive) and not behind a sight wall.</summary>
    public bool Hear(Bullet bullet, SightMap? sightMap) => Hears(GetPos(), GetListenRange(), bullet, sightMap);

    /// <summary>The hearing of a listener at <paramref name="pos"/> with <paramref name="listenRange"/>, for callers that ask it of many bullets.</summary>
    internal static bool Hears(TwoDPoint pos, float listenRange, Bullet bullet, SightMap? sightMap)
    {
        if (bullet.WaveCast < 0f)
        {
            return false;
        }

        var range = listenRange + bullet.WaveCast;
        if (pos.GetSqDistance(bullet.Pos) > range * range)
        {
            return false;
        }

        return sightMap is null || !sightMap.IsBlockSightLine(pos, bullet.Pos);
    }
}
