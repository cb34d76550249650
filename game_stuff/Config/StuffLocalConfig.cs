namespace game_stuff;

/// <summary>
/// What the simulation derives from the configuration: room templates, teleport points and tuning
/// values. Defaults hold until <see cref="ReLoadP"/>, which runs after every configuration load; nothing
/// here reads the configuration when the type is first touched.
/// </summary>
public static class StuffLocalConfig
{
    public const string BadWalkPolyText = "no good walk raw poly in {0} ";

    public const string BadSightPolyText = "no good sight raw poly in {0} ";

    public const string BadBulletPolyText = "no good bullet raw poly in {0} ";

    public static ImmutableDictionary<int, MapInitData> PerLoadMapConfig { get; internal set; } =
        ImmutableDictionary<int, MapInitData>.Empty;

    public static ImmutableDictionary<int, ImmutableDictionary<direction, TwoDPoint[]>> PerLoadMapTransPort { get; internal set; } =
        ImmutableDictionary<int, ImmutableDictionary<direction, TwoDPoint[]>>.Empty;

    /// <summary>0 until the first reload.</summary>
    public static float MaxUpSpeed { get; internal set; }

    public static uint HitWallTickParam { get; internal set; } = 2;

    public static uint HitWallCatchTickParam { get; internal set; } = 5;

    public static TwoDVector StandardSightVector { get; internal set; } = new(10f, 7f);

    public static IStunBuffMaker CommonBuffMaker { get; internal set; } = new PushEarthStunBuffMaker(1f, PushType.Center, null, 12);

    public static int ProtectTick { get; internal set; } = 10;

    public static uint MaxCallActTwoTick { get; internal set; } = 10;

    /// <summary>
    /// Rebuilds every value from the loaded configuration, in declaration order; a failure (a bad room
    /// row, a missing common push) leaves the values set before it.
    /// </summary>
    public static void ReLoadP()
    {
        var other = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        var configs = CommonConfig.Configs;

        var maps = ImmutableDictionary.CreateBuilder<int, MapInitData>();
        foreach (var (id, row) in configs.map_rawss)
        {
            maps[id] = PlayGround.GenEmptyByConfig(row);
        }

        PerLoadMapConfig = maps.ToImmutable();

        var trans = ImmutableDictionary.CreateBuilder<int, ImmutableDictionary<direction, TwoDPoint[]>>();
        foreach (var (id, row) in configs.map_rawss)
        {
            trans[id] = GenTransPort(row);
        }

        PerLoadMapTransPort = trans.ToImmutable();
        MaxUpSpeed = MathF.Sqrt(other.g_acc * 2f * other.max_hegiht);
        HitWallTickParam = other.hit_wall_add_time_by_speed_param;
        HitWallCatchTickParam = other.hit_wall_catch_time_param;
        StandardSightVector = new TwoDVector(other.sight_length, other.sight_width);
        if (!configs.push_buffs.TryGetValue(other.common_fail_antibuff, out var commonPush))
        {
            throw new KeyNotFoundException($"not such push buff {other.common_fail_antibuff}");
        }

        CommonBuffMaker = StunBuffStandard.GenBuffByConfig(commonPush);
        ProtectTick = (int)other.protect_time;
        MaxCallActTwoTick = other.interaction_act2_call_time;
    }

    /// <summary>Each side's teleport points: entries in order, points in order.</summary>
    private static ImmutableDictionary<direction, TwoDPoint[]> GenTransPort(map_raws row)
    {
        var bySide = new Dictionary<direction, List<TwoDPoint>>();
        foreach (var telPoint in row.TransPoint)
        {
            if (!bySide.TryGetValue(telPoint.Direction, out var list))
            {
                list = [];
                bySide.Add(telPoint.Direction, list);
            }

            foreach (var p in telPoint.Teleport)
            {
                list.Add(new TwoDPoint(p.x, p.y));
            }
        }

        var builder = ImmutableDictionary.CreateBuilder<direction, TwoDPoint[]>();
        foreach (var (side, list) in bySide)
        {
            builder[side] = [.. list];
        }

        return builder.ToImmutable();
    }

    /// <summary>The radius of a body size; a size without a body row fails naming it.</summary>
    public static float GetRBySize(size bodySize) =>
        CommonConfig.Configs.bodys.TryGetValue(bodySize, out var body)
            ? body.rad
            : throw new KeyNotFoundException($"not such body size {bodySize}");

    internal static IEffectMedia GenMedia(Media media) => media.media_type switch
    {
        effect_media_type.summon => Summon.GenById(media.e_id),
        effect_media_type.radar_wave => RadarWave.GenById(media.e_id),
        effect_media_type.bullet => Bullet.GenById(media.e_id),
        effect_media_type.self => SelfEffect.GenById(media.e_id),
        _ => throw new ArgumentOutOfRangeException(nameof(media)),
    };

    internal static IHitMedia GenHitMedia(Media media) =>
        GenMedia(media) as IHitMedia ?? throw new ArgumentOutOfRangeException("not a hit media " + media.e_id);

    /// <summary>The short fall of a body released from a catch.</summary>
    internal static PushStunOnAir OutCaught(IBattleUnitStatus caster) => new(TwoDVector.Zero(), 0.05f, 0f, 6, caster);

    /// <summary>The configuration points in order, as a checked outline.</summary>
    public static Poly GenPoly(IEnumerable<Point> points) =>
        new([.. points.Select(p => new TwoDPoint(p.x, p.y))], true);

    /// <summary>True when no polygon crosses another; a polygon is never tested against itself.</summary>
    public static bool PloyListCheckOk(List<Poly> polys)
    {
        for (var i = 0; i < polys.Count; i++)
        {
            for (var j = 0; j < polys.Count; j++)
            {
                if (i != j && polys[i].CrossAnotherOne(polys[j]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Nesting parity; fails with "no good walk raw poly in {0} " when a round makes no progress.</summary>
    public static List<(Poly poly, bool isBlockIn)> PloyListMark(List<Poly> polys, int rowId) =>
        PloyListMark(polys, rowId, BadWalkPolyText);

    /// <summary>
    /// Nesting parity: outermost outlines false, the holes in them true, islands in holes false again.
    /// Two outlines over the same points, or a round in which every remaining outline is held by
    /// another, fail with <paramref name="badText"/> (formatted with the row id) instead of looping.
    /// </summary>
    public static List<(Poly poly, bool isBlockIn)> PloyListMark(List<Poly> polys, int rowId, string badText)
    {
        var remaining = new List<Poly>();
        foreach (var poly in polys)
        {
            if (!remaining.Contains(poly))
            {
                remaining.Add(poly);
            }
        }

        for (var i = 0; i < remaining.Count; i++)
        {
            for (var j = i + 1; j < remaining.Count; j++)
            {
                if (SameOutline(remaining[i], remaining[j]))
                {
                    throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        badText, rowId));
                }
            }
        }

        var result = new List<(Poly, bool)>();
        var flag = false;
        while (remaining.Count > 0)
        {
            var outer = remaining.Where(p => !remaining.Any(o => !ReferenceEquals(o, p) && o.IsIncludeAnother(p)))
                .ToList();
            if (outer.Count == 0)
            {
                throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    badText, rowId));
            }

            foreach (var p in outer)
            {
                result.Add((p, flag));
            }

            remaining.RemoveAll(outer.Contains);
            flag = !flag;
        }

        return result;
    }

    // Same point set: nesting cannot order two such outlines.
    private static bool SameOutline(Poly a, Poly b) =>
        a.Pts.Length == b.Pts.Length && a.Pts.All(p => b.Pts.Any(q => q.Same(p)));
}
