namespace game_stuff;

/// <summary>A character's events of one tick; the set is an immutable snapshot, shared by every reader of that tick.</summary>
public readonly struct CharTickMsg : ICharMsg
{
    public CharTickMsg(int gId, IReadOnlySet<ICharEvent> charEvents)
    {
        GId = gId;
        CharEvents = charEvents;
    }

    public int GId { get; }

    public IReadOnlySet<ICharEvent> CharEvents { get; }

    /// <summary>A debug line built from the first position, aim, sight, survival, hit, stun and act events.</summary>
    public override string ToString()
    {
        PosChange? pos = null;
        AimChange? aim = null;
        SightRChange? sightR = null;
        HpChange? hp = null;
        ArmorChange? armor = null;
        ShieldChange? shield = null;
        HitMark? hit = null;
        GetStunBuff? stun = null;
        StartAct? act = null;
        foreach (var e in CharEvents)
        {
            switch (e)
            {
                case PosChange x: pos ??= x; break;
                case AimChange x: aim ??= x; break;
                case SightRChange x: sightR ??= x; break;
                case HpChange x: hp ??= x; break;
                case ArmorChange x: armor ??= x; break;
                case ShieldChange x: shield ??= x; break;
                case HitMark x: hit ??= x; break;
                case GetStunBuff x: stun ??= x; break;
                case StartAct x: act ??= x; break;
            }
        }

        var c = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(c, "gid: {0} Pos: {1} Aim {2} SightR {3} \n Hp:{4} Armor:{5} Shield:{6}\n", GId,
                   pos?.Pos, aim?.Aim, sightR?.SightR, hp?.NowHp, armor?.NowArmor, shield?.NowShield) +
               string.Format(c, " is on hit::{0} , is get stun :: {1},skill act {2} launch {3} ", hit?.HitDirV,
                   stun?.RestTick, act?.TypeEnum, act?.IntId);
    }
}
