using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Scene;

namespace Libs;

/// <summary>
/// Grass grid fill: a polygon outline turned into the grid points to cover, by snapping it to the
/// grid, drawing its edges cell by cell and filling each row between the crossings with a scan
/// line that counts a row's vertices right (tips, notches, horizontal edges).
/// </summary>
public static partial class OrvoTools
{
    /// <summary>The grid points covering the polygon, on a grid of the quad template's absolute x scale.</summary>
    public static IEnumerable<Vector2> FillQuadToPlanPts(Vector2[] points, Template quad) =>
        FillQuadToPlanPts(points, MathF.Abs(quad.LocalScale.X));

    /// <summary>
    /// The grid points covering the polygon on a grid of <paramref name="step"/> anchored at its
    /// first point, each once, in no particular order. Fewer than three points fail with "no poly";
    /// a step that is not above 0 fails too.
    /// </summary>
    public static IEnumerable<Vector2> FillQuadToPlanPts(Vector2[] points, float step)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("no poly", nameof(points));
        }

        if (!(step > 0f) || float.IsInfinity(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "the grass grid step (the quad's x scale) must be above 0");
        }

        var pts = points;
        if (!IsCovPoint(pts, GetLeftUpPtNum(pts)))
        {
            pts = pts.Reverse().ToArray();
        }

        var reflex = FindNoCovPoint(pts);
        var origin = pts[0];
        var snapped = new IntPt[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            snapped[i] = new IntPt((int)MathF.Round((pts[i].X - origin.X) / step, MidpointRounding.ToEven),
                (int)MathF.Round((pts[i].Y - origin.Y) / step, MidpointRounding.ToEven));
        }

        var cells = MergeRepeatedCells(snapped, ref reflex);
        var result = new HashSet<IntPt>(cells);
        if (cells.Length < 3)
        {
            // Collapsed to a point or a segment: its cells only, nothing inside.
            for (int i = 0; i < cells.Length; i++)
            {
                result.UnionWith(RasterizeLine(cells[i], cells[(i + 1) % cells.Length], out _));
            }
        }
        else
        {
            bool started = FixStart(cells, reflex, 0, out var rotated, out var rotatedReflex);
            bool marked = MarkVertex(rotated, rotatedReflex, out var runs);
            var (edges, ends) = RasterizePloyLines(rotated, runs);
            result.UnionWith(edges);
            if (started && marked)
            {
                result.UnionWith(FillInside(ends));
            }
        }

        return result.Select(c => new Vector2(origin.X + step * c.X, origin.Y + step * c.Y)).ToArray();
    }

    /// <summary>The index of the leftmost point, the upper one among equals, the first among those; 0 for no points.</summary>
    public static int GetLeftUpPtNum(Vector2[] points)
    {
        int best = 0;
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var b = points[best];
            if (p.X < b.X || (p.X == b.X && p.Y > b.Y))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>Whether vertex n turns clockwise (y up) from its predecessor to its successor; straight is not convex.</summary>
    public static bool IsCovPoint(Vector2[] points, int n)
    {
        int count = points.Length;
        var prev = points[(n - 1 + count) % count];
        var cur = points[n];
        var next = points[(n + 1) % count];
        return (cur.Y - prev.Y) * (next.X - prev.X) - (cur.X - prev.X) * (next.Y - prev.Y) > 0f;
    }

    /// <summary>The indices, in order, of the vertices that are not convex.</summary>
    public static List<int> FindNoCovPoint(Vector2[] points)
    {
        var list = new List<int>();
        for (int i = 0; i < points.Length; i++)
        {
            if (!IsCovPoint(points, i))
            {
                list.Add(i);
            }
        }

        return list;
    }

    /// <summary>
    /// Rotates the cells until the first one starts a row (its row differs from the last cell's),
    /// renumbering the reflex indices to name the same vertices; false when every cell lies on one row.
    /// </summary>
    public static bool FixStart(IntPt[] cells, List<int> reflex, int count, out IntPt[] outCells, out List<int> outReflex)
    {
        int n = cells.Length;
        var c = (IntPt[])cells.Clone();
        var r = new List<int>(reflex);
        while (count < n && c[0].Y == c[n - 1].Y)
        {
            var first = c[0];
            Array.Copy(c, 1, c, 0, n - 1);
            c[n - 1] = first;
            for (int i = 0; i < r.Count; i++)
            {
                r[i] = (r[i] - 1 + n) % n;
            }

            count++;
        }

        outCells = c;
        outReflex = r;
        return count < n;
    }

    /// <summary>The runs of consecutive cells on one row with their crossing counts; false (no runs) when every cell lies on one row.</summary>
    public static bool MarkVertex(IntPt[] cells, List<int> reflex, out List<VertexRun> runs)
    {
        runs = [];
        int n = cells.Length;
        int index = 0;
        while (index < n)
        {
            int i = index;
            while (cells[(i + 1) % n].Y == cells[index].Y)
            {
                i = (i + 1) % n;
                if (i == index)
                {
                    runs = [];
                    return false;
                }
            }

            int cross = GetCrossValue(cells[index].Y, cells[(index - 1 + n) % n].Y, cells[(i + 1) % n].Y, reflex.Contains(index));
            runs.Add(new VertexRun(i == index ? [index] : [index, i], cross));
            if (i < index)
            {
                // The run wrapped past the last cell: every cell has a run now.
                break;
            }

            index = i + 1;
        }

        return true;
    }

    /// <summary>Boundary crossings of the scan line along row pt at a vertex whose neighbours lie on rows pBefore and pAfter.</summary>
    public static int GetCrossValue(int pt, int pBefore, int pAfter, bool noCov)
    {
        if ((pBefore < pt && pAfter < pt) || (pt < pBefore && pt < pAfter))
        {
            return noCov ? 2 : 0;
        }

        if ((pBefore < pt && pt < pAfter) || (pAfter < pt && pt < pBefore))
        {
            return 1;
        }

        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "same Y !!!{0} !-! {1}!-!{2}", pt, pBefore, pAfter));
    }

    /// <summary>The edge cells of the outline and the crossings of every row.</summary>
    public static (List<IntPt> edges, List<FillEnd> ends) RasterizePloyLines(IntPt[] cells, List<VertexRun> runs)
    {
        int n = cells.Length;
        var edges = new List<IntPt>();
        var tables = new Dictionary<int, int[]>[n];
        for (int e = 0; e < n; e++)
        {
            tables[e] = new Dictionary<int, int[]>();
            var line = RasterizeLine(cells[e], cells[(e + 1) % n], out bool isXLine).ToList();
            edges.AddRange(line);
            if (isXLine)
            {
                continue;
            }

            foreach (var row in line.GroupBy(c => c.Y))
            {
                int min = row.Min(c => c.X), max = row.Max(c => c.X);
                tables[e][row.Key] = min == max ? [min] : [min, max];
            }
        }

        var ends = new List<FillEnd>();
        foreach (var run in runs)
        {
            int a = run.Pts[0], b = run.Pts[^1];
            int r = cells[b].Y;
            var after = tables[b];
            var before = tables[(a - 1 + n) % n];
            switch (run.Cross)
            {
                case 0:
                    after.Remove(r);
                    before.Remove(r);
                    break;
                case 1:
                    {
                        var xs = new List<int>();
                        for (int k = a; ; k = (k + 1) % n)
                        {
                            xs.Add(cells[k].X);
                            if (k == b)
                            {
                                break;
                            }
                        }

                        Take(after, r, xs);
                        Take(before, r, xs);
                        ends.Add(ToEnd(r, xs));
                        break;
                    }

                default:
                    {
                        var first = new List<int> { cells[a].X };
                        Take(before, r, first);
                        var second = new List<int> { cells[b].X };
                        Take(after, r, second);
                        ends.Add(ToEnd(r, first));
                        ends.Add(ToEnd(r, second));
                        break;
                    }
            }
        }

        foreach (var table in tables)
        {
            foreach (var (row, xs) in table)
            {
                ends.Add(new FillEnd(row, xs));
            }
        }

        return (edges, ends);
    }

    /// <summary>The cells strictly between p1 and p2 (ends excluded); <paramref name="isXLine"/> tells whether both lie on one row.</summary>
    public static IEnumerable<IntPt> RasterizeLine(IntPt p1, IntPt p2, out bool isXLine)
    {
        isXLine = p1.Y == p2.Y;
        var cells = new List<IntPt>();
        if (isXLine)
        {
            int ix = Math.Sign(p2.X - p1.X);
            for (int x = p1.X + ix; ix != 0 && x != p2.X; x += ix)
            {
                cells.Add(new IntPt(x, p1.Y));
            }

            return cells;
        }

        int dx = p2.X - p1.X, dy = p2.Y - p1.Y;
        if (dx == 0)
        {
            int iy = Math.Sign(dy);
            for (int y = p1.Y + iy; y != p2.Y; y += iy)
            {
                cells.Add(new IntPt(p1.X, y));
            }

            return cells;
        }

        return Math.Abs(dx) >= Math.Abs(dy)
            ? RasterizeLineDo(p1.X, p1.Y, p2.X, Math.Abs(dx), Math.Abs(dy), false, Math.Sign(dx), Math.Sign(dy))
            : RasterizeLineDo(p1.Y, p1.X, p2.Y, Math.Abs(dy), Math.Abs(dx), true, Math.Sign(dy), Math.Sign(dx));
    }

    /// <summary>Bresenham's walk along the major axis from just after p1X to just before p2X.</summary>
    public static List<IntPt> RasterizeLineDo(int p1X, int p1Y, int p2X, int dx2, int dy, bool swapXY, int ix, int iy)
    {
        var cells = new List<IntPt>();
        if (dx2 <= 0 || ix == 0)
        {
            return cells;
        }

        p1X += ix;
        int err = 2 * dy - dx2;
        while (p1X != p2X)
        {
            bool stepMinor = err >= 0;
            if (stepMinor)
            {
                p1Y += iy;
            }

            cells.Add(swapXY ? new IntPt(p1Y, p1X) : new IntPt(p1X, p1Y));
            p1X += ix;
            err += stepMinor ? 2 * (dy - dx2) : 2 * dy;
        }

        return cells;
    }

    /// <summary>The cells strictly between the first and second crossing of each row, the third and fourth, and so on; rows with an odd count are skipped and logged.</summary>
    public static List<IntPt> FillInside(List<FillEnd> ends)
    {
        var inside = new List<IntPt>();
        foreach (var row in ends.GroupBy(e => e.Y))
        {
            var sorted = row.OrderBy(e => e.Xs[0]).ToList();
            if (sorted.Count % 2 != 0)
            {
                Log.Debug($"line {row.Key} ::");
                foreach (var end in sorted)
                {
                    Log.Debug($"{end.Xs[0]} to pt {end.Xs[^1]}");
                }

                continue;
            }

            for (int i = 0; i < sorted.Count; i += 2)
            {
                for (int x = sorted[i].Xs[^1] + 1; x < sorted[i + 1].Xs[0]; x++)
                {
                    inside.Add(new IntPt(x, row.Key));
                }
            }
        }

        return inside;
    }

    private static void Take(Dictionary<int, int[]> table, int row, List<int> into)
    {
        if (table.Remove(row, out var xs))
        {
            into.AddRange(xs);
        }
    }

    private static FillEnd ToEnd(int row, List<int> xs)
    {
        xs.Sort();
        return new FillEnd(row, xs.Count == 1 ? [xs[0]] : [xs[0], xs[^1]]);
    }

    // Vertices snapped into one cell are one vertex: the edge between them has no cells, and a
    // row test against a neighbour in the same cell has no answer. When any merge happens, the
    // convexity is taken again from the cells (exact integers), since merging changes the turns.
    private static IntPt[] MergeRepeatedCells(IntPt[] cells, ref List<int> reflex)
    {
        var kept = new List<IntPt>(cells.Length);
        foreach (var c in cells)
        {
            if (kept.Count == 0 || kept[^1] != c)
            {
                kept.Add(c);
            }
        }

        while (kept.Count > 1 && kept[^1] == kept[0])
        {
            kept.RemoveAt(kept.Count - 1);
        }

        if (kept.Count == cells.Length)
        {
            return cells;
        }

        var merged = kept.ToArray();
        reflex = [];
        for (int i = 0; i < merged.Length; i++)
        {
            var prev = merged[(i - 1 + merged.Length) % merged.Length];
            var cur = merged[i];
            var next = merged[(i + 1) % merged.Length];
            long turn = (long)(cur.Y - prev.Y) * (next.X - prev.X) - (long)(cur.X - prev.X) * (next.Y - prev.Y);
            if (turn <= 0)
            {
                reflex.Add(i);
            }
        }

        return merged;
    }
}
