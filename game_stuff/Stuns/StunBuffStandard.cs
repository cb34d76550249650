namespace game_stuff;

/// <summary>Stun makers from the push, pull and catch tables.</summary>
public static class StunBuffStandard
{
    /// <summary>Looks the row up by its exact id in the table the kind names.</summary>
    public static IStunBuffMaker GenStunBuffMakerByC(buff_type buffType, string id)
    {
        var configs = CommonConfig.Configs;
        return buffType switch
        {
            buff_type.caught_buff => configs.caught_buffs.TryGetValue(id, out var caught)
                ? GenBuffByConfig(caught)
                : throw new KeyNotFoundException("not such c buff " + id),
            buff_type.pull_buff => configs.pull_buffs.TryGetValue(id, out var pull)
                ? GenBuffByConfig(pull)
                : throw new KeyNotFoundException("not such pull buff " + id),
            buff_type.push_buff => configs.push_buffs.TryGetValue(id, out var push)
                ? GenBuffByConfig(push)
                : throw new KeyNotFoundException("not such p buff " + id),
            _ => throw new ArgumentOutOfRangeException(nameof(buffType), buffType, "not a stun buff kind"),
        };
    }

    public static IStunBuffMaker GenBuffByConfig(push_buff pushBuff)
    {
        var pushType = ToStuffPushType(pushBuff.PushType);
        var fix = FirstFix(pushBuff.FixVector);
        return pushBuff.UpForce > 0f
            ? new PushAirStunBuffMaker(pushBuff.PushForce, pushType, pushBuff.UpForce, fix, pushBuff.LastTime)
            : new PushEarthStunBuffMaker(pushBuff.PushForce, pushType, fix, pushBuff.LastTime);
    }

    /// <summary>
    /// The path has one point per tick from time 0 to the last key time, straight between keys.
    /// Fails with "no good key vectors at caught_buff {id}" when the keys do not start at time 0.
    /// </summary>
    public static IStunBuffMaker GenBuffByConfig(caught_buff caughtBuff)
    {
        var keyed = new SortedDictionary<uint, TwoDVector>();
        foreach (var key in caughtBuff.CatchKeyPoints)
        {
            keyed.Add(key.key_time, GameTools.GenVectorByConfig(key.key_point));
        }

        if (keyed.Count == 0 || keyed.Keys.First() != 0)
        {
            throw new ArgumentException("no good key vectors at caught_buff " + caughtBuff.id);
        }

        var path = new List<TwoDVector>();
        uint? lastTime = null;
        TwoDVector lastPoint = null!;
        foreach (var (time, point) in keyed)
        {
            if (lastTime is not { } c)
            {
                path.Add(point);
            }
            else
            {
                var gap = time - c;
                var step = point.Minus(lastPoint);
                for (var i = 1u; i <= gap; i++)
                {
                    path.Add(new TwoDVector(lastPoint.X + step.X * i / gap, lastPoint.Y + step.Y * i / gap));
                }
            }

            lastTime = time;
            lastPoint = point;
        }

        return new CatchStunBuffMaker(path.ToArray(), caughtBuff.LastTime, Skill.GenSkillById(caughtBuff.TrickSkill));
    }

    public static IStunBuffMaker GenBuffByConfig(pull_buff pullBuff) =>
        new PullStunBuffMaker(pullBuff.LastTime, pullBuff.PushForce, FirstFix(pullBuff.FixVector));

    /// <summary>The table's push kind numbers its members the other way round, so the kinds meet by name.</summary>
    public static PushType ToStuffPushType(game_config.PushType pushType) => pushType switch
    {
        game_config.PushType.Vector => PushType.Vector,
        game_config.PushType.Center => PushType.Center,
        _ => throw new ArgumentOutOfRangeException(nameof(pushType), pushType, "no such push type"),
    };

    private static TwoDVector? FirstFix(Point[] fixVector) =>
        fixVector.Length > 0 ? GameTools.GenVectorByConfig(fixVector[0]) : null;
}
