using System.Text;

namespace collision_and_rigid;

/// <summary>
/// A simple polygon as authored in map data, closed implicitly (edge i runs from point i to
/// point i + 1 mod n). The point array is kept, not copied: untangling reorders it in place.
/// </summary>
public class Poly
{
    /// <summary>
    /// Keeps <paramref name="pts"/> as the polygon's own array. When <paramref name="needCheck"/>
    /// is true, fewer than three points, two crossing edges or a repeated point are rejected.
    /// </summary>
    public Poly(TwoDPoint[] pts, bool needCheck)
    {
        Pts = pts;
        if (needCheck && (pts.Length < 3 || CheckCross(pts) || !CheckNoSame(pts)))
        {
            throw new ArgumentOutOfRangeException(BadPtsText(pts));
        }
    }

    public TwoDPoint[] Pts { get; }

    /// <summary>
    /// True when two edges that share no point cross properly (ends excluded). Every pair of
    /// non-adjacent edges is compared, so any polygon with a proper self-crossing is caught.
    /// </summary>
    public static bool CheckCross(TwoDPoint[] pts)
    {
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            var ei = Edge(pts, i);
            for (var k = i + 2; k < n; k++)
            {
                if ((k + 1) % n == i)
                {
                    continue; // the closing edge touches edge 0 at pts[0]
                }

                if (ei.IsCrossAnother(Edge(pts, k)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when no two points have exactly equal coordinates; every pair is compared.</summary>
    public static bool CheckNoSame(TwoDPoint[] pts)
    {
        for (var i = 0; i < pts.Length; i++)
        {
            for (var j = i + 1; j < pts.Length; j++)
            {
                if (pts[i].Same(pts[j]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>(largest Y, smallest Y, smallest X, largest X) of the points.</summary>
    public Zone GenZone()
    {
        var up = float.MinValue;
        var down = float.MaxValue;
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var p in Pts)
        {
            up = MathTools.Max(up, p.Y);
            down = MathTools.Min(down, p.Y);
            left = MathTools.Min(left, p.X);
            right = MathTools.Max(right, p.X);
        }

        return new Zone(up, down, left, right);
    }

    /// <summary>The index of the point with the largest X; among equal largest X the last one.</summary>
    public int GetACovPointNum()
    {
        var v = 0;
        for (var i = 1; i < Pts.Length; i++)
        {
            if (Pts[i].X >= Pts[v].X)
            {
                v = i;
            }
        }

        return v;
    }

    /// <summary>
    /// Whether the polygon runs clockwise. The turn is read at the point of largest X and,
    /// among those, smallest Y: a corner of the convex hull, so a collinear point on a
    /// vertical rightmost edge cannot be picked. Should the turn there still round to straight,
    /// the sign of the area decides; a polygon without area is rejected.
    /// </summary>
    public bool IsClockwise()
    {
        var n = Pts.Length;
        var v = 0;
        for (var i = 1; i < n; i++)
        {
            if (Pts[i].X > Pts[v].X || (Pts[i].X == Pts[v].X && Pts[i].Y < Pts[v].Y))
            {
                v = i;
            }
        }

        var prev = Pts[(v - 1 + n) % n];
        var next = Pts[(v + 1) % n];
        var line = new TwoDVectorLine(prev, Pts[v]);
        var s = next.Get2S(line);
        if (s > 0f)
        {
            return true;
        }

        if (s < 0f)
        {
            return false;
        }

        // Shoelace sum in double: negative for a clockwise ring with y up.
        var area = 0d;
        for (var i = 0; i < n; i++)
        {
            var a = Pts[i];
            var b = Pts[(i + 1) % n];
            area += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }

        return area switch
        {
            < 0d => true,
            > 0d => false,
            _ => throw new ArgumentOutOfRangeException($"{next} is On {line}"),
        };
    }

    /// <summary>
    /// The normal form: starts at the point of largest X, runs clockwise, edges untangled.
    /// </summary>
    public Poly StartWithACovAndClockwise()
    {
        var n = Pts.Length;
        var v = GetACovPointNum();
        var rotated = new TwoDPoint[n];
        for (var i = 0; i < n; i++)
        {
            rotated[i] = Pts[(i + v) % n];
        }

        var poly = new Poly(rotated, true);
        if (!poly.IsClockwise())
        {
            var reversed = (TwoDPoint[])rotated.Clone();
            Array.Reverse(reversed);
            poly = new Poly(reversed, true);
        }

        return poly.ToNotCrossPoly();
    }

    /// <summary>
    /// One untangling pass in place: whenever edge c crosses a later edge f, points c + 1 and f
    /// are swapped. The segment of edge c is the one read before the pass over f began.
    /// </summary>
    public Poly ToNotCrossPoly()
    {
        var n = Pts.Length;
        for (var c = 0; c < n - 1; c++)
        {
            var seg = new TwoDVectorLine(Pts[c], Pts[c + 1]);
            for (var f = c + 2; f < n; f++)
            {
                if (seg.IsCrossAnother(Edge(Pts, f)))
                {
                    SomeTools.SwapPoints(Pts, c + 1, f);
                }
            }
        }

        return new Poly(Pts, true);
    }

    /// <summary>
    /// The normal form's edges as segments with closed ends; reversed (anticlockwise) when the
    /// polygon is walkable ground rather than an obstacle.
    /// </summary>
    public List<TwoDVectorLine> CovToLines(bool isBlockIn)
    {
        var pts = OrientedPts(isBlockIn);
        var lines = new List<TwoDVectorLine>(pts.Length);
        for (var i = 0; i < pts.Length; i++)
        {
            lines.Add(Edge(pts, i));
        }

        return lines;
    }

    /// <summary>True when an edge of this polygon properly crosses an edge of another (ends excluded).</summary>
    public bool CrossAnotherOne(Poly another)
    {
        var mine = CovToLines(true);
        var theirs = another.CovToLines(true);
        foreach (var a in mine)
        {
            foreach (var b in theirs)
            {
                if (a.CrossAnotherPointInLinesNotIncludeEnds(b) is not null)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// True when another polygon lies inside this one: its zone within this zone, no proper
    /// crossing, and every point of another inside or on this polygon. The point test keeps a
    /// polygon that sits in a concave notch (inside the zone, outside the polygon) from
    /// counting as nested. Two polygons that cover the same region do not include each other,
    /// so nesting never finds a polygon that holds itself.
    /// </summary>
    public bool IsIncludeAnother(Poly another)
    {
        var z = GenZone();
        var za = another.GenZone();
        if (!(z.Up >= za.Up && z.Down <= za.Down && z.Left <= za.Left && z.Right >= za.Right))
        {
            return false;
        }

        if (CrossAnotherOne(another) || !HoldsAllPoints(this, another))
        {
            return false;
        }

        return !HoldsAllPoints(another, this);
    }

    /// <summary>
    /// The wall outline of this polygon grown by <paramref name="r"/>: straight grown edges
    /// and clockwise arcs at the corners that are convex for the blocked region, cut where it
    /// overlaps itself, in loop order, each piece starting at the very point object that ends
    /// the one before it. The blocked side lies on the right of every piece. A piece of the
    /// raw outline is cut away where another part of the polygon lies nearer than r, so the
    /// result is the edge of the grown (or shrunk) area even when grown edges overlap far
    /// from their own corners.
    /// </summary>
    public List<IBlockShape> GenBlockShapes(float r, bool isBlockIn)
    {
        var pts = OrientedPts(isBlockIn);
        var raw = OutlineGrowing.GrowRaw(pts, r);
        var cut = OutlineSelfCut.Cut(raw, pts, r, isBlockIn);
        var noEmpty = OutlineChains.DropEmptyKeepingChain(cut);
        return OutlineChains.OrderAsChains(OutlineChains.FilterClosedToFixedPoint(noEmpty));
    }

    /// <summary>All boxes of the pieces: an arc's monotone boxes, a segment's one box; other kinds are skipped.</summary>
    public static List<BlockBox> GenBlockAabbBoxShapes(List<IBlockShape> blockShapes)
    {
        var boxes = new List<BlockBox>();
        foreach (var shape in blockShapes)
        {
            switch (shape)
            {
                case ClockwiseTurning arc:
                    boxes.AddRange(arc.CovToVertAabbPackBoxes());
                    break;
                case TwoDVectorLine seg:
                    boxes.Add(seg.CovToAabbPackBox());
                    break;
            }
        }

        return boxes;
    }

    /// <summary>
    /// A walk block over the pieces' boxes. Without any box the tree is an empty root, so the
    /// block covers nothing (blocked inside) or everything (blocked outside).
    /// </summary>
    public static WalkBlock GenWalkBlockByBlockShapes(int limit, bool isBlockIn, List<IBlockShape> blockShapes)
    {
        var boxes = GenBlockAabbBoxShapes(blockShapes);
        var qSpace = boxes.Count == 0
            ? SomeTools.CreateEmptyRootBranch(Zone.Zero())
            : SomeTools.CreateWalkBlockQSpaceByBlockBoxes(boxes, limit);
        return new WalkBlock(isBlockIn, qSpace);
    }

    public override string ToString()
    {
        var sb = new StringBuilder("Poly pts: \n");
        foreach (var p in Pts)
        {
            sb.Append(p).Append('\n');
        }

        return sb.ToString();
    }

    private TwoDPoint[] OrientedPts(bool isBlockIn)
    {
        var pts = StartWithACovAndClockwise().Pts;
        if (isBlockIn)
        {
            return pts;
        }

        var reversed = (TwoDPoint[])pts.Clone();
        Array.Reverse(reversed);
        return reversed;
    }

    private static string BadPtsText(TwoDPoint[] pts)
    {
        var sb = new StringBuilder("no good pts");
        foreach (var p in pts)
        {
            sb.Append(' ').Append(p);
        }

        return sb.ToString();
    }

    private static TwoDVectorLine Edge(TwoDPoint[] pts, int i) => new(pts[i], pts[(i + 1) % pts.Length]);

    private static bool HoldsAllPoints(Poly outer, Poly inner)
    {
        foreach (var p in inner.Pts)
        {
            if (!InOrOn(outer.Pts, p))
            {
                return false;
            }
        }

        return true;
    }

    // Exact crossing parity with a half-open rule on y, so a vertex at the ray's height counts once.
    private static bool InOrOn(TwoDPoint[] pts, TwoDPoint p)
    {
        var inside = false;
        for (var i = 0; i < pts.Length; i++)
        {
            var edge = Edge(pts, i);
            var a = edge.A;
            var b = edge.B;
            var s = p.Get2S(edge);
            if (s == 0f && MathTools.Min(a.X, b.X) <= p.X && p.X <= MathTools.Max(a.X, b.X)
                && MathTools.Min(a.Y, b.Y) <= p.Y && p.Y <= MathTools.Max(a.Y, b.Y))
            {
                return true;
            }

            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                // The ray towards +x crosses an upward edge when p is on its left (s < 0)
                // and a downward edge when p is on its right.
                var crosses = b.Y > a.Y ? s < 0f : s > 0f;
                if (crosses)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }
}
