using System.Globalization;

namespace collision_and_rigid;

/// <summary>
/// An axis-aligned box, the subsystem's one value type: copied on assignment and compared
/// field by field. A proper box has Up &gt;= Down and Right &gt;= Left; boxes of zero width
/// or height (the box of an axis-parallel segment) are common and handled by
/// <see cref="NotCross"/>.
/// </summary>
public readonly record struct Zone(float Up, float Down, float Left, float Right)
{
    /// <summary>The empty starting zone of bodies and joins.</summary>
    public static Zone Zero() => new(0f, 0f, 0f, 0f);

    /// <summary>The horizontal midline's y and the vertical midline's x, in that order.</summary>
    public (float horizon, float vertical) GetMid() => ((Up + Down) * 0.5f, (Right + Left) * 0.5f);

    /// <summary>Edges included.</summary>
    public bool IncludePt(TwoDPoint pt) => Down <= pt.Y && pt.Y <= Up && Left <= pt.X && pt.X <= Right;

    /// <summary>
    /// Whether a level ray at height y meets this zone's height range, taken as (Down, Up]:
    /// leaving out the bottom edge makes a vertex shared by two pieces count once.
    /// </summary>
    internal bool HoldsRayHeight(float y) => Down < y && y <= Up;

    public Zone Join(Zone another) =>
        new(
            MathTools.Max(Up, another.Up),
            MathTools.Min(Down, another.Down),
            MathTools.Min(Left, another.Left),
            MathTools.Max(Right, another.Right));

    public static Zone Join(Zone? a, Zone b) => a is { } za ? za.Join(b) : b;

    /// <summary>A zone given relative to a body, moved to where the body is.</summary>
    public Zone MoveToAnchor(TwoDPoint anchor) =>
        new(Up + anchor.Y, Down + anchor.Y, Left + anchor.X, Right + anchor.X);

    /// <summary>
    /// A square about the origin that holds this zone under every turn about the origin.
    /// Its half-side is the distance of the farthest corner of the zone, so that a corner
    /// turned onto a diagonal still lies inside.
    /// </summary>
    public Zone GetBulletRdBox()
    {
        var mx = MathTools.Max(MathTools.Abs(Left), MathTools.Abs(Right));
        var my = MathTools.Max(MathTools.Abs(Up), MathTools.Abs(Down));
        var m = MathTools.Sqrt(mx * mx + my * my);
        return new Zone(m, -m, -m, m);
    }

    public TwoDPoint Ru() => new(Right, Up);

    public TwoDPoint Lu() => new(Left, Up);

    public TwoDPoint Ld() => new(Left, Down);

    public TwoDPoint Rd() => new(Right, Down);

    public (Zone upper, Zone lower) CutByH(float horizon) =>
        (new Zone(Up, horizon, Left, Right), new Zone(horizon, Down, Left, Right));

    public (Zone left, Zone right) CutByV(float vertical) =>
        (new Zone(Up, Down, Left, vertical), new Zone(Up, Down, vertical, Right));

    /// <summary>The four quarters in quadrant order One, Two, Three, Four.</summary>
    public Zone[] CutTo4(float horizon, float vertical) =>
    [
        new Zone(Up, horizon, vertical, Right),
        new Zone(Up, horizon, Left, vertical),
        new Zone(horizon, Down, Left, vertical),
        new Zone(horizon, Down, vertical, Right),
    ];

    public Zone[] CutTo4()
    {
        var (h, v) = GetMid();
        return CutTo4(h, v);
    }

    /// <summary>
    /// The one quadrant that holds the whole zone (touching a midline allowed), else 0.
    /// </summary>
    public int InWhichQ(float horizon, float vertical)
    {
        if (vertical <= Left)
        {
            if (horizon <= Down)
            {
                return 1;
            }

            return horizon >= Up ? 4 : 0;
        }

        if (vertical >= Right)
        {
            if (horizon <= Down)
            {
                return 2;
            }

            return horizon >= Up ? 3 : 0;
        }

        return 0;
    }

    /// <summary>
    /// Pieces of this zone with the child quadrant that takes each; a zone across both
    /// midlines stays whole at the node as quadrant 0.
    /// </summary>
    public List<(int quad, Zone piece)> SplitByQuads(float horizon, float vertical)
    {
        if (vertical <= Left)
        {
            if (horizon <= Down)
            {
                return [(1, this)];
            }

            if (horizon >= Up)
            {
                return [(4, this)];
            }

            var (u, d) = CutByH(horizon);
            return [(1, u), (4, d)];
        }

        if (vertical >= Right)
        {
            if (horizon <= Down)
            {
                return [(2, this)];
            }

            if (horizon >= Up)
            {
                return [(3, this)];
            }

            var (u, d) = CutByH(horizon);
            return [(2, u), (3, d)];
        }

        if (horizon <= Down)
        {
            var (l, r) = CutByV(vertical);
            return [(2, l), (1, r)];
        }

        if (horizon >= Up)
        {
            var (l, r) = CutByV(vertical);
            return [(3, l), (4, r)];
        }

        return [(0, this)];
    }

    /// <summary>
    /// Pieces of a query zone against this zone's midlines, each with the quadrant to search.
    /// </summary>
    public List<(Quad quad, Zone piece)> SplitZones(Zone zone)
    {
        var (h, v) = GetMid();
        if (zone.Down >= h)
        {
            if (zone.Right <= v)
            {
                return [(Quad.Two, zone)];
            }

            if (zone.Left >= v)
            {
                return [(Quad.One, zone)];
            }

            var (l, r) = zone.CutByV(v);
            return [(Quad.Two, l), (Quad.One, r)];
        }

        if (zone.Up <= h)
        {
            if (zone.Right <= v)
            {
                return [(Quad.Three, zone)];
            }

            if (zone.Left >= v)
            {
                return [(Quad.Four, zone)];
            }

            var (l, r) = zone.CutByV(v);
            return [(Quad.Three, l), (Quad.Four, r)];
        }

        if (zone.Right <= v)
        {
            var (u, d) = zone.CutByH(h);
            return [(Quad.Two, u), (Quad.Three, d)];
        }

        if (zone.Left >= v)
        {
            var (u, d) = zone.CutByH(h);
            return [(Quad.One, u), (Quad.Four, d)];
        }

        var q = zone.CutTo4(h, v);
        return [(Quad.One, q[0]), (Quad.Two, q[1]), (Quad.Three, q[2]), (Quad.Four, q[3])];
    }

    /// <summary>Only a gap separates: boxes that touch count as crossing.</summary>
    public bool RealNotCross(Zone another) =>
        Right < another.Left || another.Right < Left || Up < another.Down || another.Up < Down;

    /// <summary>
    /// Separation test for boxes that may be degenerate. Proper boxes that merely touch do not
    /// cross; a box without width or height needs a real gap along its degenerate side, so
    /// that the box of an axis-parallel segment still meets a box whose edge it lies on.
    /// </summary>
    public bool NotCross(Zone another)
    {
        if (Right <= Left)
        {
            return Right < another.Left || another.Right < Left || Up <= another.Down || another.Up <= Down;
        }

        var overlapSideways = Right > another.Left && another.Right > Left;
        if (!overlapSideways)
        {
            return true;
        }

        if (Up <= Down)
        {
            return Up < another.Down || another.Up < Down;
        }

        return Up <= another.Down || another.Up <= Down;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{Up}|{Down}|{Left}|{Right}]");
}
