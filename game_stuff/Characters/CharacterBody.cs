namespace game_stuff;

/// <summary>
/// A character as the room sees it: a point with a team, a size, a view cone and a box in the room's
/// space. The fighting state lives in <see cref="CharacterStatus"/>; the two point at each other for life.
/// Bodies compare by identity.
/// </summary>
public sealed class CharacterBody : ICanBeAndNeedHit, IIdPointShape, ICanBeAndNeedSaw, ICanBeEnemy
{
    public CharacterBody(TwoDPoint nowPos, size bodySize, CharacterStatus characterStatus, TwoDPoint lastPos,
        AngleSight sight, int team)
    {
        IdPointBox = new IdPointBox(new Zone(0f, 0f, 0f, 0f), this);
        NowPos = nowPos;
        BodySize = bodySize;
        CharacterStatus = characterStatus;
        LastPos = lastPos;
        Sight = sight;
        Team = team;
        characterStatus.CharacterBody = this;
    }

    public size BodySize { get; }

    public CharacterStatus CharacterStatus { get; }

    public TwoDPoint LastPos { get; private set; }

    public TwoDPoint NowPos { get; private set; }

    public AngleSight Sight { get; }

    public int Team { get; }

    public IdPointBox IdPointBox { get; private set; }

    IdPointBox IIdPointShape.IdPointBox { set => IdPointBox = value; }

    public int GetTeam() => Team;

    /// <summary>The driven vehicle's size while driving, else the own size.</summary>
    public size GetSize() => CharacterStatus.NowVehicle?.Size ?? BodySize;

    public bool CheckCanBeHit() => CharacterStatus.CheckCanBeHit();

    public IBattleUnitStatus GetBattleUnitStatus() => CharacterStatus;

    public int GetId() => CharacterStatus.GId;

    public TwoDPoint GetAnchor() => NowPos;

    public (UnitType, int) GetTypeAndId() => (UnitType.CharacterBody, CharacterStatus.GId);

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"Id {CharacterStatus.GId} pos {NowPos}");

    /// <summary>The radius of the own size, also while driving.</summary>
    public float GetRr() => StuffLocalConfig.GetRBySize(BodySize);

    /// <summary>Dead and no longer pushed or caught.</summary>
    public bool RealDead() => CharacterStatus.StunBuff is null && CharacterStatus.SurvivalStatus.IsDead();

    /// <summary>Starts the body's tick: remembers the position, then ticks the status with this gid's operation.</summary>
    internal CharGoTickResult GoATick(IReadOnlyDictionary<int, Operate> gidToOp)
    {
        LastPos = NowPos;
        return CharacterStatus.CharGoTick(gidToOp.GetValueOrDefault(CharacterStatus.GId));
    }

    /// <summary>A point moves the body there, a vector moves it by; anything else fails naming "vector".</summary>
    internal TwoDPoint Move(ITwoDTwoP? vector)
    {
        NowPos = vector switch
        {
            TwoDPoint point => point,
            TwoDVector v => NowPos.Move(v),
            _ => throw new ArgumentOutOfRangeException(nameof(vector)),
        };
        CharacterStatus.NewPt();
        return NowPos;
    }

    /// <summary>None when the body did not move; else its place after the walls, and the wall damage of a stunned body.</summary>
    internal (TwoDPoint pos, BuffDmgMsg? wallHit)? RelocateWithBlock(WalkBlock walkBlock)
    {
        if (NowPos.Same(LastPos))
        {
            return null;
        }

        var (pushed, point) = walkBlock.PushOutToPt(LastPos, NowPos);
        if (walkBlock.RealCoverPoint(point))
        {
            point = LastPos;
        }
        else if (!pushed)
        {
            return (NowPos, null);
        }

        NowPos = point;
        if (CharacterStatus.StunBuff is not { } stunBuff)
        {
            return (point, null);
        }

        var hitter = stunBuff.Caster.GetFinalCaster().CharacterStatus;
        var dmgShow = CharacterStatus.TakeDamage(stunBuff.HitWall());
        return (point, dmgShow is { } show ? new BuffDmgMsg(hitter, show, this) : null);
    }

    public void Teleport(TwoDPoint telePoint)
    {
        LastPos = telePoint;
        NowPos = telePoint;
    }

    public void ReBorn(TwoDPoint pos)
    {
        Teleport(pos);
        CharacterStatus.Reborn();
    }

    internal void MakeProtect(int tick) => CharacterStatus.MakeProtect(tick);

    public Zone GetSightZone() => Sight.GenZone(NowPos);

    public bool InSight(IHaveAnchor another, SightMap? sightMap) =>
        Sight.InSight(new TwoDVectorLine(NowPos, another.GetAnchor()), sightMap, CharacterStatus.GetNowScope());

    public bool Hear(Bullet bullet, SightMap? sightMap) => CharacterStatus.Hear(bullet, sightMap);

    public ISeeTickMsg GenTickMsg(int gid) => GenCharTickMsg(gid);

    /// <summary>The tick's events completed once (items, marks, survival) and shared by every reader of this tick.</summary>
    public CharTickMsg GenCharTickMsg(int gid) => new(CharacterStatus.GId, CharacterStatus.GenTickEvents());

    public CharInitMsg GenInitMsg()
    {
        var status = CharacterStatus;
        var weapon = status.GetWeapons().GetValueOrDefault(status.NowWeapon);
        return new CharInitMsg(status.GId, NowPos, Sight.Aim, status.SurvivalStatus, weapon, status.PassiveTraits,
            status.PlayingItemBag, status.Prop);
    }
}
