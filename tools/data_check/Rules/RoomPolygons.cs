using data_check.Geometry;

namespace data_check.Rules;

/// <summary>
/// The shape of one polygon list of a room: which polygons are sound and which is the boundary.
/// The game nests a list by bounding boxes and crossings; these checks make sure that nesting
/// yields the boundary alone on the outside and every obstacle directly inside it.
/// </summary>
public sealed class RoomPolygons
{
    private RoomPolygons(Vec2[][] polys, bool[] valid, int boundary)
    {
        Polys = polys;
        Valid = valid;
        Boundary = boundary;
    }

    private Box[]? _boxes;

    public Vec2[][] Polys { get; }

    /// <summary>Per polygon: simple, unclosed, without repeated or redundant points.</summary>
    public bool[] Valid { get; }

    /// <summary>Index of the room boundary (the sound polygon with the largest box), or -1.</summary>
    public int Boundary { get; }

    public IEnumerable<int> Obstacles => Enumerable.Range(0, Polys.Length).Where(i => Valid[i] && i != Boundary);

    public static RoomPolygons Check(CheckContext ctx, Place at, game_config.Point[][] raw)
    {
        var polys = raw.Select(p => p.Select(q => new Vec2(q.x, q.y)).ToArray()).ToArray();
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

            var b = Box.Of(polys[i]);
            var a = (b.Right - b.Left) * (b.Up - b.Down);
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

    /// <summary>Simple, at least 3 points, not closed by hand, no repeated or collinear points.</summary>
    private static bool CheckPolygon(CheckContext ctx, Place at, Vec2[] p)
    {
        if (p.Length < 3)
        {
            ctx.Error(at, $"has {p.Length} point(s): a polygon needs at least 3");
            return false;
        }

        var ok = true;
        if (p[0] == p[^1])
        {
            ctx.Error(at.At(p.Length - 1), "repeats the first point: polygons close by themselves");
            ok = false;
        }

        for (var i = 0; i < p.Length; i++)
        {
            for (var k = i + 1; k < p.Length; k++)
            {
                if (p[i] == p[k] && !(i == 0 && k == p.Length - 1))
                {
                    ctx.Error(at.At(k), $"repeats point {i} {p[i]}");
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
            if (PolygonMath.Orientation(p[(i + n - 1) % n], p[i], p[(i + 1) % n]) == 0)
            {
                ctx.Error(at.At(i), $"{p[i]} lies on the line through its neighbours: drop it");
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

                if (PolygonMath.Meet(p[i], p[(i + 1) % n], p[k], p[(k + 1) % n]))
                {
                    ctx.Error(at, $"edges {i} and {k} meet: the polygon is not simple");
                    ok = false;
                }
            }
        }

        return ok;
    }

    private void CheckNesting(CheckContext ctx, Place at)
    {
        var n = Polys.Length;
        var boxes = Polys.Select(p => p.Length > 0 ? Box.Of(p) : default).ToArray();
        for (var i = 0; i < n; i++)
        {
            for (var k = i + 1; k < n; k++)
            {
                if (Valid[i] && Valid[k] && PolygonMath.CrossEachOther(Polys[i], Polys[k]))
                {
                    ctx.Error(at.At(k), $"crosses polygon {i}");
                }
            }
        }

        if (Boundary < 0)
        {
            return;
        }

        var outer = Polys[Boundary];
        foreach (var j in Obstacles)
        {
            if (!boxes[Boundary].Holds(boxes[j]) || !PolygonMath.LiesInside(Polys[j], outer))
            {
                ctx.Error(at.At(j), $"does not lie inside the room boundary (polygon {Boundary})");
            }
        }

        var obstacles = Obstacles.ToArray();
        foreach (var i in obstacles.Append(Boundary))
        {
            foreach (var j in obstacles)
            {
                if (i == j || PolygonMath.CrossEachOther(Polys[i], Polys[j]))
                {
                    continue;
                }

                if (i != Boundary && i < j && !boxes[i].Holds(boxes[j]) && !boxes[j].Holds(boxes[i]) && PolygonMath.Overlap(Polys[i], Polys[j]))
                {
                    ctx.Error(at.At(j), $"overlaps obstacle {i}: make the two one polygon");
                }

                if (boxes[i] == boxes[j])
                {
                    if (i < j || i == Boundary)
                    {
                        ctx.Error(at.At(j), $"has the same bounding box as polygon {i}: their nesting never settles");
                    }
                }
                else if (i != Boundary && boxes[i].Holds(boxes[j]))
                {
                    ctx.Error(at.At(j), PolygonMath.LiesInside(Polys[j], Polys[i])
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
    public bool IsFree(Vec2 p, double clearance)
    {
        // PERF: called for every sample of a room grid; no LINQ, no texts, and obstacles whose
        // box lies farther than the clearance are skipped without touching their edges.
        if (Boundary < 0 || PolygonMath.Locate(p, Polys[Boundary]) != PointPlace.Inside
                         || PolygonMath.DistanceToEdges(p, Polys[Boundary]) < clearance)
        {
            return false;
        }

        _boxes ??= Polys.Select(q => q.Length > 0 ? Box.Of(q) : default).ToArray();
        for (var j = 0; j < Polys.Length; j++)
        {
            if (j == Boundary || !Valid[j])
            {
                continue;
            }

            var b = _boxes[j];
            if (p.X < b.Left - clearance || p.X > b.Right + clearance || p.Y < b.Down - clearance || p.Y > b.Up + clearance)
            {
                continue;
            }

            if (PolygonMath.Locate(p, Polys[j]) != PointPlace.Outside || PolygonMath.DistanceToEdges(p, Polys[j]) < clearance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Why p is no place to stand with the given clearance from every wall, or null when it is.</summary>
    public string? WhyNotWalkable(Vec2 p, double clearance)
    {
        if (Boundary < 0)
        {
            return null;
        }

        if (PolygonMath.Locate(p, Polys[Boundary]) != PointPlace.Inside)
        {
            return $"{p} is not inside the room boundary";
        }

        foreach (var j in Obstacles)
        {
            if (PolygonMath.Locate(p, Polys[j]) != PointPlace.Outside)
            {
                return $"{p} is inside obstacle {j}";
            }
        }

        foreach (var j in Obstacles.Append(Boundary))
        {
            var d = PolygonMath.DistanceToEdges(p, Polys[j]);
            if (d < clearance)
            {
                return Fmt($"{p} is {d:0.###} from polygon {j}; it needs {clearance:0.###}");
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
                var (d, _, _) = PolygonMath.OutlineDistance(Polys[all[a]], Polys[all[b]]);
                if (d > 0 && d < minGap)
                {
                    ctx.Error(at.At(all[a]), Fmt($"is {d:0.###} from polygon {all[b]}: gaps must be 0 or at least {minGap:0.###}"));
                }
            }

            Corridors(ctx, at.At(all[a]), Polys[all[a]], all[a] == Boundary, minGap);
        }
    }

    private static void Corridors(CheckContext ctx, Place at, Vec2[] p, bool walkInside, double minGap)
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

                var (d, a, b) = PolygonMath.SegmentDistance(p[i], p[(i + 1) % n], p[k], p[(k + 1) % n]);
                if (d <= 0 || d >= minGap)
                {
                    continue;
                }

                var mid = (a + b) * 0.5;
                var place = PolygonMath.Locate(mid, p);
                if (place == (walkInside ? PointPlace.Inside : PointPlace.Outside))
                {
                    ctx.Error(at, Fmt($"is only {d:0.###} wide between edges {i} and {k}: corridors must be at least {minGap:0.###}"));
                }
            }
        }
    }

    private static string Fmt(FormattableString s) => FormattableString.Invariant(s);
}
