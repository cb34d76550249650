/*
 * Triangulates by ear clipping: Triangulate brings the corners into positive winding, then cuts
 * off one convex corner at a time whose triangle holds no other remaining corner.
 * Canvas.FillPolygon draws the resulting triangles.
 */
using System.Numerics;

namespace room_sheet;

/// <summary>Cuts a simple polygon (either winding) into triangles, for fills that draw triangles only.</summary>
public static class EarClipping
{
    public static List<(Vector2 A, Vector2 B, Vector2 C)> Triangulate(IReadOnlyList<Vector2> poly)
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        var idx = Enumerable.Range(0, poly.Count).ToList();
        if (SignedArea(poly) < 0)
        {
            idx.Reverse();
        }

        // Each pass removes one ear; a polygon the checker passed always has one, the guard stops bad input.
        var guard = poly.Count * poly.Count;
        // A full cut of n corners takes n - 3 passes and yields n - 2 triangles. A pass that finds
        // no ear only uses up the guard, and the triangles cut so far are returned.
        while (idx.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < idx.Count; i++)
            {
                var a = poly[idx[(i + idx.Count - 1) % idx.Count]];
                var b = poly[idx[i]];
                var c = poly[idx[(i + 1) % idx.Count]];
                // Zero means three corners in line, which form no ear.
                if (Cross(a, b, c) <= 0 || AnyInside(poly, idx, a, b, c))
                {
                    continue;
                }

                result.Add((a, b, c));
                idx.RemoveAt(i);
                // The removal shifts positions and changes neighbours, so the search restarts.
                break;
            }
        }

        if (idx.Count == 3)
        {
            result.Add((poly[idx[0]], poly[idx[1]], poly[idx[2]]));
        }

        return result;
    }

    private static bool AnyInside(IReadOnlyList<Vector2> poly, List<int> idx, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var k in idx)
        {
            var p = poly[k];
            // Compared by position, so a repeated point equal to a corner does not block the ear.
            if (p == a || p == b || p == c)
            {
                continue;
            }

            // Points on an edge count as inside.
            if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Twice the area; only its sign is used.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var s = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            s += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return s;
    }
}
