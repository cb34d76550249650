/*
 * Gives tests an exact walking distance to hold found paths against. The constructor does the
 * costly work once: it merges the polygons, collects the corners and stores the distance between
 * each pair that can see each other. Shortest then runs Dijkstra's search from the start over
 * those corners and only reads the stored data.
 */
using collision_and_rigid;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Operation.Union;

namespace cov_path_navi.Tests.Fixtures;

/// <summary>
/// The shortest walk inside the union of a map's polygons, by a visibility graph over the
/// union's reflex corners (a shortest path bends only there).
/// </summary>
internal sealed class VisibilityOracle
{
    private readonly GeometryFactory _factory = new();
    private readonly IPreparedGeometry _ground;
    private readonly Coordinate[] _corners;
    private readonly float[,] _between;

    public VisibilityOracle(PathTop top)
    {
        // A ring has to end on its first point, so that point is added again. Curved edges are
        // taken as chords.
        var polygons = top.PolygonsTop.Values
            .Select(p => (Geometry)_factory.CreatePolygon([.. p.Edges.Select(e => Coord(e.GetStartPt())), Coord(p.Edges[0].GetStartPt())]))
            .ToList();
        var union = UnaryUnionOp.Union(polygons);
        _ground = PreparedGeometryFactory.Prepare(union);
        var corners = new List<Coordinate>();
        // Ground in separate areas merges into several polygons, and each brings its own outer
        // ring and holes.
        for (var g = 0; g < union.NumGeometries; g++)
        {
            var polygon = (Polygon)union.GetGeometryN(g);
            AddReflex(polygon.ExteriorRing.Coordinates, false, corners);
            foreach (var hole in polygon.InteriorRings)
            {
                AddReflex(hole.Coordinates, true, corners);
            }
        }

        _corners = [.. corners];
        _between = new float[_corners.Length, _corners.Length];
        for (var i = 0; i < _corners.Length; i++)
        {
            for (var j = i + 1; j < _corners.Length; j++)
            {
                // Infinity marks two corners that cannot see each other, so the search can add it
                // like any other distance without ever gaining by it.
                _between[i, j] = _between[j, i] = Sees(_corners[i], _corners[j]) ? (float)_corners[i].Distance(_corners[j]) : float.PositiveInfinity;
            }
        }
    }

    /// <summary>The length of the shortest walk between two points of the ground.</summary>
    public float Shortest(TwoDPoint start, TwoDPoint end)
    {
        var a = Coord(start);
        var b = Coord(end);
        if (Sees(a, b))
        {
            return (float)a.Distance(b);
        }

        var n = _corners.Length;
        var dist = new float[n];
        var done = new bool[n];
        for (var i = 0; i < n; i++)
        {
            dist[i] = Sees(a, _corners[i]) ? (float)a.Distance(_corners[i]) : float.PositiveInfinity;
        }

        var best = float.PositiveInfinity;
        while (true)
        {
            var u = -1;
            for (var i = 0; i < n; i++)
            {
                if (!done[i] && (u < 0 || dist[i] < dist[u]))
                {
                    u = i;
                }
            }

            // No later corner can beat best once the nearest open one is no closer. When the end
            // is out of reach both values are infinite, so the same test ends the loop and returns
            // infinity.
            if (u < 0 || dist[u] >= best)
            {
                return best;
            }

            done[u] = true;
            if (Sees(_corners[u], b))
            {
                best = MathF.Min(best, dist[u] + (float)_corners[u].Distance(b));
            }

            for (var v = 0; v < n; v++)
            {
                dist[v] = MathF.Min(dist[v], dist[u] + _between[u, v]);
            }
        }
    }

    /// <summary>
    /// Covers accepts lines running along the boundary, so a walk may hug a wall. Equal points are
    /// answered first because a line of no length is not a valid one.
    /// </summary>
    private bool Sees(Coordinate a, Coordinate b) => a.Equals2D(b) || _ground.Covers(_factory.CreateLineString([a, b]));

    private static Coordinate Coord(TwoDPoint p) => new(p.X, p.Y);

    private static void AddReflex(Coordinate[] ring, bool hole, List<Coordinate> into)
    {
        // The sign makes the corner test independent of the ring's direction. The last coordinate
        // repeats the first, hence one corner fewer than the array's length.
        var turn = Orientation.IsCCW(ring) ? 1 : -1;
        var n = ring.Length - 1;
        for (var i = 0; i < n; i++)
        {
            var p = ring[(i - 1 + n) % n];
            var c = ring[i];
            var q = ring[(i + 1) % n];
            var cross = ((c.X - p.X) * (q.Y - c.Y)) - ((c.Y - p.Y) * (q.X - c.X));
            // On an anticlockwise outer ring, the corner (2, 2) between (10, 2) and (2, 10) gives
            // -8 × 8 = -64, a reflex corner. For a hole the sign flips, since its convex corners
            // are those a walk bends around. Nearly straight corners are kept too; they add work
            // but cannot change the shortest length.
            if ((hole ? cross * turn > 0 : cross * turn < 0) || Math.Abs(cross) < 1e-9)
            {
                into.Add(c);
            }
        }
    }
}
