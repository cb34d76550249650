using System.Numerics;

namespace Libs;

/// <summary>
/// Ear-clipping triangulation of a simple polygon. Triangles come out clockwise (the scene's
/// front-face winding) whichever way round the polygon is given, also when the polygon is not
/// simple and only part of it could be cut.
/// </summary>
public sealed class Triangulator
{
    public Triangulator(IEnumerable<Vector2> points)
    {
        MPoints = new List<Vector2>(points);
    }

    public List<Vector2> MPoints { get; }

    /// <summary>Three indices into <see cref="MPoints"/> per triangle; empty for fewer than three points.</summary>
    public int[] Triangulate()
    {
        var indices = new List<int>();
        int n = MPoints.Count;
        if (n < 3)
        {
            return [];
        }

        var v = new int[n];
        if (Area() > 0f)
        {
            for (int i = 0; i < n; i++)
            {
                v[i] = i;
            }
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                v[i] = n - 1 - i;
            }
        }

        int nv = n;
        int budget = 2 * nv;
        for (int m = nv - 1; nv > 2;)
        {
            if (budget-- <= 0)
            {
                // Not simple or degenerate: keep what was cut, in the same winding as a full cut.
                break;
            }

            int u = m;
            if (u >= nv)
            {
                u = 0;
            }

            m = u + 1;
            if (m >= nv)
            {
                m = 0;
            }

            int w = m + 1;
            if (w >= nv)
            {
                w = 0;
            }

            if (Snip(u, m, w, nv, v))
            {
                indices.Add(v[u]);
                indices.Add(v[m]);
                indices.Add(v[w]);
                for (int s = m, t = m + 1; t < nv; s++, t++)
                {
                    v[s] = v[t];
                }

                nv--;
                budget = 2 * nv;
            }
        }

        indices.Reverse();
        return indices.ToArray();
    }

    /// <summary>Signed area by the shoelace rule: positive when the points run counter-clockwise.</summary>
    public float Area()
    {
        int n = MPoints.Count;
        float a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
        {
            Vector2 pv = MPoints[p], qv = MPoints[q];
            a += pv.X * qv.Y - qv.X * pv.Y;
        }

        return a * 0.5f;
    }

    /// <summary>Whether the corner at V[v] is an ear: convex and holding no other vertex.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The corner names u, v, w and the index list V are the ear test's own.")]
    public bool Snip(int u, int v, int w, int n, int[] V)
    {
        Vector2 a = MPoints[V[u]], b = MPoints[V[v]], c = MPoints[V[w]];
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < float.Epsilon)
        {
            return false;
        }

        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w)
            {
                continue;
            }

            if (InsideTriangle(a, b, c, MPoints[V[p]]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether P lies inside the counter-clockwise triangle ABC; points on an edge count as inside.</summary>
    public static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P)
    {
        Vector2 a = C - B, b = A - C, c = B - A;
        Vector2 ap = P - A, bp = P - B, cp = P - C;
        return a.X * bp.Y - a.Y * bp.X >= 0f && c.X * ap.Y - c.Y * ap.X >= 0f && b.X * cp.Y - b.Y * cp.X >= 0f;
    }
}
