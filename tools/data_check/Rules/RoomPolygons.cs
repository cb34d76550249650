using data_check.Geometry;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Valid;
using static data_check.Geometry.RoomGeometry;

namespace data_check.Rules;

/// <summary>
/// The shape of one polygon list of a room: which polygons are sound and which is the boundary.
/// The game nests a list by bounding boxes and crossings; these checks make sure that nesting
/// yields the boundary alone on the outside and every obstacle directly inside it.
/// </summary>
public sealed class RoomPolygons
{
    private RoomPolygons(Coordinate[][] polys, bool[] valid, int boundary)
    {
        Polys = polys;
        Valid = valid;
        Boundary = boundary;
        Rings = polys.Select(p => p.Length > 0 ? Closed(p) : p).ToArray();
        Boxes = polys.Select(p => Finite(p) ? new Envelope(p) : new Envelope()).ToArray();
        Shapes = Enumerable.Range(0, polys.Length).Select(i => valid[i] ? RoomGeometry.Polygon(Rings[i]) : null).ToArray();

        static bool Finite(Coordinate[] p) => p.Length > 0 && p.All(q => double.IsFinite(q.X) && double.IsFinite(q.Y));
    }

    /// <summary>The polygons as authored (open).</summary>
    public Coordinate[][] Polys { get; }

    /// <summary>The same polygons as closed rings.</summary>
    public Coordinate[][] Rings { get; }

    /// <summary>Bounds of each polygon, edges included (empty for a polygon without points or with points the checks refuse).</summary>
    public Envelope[] Boxes { get; }

    /// <summary>Each sound polygon as an area, null for the others.</summary>
    public Polygon?[] Shapes { get; }

    /// <summary>Per polygon: simple, unclosed, without repeated or redundant points.</summary>
    public bool[] Valid { get; }

    /// <summary>Index of the room boundary (the sound polygon with the largest box), or -1.</summary>
    public int Boundary { get; }

    public IEnumerable<int> Obstacles => Enumerable.Range(0, Polys.Length).Where(i => Valid[i] && i != Boundary);

    public static RoomPolygons Check(CheckContext ctx, Place at, game_config.Point[][] raw)
    {
        var polys = raw.Select(p => p.Select(q => RoomGeometry.Point(q.x, q.y)).ToArray()).ToArray();
        var valid = new bool[polys.Length];
        for (var i = 0; i < polys.Length; i++)
        {
            valid[i] = CheckPolygon(ctx, at.At(i), polys[i]);
        }

        var boundary = -1;
        double area = -1;
        for (var i = 0; i < polys.Length; i++)
        {
            if (!valid[i])
            {
                continue;
            }

            var b = new Envelope(polys[i]);
            var a = b.Width * b.Height;
            if (a > area)
            {
                area = a;
                boundary = i;
            }
        }

        var shape = new RoomPolygons(polys, valid, boundary);
        shape.CheckNesting(ctx, at);
        return shape;
    }

    /// <summary>Sound coordinates, simple, at least 3 points, not closed by hand, no repeated or collinear points.</summary>
    private static bool CheckPolygon(CheckContext ctx, Place at, Coordinate[] p)
    {
        if (p.Length < 3)
        {
            ctx.Error(at, $"has {p.Length} point(s): a polygon needs at least 3");
            return false;
        }

        // A coordinate past any room would make every later test of this polygon meaningless,
        // so it is the one error this polygon gets, and the polygon takes no part in the rest.
        var ok = true;
        for (var i = 0; i < p.Length; i++)
        {
            if (PointProblem(p[i]) is { } why)
            {
                ctx.Error(at.At(i), why);
                ok = false;
            }
        }

        if (!ok)
        {
            return false;
        }

        if (p[0].Equals2D(p[^1]))
        {
            ctx.Error(at.At(p.Length - 1), "repeats the first point: polygons close by themselves");
            ok = false;
        }

        for (var i = 0; i < p.Length; i++)
        {
            for (var k = i + 1; k < p.Length; k++)
            {
                if (p[i].Equals2D(p[k]) && !(i == 0 && k == p.Length - 1))
                {
                    ctx.Error(at.At(k), $"repeats point {i} {Text(p[i])}");
                    ok = false;
                }
            }
        }

        if (!ok)
        {
            return false;
        }

        var n = p.Length;
        for (var i = 0; i < n; i++)
        {
            if (Turn(p[(i + n - 1) % n], p[i], p[(i + 1) % n]) == NetTopologySuite.Algorithm.OrientationIndex.Collinear)
            {
                ctx.Error(at.At(i), $"{Text(p[i])} lies on the line through its neighbours: drop it");
                ok = false;
            }
        }

        for (var i = 0; i < n; i++)
        {
            for (var k = i + 2; k < n; k++)
            {
                if (i == 0 && k == n - 1)
                {
                    continue;
                }

                if (Meet(p[i], p[(i + 1) % n], p[k], p[(k + 1) % n]))
                {
                    ctx.Error(at, $"edges {i} and {k} meet: the polygon is not simple");
                    ok = false;
                }
            }
        }

        // The library's own validity test as the last word, so that no area the later tests
        // build on is one it would not accept.
        if (ok && new IsValidOp(RoomGeometry.Polygon(Closed(p))).ValidationError is { } invalid)
        {
            ctx.Error(at, $"is no valid polygon: {invalid.Message} at {Text(invalid.Coordinate)}");
            ok = false;
        }

        return ok;
    }

    /// <summary>Why a point cannot be taken as meant (not finite, or beyond any room), or null.</summary>
    public static string? PointProblem(Coordinate p) =>
        CheckContext.IsSoundValue((float)p.X) && CheckContext.IsSoundValue((float)p.Y)
            ? null
            : FormattableString.Invariant($"({(float)p.X}, {(float)p.Y}) lies beyond ±{CheckContext.MaxMapValue} map units: a coordinate is mistyped");

    private void CheckNesting(CheckContext ctx, Place at)
    {
        var n = Polys.Length;
        var boxes = Boxes;
        for (var i = 0; i < n; i++)
        {
            for (var k = i + 1; k < n; k++)
            {
                if (Valid[i] && Valid[k] && CrossEachOther(Rings[i], Rings[k]))
                {
                    ctx.Error(at.At(k), $"crosses polygon {i}");
                }
            }
        }

        if (Boundary < 0)
        {
            return;
        }

        var outer = Shapes[Boundary]!;
        foreach (var j in Obstacles)
        {
            if (!boxes[Boundary].Covers(boxes[j]) || !LiesInside(Shapes[j]!, outer))
            {
                ctx.Error(at.At(j), $"does not lie inside the room boundary (polygon {Boundary})");
            }
        }

        var obstacles = Obstacles.ToArray();
        foreach (var i in obstacles.Append(Boundary))
        {
            foreach (var j in obstacles)
            {
                if (i == j || CrossEachOther(Rings[i], Rings[j]))
                {
                    continue;
                }

                if (i != Boundary && i < j && !boxes[i].Covers(boxes[j]) && !boxes[j].Covers(boxes[i]) && Overlap(Shapes[i]!, Shapes[j]!))
                {
                    ctx.Error(at.At(j), $"overlaps obstacle {i}: make the two one polygon");
                }

                if (boxes[i].Equals(boxes[j]))
                {
                    if (i < j || i == Boundary)
                    {
                        ctx.Error(at.At(j), $"has the same bounding box as polygon {i}: their nesting never settles");
                    }
                }
                else if (i != Boundary && boxes[i].Covers(boxes[j]))
                {
                    ctx.Error(at.At(j), LiesInside(Shapes[j]!, Shapes[i]!)
                        ? $"lies inside obstacle {i}: obstacles must lie directly inside the boundary"
                        : $"its bounding box lies inside the box of obstacle {i} though it is not inside it: nesting would take it for a hole of {i}");
                }
            }
        }
    }

    /// <summary>
    /// True when p lies inside the boundary, outside every obstacle and at least
    /// <paramref name="clearance"/> from every wall: the allocation-free form of <see cref="WhyNotWalkable"/>.
    /// </summary>
    public bool IsFree(Coordinate p, double clearance)
    {
        // PERF: called for every sample of a room grid; no LINQ, no texts, and obstacles whose
        // box lies farther than the clearance are skipped without touching their edges.
        if (Boundary < 0 || Locate(p, Rings[Boundary]) != Location.Interior
                         || DistanceToEdges(p, Rings[Boundary]) < clearance)
        {
            return false;
        }

        for (var j = 0; j < Polys.Length; j++)
        {
            if (j == Boundary || !Valid[j])
            {
                continue;
            }

            var b = Boxes[j];
            if (p.X < b.MinX - clearance || p.X > b.MaxX + clearance || p.Y < b.MinY - clearance || p.Y > b.MaxY + clearance)
            {
                continue;
            }

            if (Locate(p, Rings[j]) != Location.Exterior || DistanceToEdges(p, Rings[j]) < clearance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Why p is no place to stand with the given clearance from every wall, or null when it is.</summary>
    public string? WhyNotWalkable(Coordinate p, double clearance)
    {
        if (PointProblem(p) is { } why)
        {
            return why;
        }

        if (Boundary < 0)
        {
            return null;
        }

        if (Locate(p, Rings[Boundary]) != Location.Interior)
        {
            return $"{Text(p)} is not inside the room boundary";
        }

        foreach (var j in Obstacles)
        {
            if (Locate(p, Rings[j]) != Location.Exterior)
            {
                return $"{Text(p)} is inside obstacle {j}";
            }
        }

        foreach (var j in Obstacles.Append(Boundary))
        {
            var d = DistanceToEdges(p, Rings[j]);
            if (d < clearance)
            {
                return Fmt($"{Text(p)} is {d:0.###} from polygon {j}; it needs {clearance:0.###}");
            }
        }

        return null;
    }

    /// <summary>
    /// Every gap between two outlines, and every corridor inside one, is closed (0) or wider than
    /// the largest grown body, so that no walk map or navigation map depends on a sliver.
    /// </summary>
    public void CheckGaps(CheckContext ctx, Place at, double minGap)
    {
        if (Boundary < 0)
        {
            return;
        }

        var all = Obstacles.Append(Boundary).ToArray();
        for (var a = 0; a < all.Length; a++)
        {
            for (var b = a + 1; b < all.Length; b++)
            {
                var d = OutlineDistance(Shapes[all[a]]!, Shapes[all[b]]!);
                if (d > 0 && d < minGap)
                {
                    ctx.Error(at.At(all[a]), Fmt($"is {d:0.###} from polygon {all[b]}: gaps must be 0 or at least {minGap:0.###}"));
                }
            }

            Corridors(ctx, at.At(all[a]), Polys[all[a]], all[a] == Boundary, minGap);
        }
    }

    private static void Corridors(CheckContext ctx, Place at, Coordinate[] p, bool walkInside, double minGap)
    {
        var n = p.Length;
        for (var i = 0; i < n; i++)
        {
            for (var k = i + 2; k < n; k++)
            {
                if (i == 0 && k == n - 1)
                {
                    continue;
                }

                var (d, a, b) = SegmentDistance(p[i], p[(i + 1) % n], p[k], p[(k + 1) % n]);
                if (d <= 0 || d >= minGap)
                {
                    continue;
                }

                var mid = new Coordinate((a.X + b.X) * 0.5, (a.Y + b.Y) * 0.5);
                var place = Locate(mid, Closed(p));
                if (place == (walkInside ? Location.Interior : Location.Exterior))
                {
                    ctx.Error(at, Fmt($"is only {d:0.###} wide between edges {i} and {k}: corridors must be at least {minGap:0.###}"));
                }
            }
        }
    }

    private static string Fmt(FormattableString s) => FormattableString.Invariant(s);
}
