namespace cov_path_navi;

/// <summary>
/// One walk area as a single closed outline (holes bridged in), and the links its bridges
/// leave. Cut into convex polygons by growing convex ranges of consecutive pieces.
/// </summary>
public class ContinuousWalkArea
{
    public ContinuousWalkArea(List<IBlockShape> area, List<(Link link, TwoDVectorLine mirror)> linksAndMirrorLine)
    {
        Area = area;
        LinksAndMirrorLine = linksAndMirrorLine;
    }

    public List<IBlockShape> Area { get; }

    /// <summary>Two pairs per bridge: a link through one direction of it and the other direction.</summary>
    public List<(Link link, TwoDVectorLine mirror)> LinksAndMirrorLine { get; }

    /// <summary>
    /// The convex polygons of the area in the order made, numbered on from
    /// <paramref name="nowOnId"/> + 1; the counter is left at the last id given.
    /// </summary>
    public List<PathNodeCovPolygon> ToCovPolygons(ref int nowOnId)
    {
        var incompleteLinks = new Dictionary<TwoDVectorLine, CutIncompleteLink>(ReferenceEqualityComparer.Instance);
        foreach (var (link, mirror) in LinksAndMirrorLine)
        {
            incompleteLinks[link.GoThrough] = new CutIncompleteLink(link, mirror);
        }

        var polygons = new List<PathNodeCovPolygon>();
        nowOnId++;
        GetACov(Area, 0, polygons, incompleteLinks, ref nowOnId);
        return polygons;
    }

    /// <summary>
    /// Cuts convex pieces off <paramref name="area"/> until what is left is convex; every cut
    /// leaves a link on each side.
    /// </summary>
    public static void GetACov(
        List<IBlockShape> area,
        int offset,
        List<PathNodeCovPolygon> polygons,
        Dictionary<TwoDVectorLine, CutIncompleteLink> incompleteLinks,
        ref int nowId)
    {
        var current = area;
        var chords = new AreaChords();
        var scratch = new CandidateScratch();
        while (true)
        {
            if (offset >= current.Count)
            {
                throw new ArgumentOutOfRangeException(
                    nameof(offset), offset, "every piece of the area grows only along a straight line: " + Text(current));
            }

            if (IsFlat(current))
            {
                // A cut along a run of collinear walls can leave a rest without area: a fold
                // of edges on one line. It is no ground; the id it would take stays free and
                // links waiting for it stay unfinished, for the map to drop.
                nowId--;
                return;
            }

            chords.Load(current);
            var li = offset;
            var ri = offset;
            var inALine = true;
            Grow(ref li, ref ri, current, true, true, ref inALine, true, chords, chords, scratch);
            if (li == -1)
            {
                var lastLinks = new List<Link>();
                CollectLinks(lastLinks, incompleteLinks, nowId, current);
                polygons.Add(new PathNodeCovPolygon(lastLinks, nowId, current));
                return;
            }

            if (inALine)
            {
                offset++;
                continue;
            }

            var (piece, rest, l, m) = CutTo2Part(current, ri, li);
            if (IsFlat(piece))
            {
                // Corners a rounding apart from one line pass the side tests, yet the piece
                // between them is no ground: grow from the next piece instead.
                offset++;
                continue;
            }

            var cutLink = new Link(-1, l);
            var links = new List<Link> { cutLink };
            CollectLinks(links, incompleteLinks, nowId, piece);
            polygons.Add(new PathNodeCovPolygon(links, nowId, piece));
            incompleteLinks[m] = new CutIncompleteLink(new Link(nowId, m), l);
            incompleteLinks[l] = new CutIncompleteLink(cutLink, m);
            nowId++;
            offset = 0;
            current = rest;
        }
    }

    /// <summary>
    /// Grows the range li..ri of consecutive pieces, a step right and a step left in turn,
    /// while it stays convex with its closing chord and holds no other vertex. Both come back
    /// as -1 when the whole area is convex. <paramref name="inALine"/> stays true while the
    /// range has run along one straight line only.
    /// </summary>
    public static void GetACovInArea(
        ref int li,
        ref int ri,
        List<IBlockShape> area,
        bool rCanGo,
        bool lCanGo,
        ref bool inALine,
        bool right,
        SimpleBlocks blocks)
    {
        var chords = new AreaChords();
        chords.Load(area);
        Grow(ref li, ref ri, area, rCanGo, lCanGo, ref inALine, right, chords, new SimpleBlocksTests(blocks), new CandidateScratch());
    }

    /// <summary>
    /// The growth of <see cref="GetACovInArea"/>: <paramref name="chords"/> are the area's own,
    /// <paramref name="tests"/> answer for the outline the closing chords must stay in.
    /// </summary>
    private static void Grow(
        ref int li,
        ref int ri,
        List<IBlockShape> area,
        bool rCanGo,
        bool lCanGo,
        ref bool inALine,
        bool right,
        AreaChords chords,
        IAreaTests tests,
        CandidateScratch scratch)
    {
        var n = area.Count;
        while (true)
        {
            if ((li == (ri + 2) % n && !inALine) || n < 4)
            {
                li = -1;
                ri = -1;
                return;
            }

            if (!rCanGo && !lCanGo)
            {
                return;
            }

            if (rCanGo && (right || !lCanGo))
            {
                var k = (ri + 1) % n;
                var next = area[k].GetEndPt();
                if (SidesAllow(next, chords[li], chords[ri], k, li)
                    && NoVertexInside(area, chords, li, k, scratch)
                    && CanGo(chords[li], chords[ri], next, ref inALine, tests, true))
                {
                    ri = k;
                }
                else
                {
                    rCanGo = false;
                }

                right = !lCanGo;
            }
            else
            {
                var k = (li - 1 + n) % n;
                var next = area[k].GetStartPt();
                if (SidesAllow(next, chords[ri], chords[li], k, ri)
                    && NoVertexInside(area, chords, k, ri, scratch)
                    && CanGo(chords[ri], chords[li], next, ref inALine, tests, false))
                {
                    li = k;
                }
                else
                {
                    lCanGo = false;
                }

                right = rCanGo;
            }
        }
    }

    /// <summary>
    /// The side tests of <see cref="CanGo(TwoDVectorLine, TwoDVectorLine, TwoDPoint, ref bool, SimpleBlocks, bool)"/>
    /// alone: a point on the blocked side of either end line is refused before anything scans the
    /// area, as the full test would refuse it, leaving the straight-run mark as it is. A cut of a
    /// piece to itself still fails first.
    /// </summary>
    private static bool SidesAllow(TwoDPoint next, TwoDVectorLine otherLine, TwoDVectorLine thisLine, int k, int fixedEnd)
    {
        if (k == fixedEnd)
        {
            throw new ArgumentException("no good cut offset same");
        }

        // PERF: most growths end on a corner that turns the wrong way; that needs two side values.
        return next.GetPosOf(thisLine) != Pt2LinePos.Right && next.GetPosOf(otherLine) != Pt2LinePos.Right;
    }

    /// <summary>
    /// No vertex of the rest lies strictly inside the piece that a cut from the end of piece
    /// <paramref name="to"/> to the start of piece <paramref name="from"/> would take off: the
    /// test on the two halves <see cref="CutTo2Part"/> gives, without making them.
    /// </summary>
    private static bool NoVertexInside(List<IBlockShape> area, AreaChords chords, int from, int to, CandidateScratch scratch)
    {
        if (from == to)
        {
            throw new ArgumentException("no good cut offset same");
        }

        var n = area.Count;
        var p = area[to].GetEndPt();
        scratch.Start(new TwoDVectorLine(p, area[from].GetStartPt()));
        for (var i = from; ; i = (i + 1) % n)
        {
            scratch.Add(chords[i]);
            if (i == to)
            {
                break;
            }
        }

        // The rest is the cut's mirror, which ends where the cut starts, then the pieces after the range.
        if (scratch.StrictlyInside(p))
        {
            return false;
        }

        for (var i = (to + 1) % n; i != from; i = (i + 1) % n)
        {
            if (scratch.StrictlyInside(area[i].GetEndPt()))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the range may take in <paramref name="next"/>: it lies on no blocked side of
    /// the range's two end lines, and the new closing chord stays inside the area without
    /// crossing a piece or passing through a vertex. <paramref name="aLine"/> stays true only for a point further along
    /// <paramref name="thisLine"/>.
    /// </summary>
    public static bool CanGo(
        TwoDVectorLine otherLine,
        TwoDVectorLine thisLine,
        TwoDPoint next,
        ref bool aLine,
        SimpleBlocks simpleBlocks,
        bool goRight) =>
        CanGo(otherLine, thisLine, next, ref aLine, new SimpleBlocksTests(simpleBlocks), goRight);

    private static bool CanGo(
        TwoDVectorLine otherLine,
        TwoDVectorLine thisLine,
        TwoDPoint next,
        ref bool aLine,
        IAreaTests tests,
        bool goRight)
    {
        var pos = next.GetPosOf(thisLine);
        var posOther = next.GetPosOf(otherLine);
        var same = next.Same(goRight ? thisLine.B : thisLine.A);
        var chord = goRight ? new TwoDVectorLine(next, otherLine.A) : new TwoDVectorLine(otherLine.B, next);
        var allowed = tests.Include(chord.GetMid())
                      && pos != Pt2LinePos.Right
                      && posOther != Pt2LinePos.Right
                      && !tests.LineCross(chord)
                      // Along a straight run the chord covers the range's own vertices.
                      && (pos == Pt2LinePos.On || !tests.PassesAVertex(chord));
        if (allowed)
        {
            aLine = aLine && pos == Pt2LinePos.On && !same;
        }

        return allowed;
    }

    /// <summary>
    /// Cuts <paramref name="raw"/> by the line from the end of piece <paramref name="right"/>
    /// to the start of piece <paramref name="left"/>: the piece holds left..right, the rest
    /// the others, each closed by one direction of the cut. The input is not changed.
    /// </summary>
    public static (List<IBlockShape> piece, List<IBlockShape> rest, TwoDVectorLine cut, TwoDVectorLine mirror) CutTo2Part(
        List<IBlockShape> raw, int right, int left)
    {
        if (right == left)
        {
            throw new ArgumentException("no good cut offset same");
        }

        var l = new TwoDVectorLine(raw[right].GetEndPt(), raw[left].GetStartPt());
        var m = l.Reverse();
        var piece = new List<IBlockShape> { l };
        var rest = new List<IBlockShape> { m };
        if (right < left)
        {
            piece.AddRange(raw.Skip(left));
            piece.AddRange(raw.Take(right + 1));
            rest.AddRange(raw.Skip(right + 1).Take(left - right - 1));
        }
        else
        {
            piece.AddRange(raw.Skip(left).Take(right - left + 1));
            rest.AddRange(raw.Skip(right + 1));
            rest.AddRange(raw.Take(left));
        }

        return (piece, rest, l, m);
    }

    /// <summary>
    /// Adds to <paramref name="links"/> the waiting links of the straight pieces of
    /// <paramref name="covShape"/>, marks them as this polygon's, points their mirrors at it,
    /// and drops every waiting link that has become whole.
    /// </summary>
    public static void CollectLinks(
        List<Link> links,
        Dictionary<TwoDVectorLine, CutIncompleteLink> incompleteLinks,
        int nowId,
        List<IBlockShape> covShape)
    {
        foreach (var shape in covShape)
        {
            if (shape is not TwoDVectorLine line || !incompleteLinks.TryGetValue(line, out var e))
            {
                continue;
            }

            links.Add(e.Link);
            e.Belong = nowId;
            if (nowId >= 0 && e.Link.LinkToPathNodeId >= 0)
            {
                incompleteLinks.Remove(line);
            }

            if (incompleteLinks.TryGetValue(e.Mirror, out var m))
            {
                m.Link.LinkToPathNodeId = nowId;
                if (m.Link.LinkToPathNodeId >= 0 && m.Belong >= 0)
                {
                    incompleteLinks.Remove(e.Mirror);
                }
            }
        }
    }

    /// <summary>
    /// True when the chord outline encloses no area: its width (twice the area over the
    /// perimeter) is within a few units in the last place of its coordinates.
    /// </summary>
    public static bool IsFlat(List<IBlockShape> area)
    {
        var twiceArea = 0d;
        var perimeter = 0d;
        var scale = 1d;
        foreach (var piece in area)
        {
            var a = piece.GetStartPt();
            var b = piece.GetEndPt();
            twiceArea += ((double)a.X * b.Y) - ((double)b.X * a.Y);
            perimeter += a.GetDistance(b);
            scale = Math.Max(scale, Math.Max(Math.Abs(a.X), Math.Abs(a.Y)));
        }

        return Math.Abs(twiceArea) <= FlatUlps * scale * perimeter;
    }

    /// <summary>Single-precision coordinates carry about 2^-23 of their size; four of those keep rounding from passing for width.</summary>
    private const double FlatUlps = 4d / (1 << 23);

    private static string Text(List<IBlockShape> shapes)
    {
        var sb = new StringBuilder();
        foreach (var s in shapes)
        {
            sb.Append(s).Append('\n');
        }

        return sb.ToString();
    }

    public override string ToString()
    {
        var sb = new StringBuilder("Area::\n");
        foreach (var s in Area)
        {
            sb.Append(s).Append('\n');
        }

        sb.Append(" Cuts::\n");
        foreach (var (link, _) in LinksAndMirrorLine)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{link.LinkToPathNodeId}::{link.GoThrough}\n");
        }

        return sb.ToString();
    }
}
