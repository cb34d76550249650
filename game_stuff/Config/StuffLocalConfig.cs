namespace game_stuff;

/// <summary>
/// What the simulation derives from the configuration: room templates, teleport points and tuning
/// values. Defaults hold until <see cref="ReLoadP"/>, which runs after every configuration load; nothing
/// here reads the configuration when the type is first touched.
/// </summary>
public static class StuffLocalConfig
{
    public static ImmutableDictionary<int, MapInitData> PerLoadMapConfig { get; set; } =
        ImmutableDictionary<int, MapInitData>.Empty;

    public static ImmutableDictionary<int, ImmutableDictionary<direction, TwoDPoint[]>> PerLoadMapTransPort { get; set; } =
        ImmutableDictionary<int, ImmutableDictionary<direction, TwoDPoint[]>>.Empty;

    /// <summary>0 until the first reload.</summary>
    public static float MaxUpSpeed { get; set; }

    public static uint HitWallTickParam { get; set; } = 2;

    public static uint HitWallCatchTickParam { get; set; } = 5;

    public static TwoDVector StandardSightVector { get; set; } = new(10f, 7f);

    public static IStunBuffMaker CommonBuffMaker { get; set; } = new PushEarthStunBuffMaker(1f, PushType.Center, null, 12);

    public static int ProtectTick { get; set; } = 10;

    public static uint MaxCallActTwoTick { get; set; } = 10;

    public static void ReLoadP() => throw new NotImplementedException();

    public static float GetRBySize(size bodySize) => throw new NotImplementedException();

    public static IEffectMedia GenMedia(Media media) => throw new NotImplementedException();

    public static IHitMedia GenHitMedia(Media media) => throw new NotImplementedException();

    /// <summary>The short fall of a body released from a catch.</summary>
    public static PushStunOnAir OutCaught(IBattleUnitStatus caster) => new(TwoDVector.Zero(), 0.05f, 0f, 6, caster);

    public static Poly GenPoly(IEnumerable<Point> points) => throw new NotImplementedException();

    public static bool PloyListCheckOk(List<Poly> polys) => throw new NotImplementedException();

    /// <summary>Nesting parity; fails with "no good walk raw poly in {0} " when a round makes no progress.</summary>
    public static List<(Poly poly, bool isBlockIn)> PloyListMark(List<Poly> polys, int rowId) =>
        throw new NotImplementedException();
}
