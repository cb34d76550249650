/*
 * Checks how walkable ground is cut into convex polygons and joined by links. The theories take a
 * fixture name, have Make build its walk block and let PathTop cut the whole of it, then compare
 * the pieces with the ground they came from. The facts go a level lower: one drives
 * WalkAreaBlock.GenWalkArea and then ToCovPolygons to follow a single bridge, another calls
 * CutTo2Part on a bare outline. Joins are compared by reference, since neighbouring pieces share
 * the very same point objects.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Cutting;

public class ConvexCutTests
{
    /// <summary>
    /// Each name here needs its own arm in Make, because an unknown name throws.
    /// </summary>
    public static TheoryData<string> Fixtures => new() { "square", "pillar", "two pillars", "L", "comb", "collinear", "aligned" };

    /// <summary>
    /// Shells run anticlockwise and obstacles clockwise, which the signed areas summed below depend
    /// on. The comb has four reflex corners, at the feet of its two notches, and "collinear" has
    /// two vertices, (3, 0) and (6, 0), where the wall does not turn.
    /// </summary>
    private static WalkBlock Make(string name) => name switch
    {
        "square" => Block(Square10),
        "pillar" => Pillar(),
        "two pillars" => Block(
            Loop((0, 0), (20, 0), (20, 10), (0, 10)),
            Loop((3, 3), (3, 7), (7, 7), (7, 3)),
            Loop((12, 2), (14, 8), (16, 2))),
        "L" => LCorridor(),
        "comb" => Block(Loop((0, 0), (12, 0), (12, 6), (10, 6), (10, 2), (8, 2), (8, 6), (6, 6), (6, 2), (4, 2), (4, 6), (0, 6))),
        "collinear" => Block(Loop((0, 0), (3, 0), (6, 0), (10, 0), (10, 10), (0, 10))),

        // Obstacles whose tops lie on one line: a cut or bridge along it would fold onto a wall.
        "aligned" => Block(
            Loop((0, 0), (30, 0), (30, 20), (0, 20)),
            Loop((4, 6), (4, 10), (8, 10), (8, 6)),
            Loop((12, 4), (12, 10), (15, 10), (15, 4)),
            Loop((21, 7), (21, 10), (24, 10), (24, 7))),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Equal areas alone could hide a gap made good by an overlap, so random points check both
    /// separately.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void PiecesAreConvexAndCoverTheGroundExactlyOnce(string name)
    {
        var block = Make(name);
        var top = new PathTop(block);

        Assert.All(top.PolygonsTop.Values, p => Assert.True(IsConvex(p), p.ToString()));
        // Area2 is signed, so clockwise holes subtract themselves: for "pillar" the outlines give
        // 200 - 8 = 192, twice the walkable area, and the pieces must add up to the same.
        var outlines = PathTop.GenFromBlocks([.. block.QSpace.GetAllIBlocks()]);
        var ground = outlines.Sum(Area2);
        var pieces = top.PolygonsTop.Values.Sum(p => Area2(p.Edges));
        Assert.Equal(ground, pieces, 3);
        Assert.All(top.PolygonsTop.Values, p => Assert.True(Area2(p.Edges) > 0));

        // Points are drawn from the zone widened by 1 on each side, so some fall off the map, and
        // the fixed seed repeats the same 2000 points in each run.
        var zone = top.AreaQSpace.Zone;
        var random = new Random(7);
        var blocks = top.PolygonsTop.Values.Select(p => p.GenAreaBox().SimpleBlocks).ToList();
        for (var i = 0; i < 2000; i++)
        {
            var pt = new TwoDPoint(
                zone.Left - 1 + (float)random.NextDouble() * (zone.Right - zone.Left + 2),
                zone.Down - 1 + (float)random.NextDouble() * (zone.Up - zone.Down + 2));
            var walkable = !block.RealCoverPoint(pt);
            Assert.Equal(walkable, top.InWhichPoly(pt) is not null);
            // A count of 0 is allowed for points off the ground; two pieces holding one point
            // would be an overlap.
            Assert.True(blocks.Count(b => b.PtRealInShape(pt)) <= 1, $"pieces overlap at {pt}");
        }
    }

    /// <summary>
    /// Numbering without gaps, links that work in both directions, and no polygon out of reach of
    /// the first one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void IdsRunFromZeroAndEveryLinkIsPaired(string name)
    {
        var top = new PathTop(Make(name));

        Assert.Equal(Enumerable.Range(0, top.GetPolyCount()), top.PolygonsTop.Keys.Order());
        Assert.All(top.PolygonsTop, kv => Assert.Equal(kv.Key, kv.Value.ThisPathNodeId));
        AssertLinksPaired(top);
        // The point (0.5, 0.5) is walkable in each fixture, so the lookup cannot come back null.
        var start = top.InWhichPoly(new TwoDPoint(0.5f, 0.5f))!.Value;
        // A found chain names both its ends, so any reachable polygon other than the start gives
        // at least two entries. The null points leave the search without exact start and end
        // positions.
        Assert.All(top.PolygonsTop.Keys, id => Assert.True(id == start || top.FindAPathById(start, id, null, null).Count > 1, $"{id} cut off"));
    }

    /// <summary>
    /// Vertices in the middle of a straight wall must not cause a cut, so "collinear" stays as
    /// whole as the plain square.
    /// </summary>
    [Fact]
    public void ConvexRoomIsOnePolygonWithoutLinks()
    {
        foreach (var name in new[] { "square", "collinear" })
        {
            var top = new PathTop(Make(name));
            var only = Assert.Single(top.PolygonsTop.Values);
            Assert.Empty(only.Links);
        }
    }

    /// <summary>
    /// A bridge joins a hole to its shell, turning two outlines into one that passes along the
    /// bridge once each way. Each pass becomes a link, and the two must stay paired through the
    /// later convex cuts.
    /// </summary>
    [Fact]
    public void BridgeLeavesALinkOnEachSide()
    {
        var shell = Square10;
        var area = new WalkAreaBlock([], shell);
        var hole = Loop((4, 4), (4, 6), (6, 6), (6, 4));
        area.AddChildren(hole);

        var walk = area.GenWalkArea();

        // Every hole corner is equally near its shell corner; the first hole piece's end, (4,6),
        // and its nearest shell vertex, (0,10), win.
        Assert.Equal(2, walk.LinksAndMirrorLine.Count);
        var (first, firstMirror) = walk.LinksAndMirrorLine[0];
        var (second, secondMirror) = walk.LinksAndMirrorLine[1];
        // Each link's mirror is the other link's own line object, which is how the two sides find
        // each other later.
        Assert.Same(first.GoThrough, secondMirror);
        Assert.Same(second.GoThrough, firstMirror);
        Assert.Same(shell[2].GetEndPt(), second.GoThrough.A);
        Assert.Same(hole[0].GetEndPt(), second.GoThrough.B);
        Assert.Same(walk.Area[0], second.GoThrough);
        // GenWalkArea takes the holes out of the area as it bridges them, so none are left
        // waiting.
        Assert.Empty(area.ChildrenBlocks);
        // Four shell walls, four hole walls and the bridge counted once in each direction.
        Assert.Equal(4 + 4 + 2, walk.Area.Count);
        Assert.True(SomeTools.CheckFlush(walk.Area) && ReferenceEquals(walk.Area[^1].GetEndPt(), walk.Area[0].GetStartPt()));

        // The counter holds the last id given out, so -1 makes the first polygon 0, and afterwards
        // it equals the count less one.
        var nowId = -1;
        var polygons = walk.ToCovPolygons(ref nowId);
        Assert.Equal(polygons.Count - 1, nowId);
        var holdsB = Assert.Single(polygons, p => p.Edges.Contains(second.GoThrough));
        var holdsR = Assert.Single(polygons, p => p.Edges.Contains(first.GoThrough));
        Assert.Contains(holdsB.Links, l => l.LinkToPathNodeId == holdsR.ThisPathNodeId && ReferenceEquals(l.GoThrough, second.GoThrough));
        Assert.Contains(holdsR.Links, l => l.LinkToPathNodeId == holdsB.ThisPathNodeId && ReferenceEquals(l.GoThrough, first.GoThrough));
    }

    /// <summary>
    /// Two L corridors with a gap from x 10 to 20 make two separate areas, whose ids must run on
    /// without restarting.
    /// </summary>
    [Fact]
    public void SecondAreaContinuesTheIds()
    {
        var top = new PathTop(Block(LCorridorOutline(0), LCorridorOutline(20)));

        Assert.Equal(Enumerable.Range(0, top.GetPolyCount()), top.PolygonsTop.Keys.Order());
        var left = top.InWhichPoly(new TwoDPoint(1, 9))!.Value;
        var right = top.InWhichPoly(new TwoDPoint(21, 9))!.Value;
        Assert.NotEqual(left, right);
        // An L is not convex, so each area is cut into at least two pieces and no polygon is left
        // without a link.
        Assert.Equal(top.GetPolyCount(), top.PolygonsTop.Values.Count(p => p.Links.Count > 0));
    }

    private static List<IBlockShape> LCorridorOutline(float dx) =>
        Loop((dx, 0), (dx + 10, 0), (dx + 10, 2), (dx + 2, 2), (dx + 2, 10), (dx, 10));

    /// <summary>
    /// The cut runs from the end of the piece at the first index to the start of the piece at the
    /// second. The first part keeps both of those pieces, wrapping past the end of the list if
    /// needed, and the second gets those strictly between them. With 1 and 3 the second part holds
    /// only piece 2; with 3 and 1 it holds 4 and 0.
    /// </summary>
    [Fact]
    public void CutInTwoKeepsTheInputAndClosesBothParts()
    {
        var raw = Loop((0, 0), (4, 0), (4, 4), (2, 2), (0, 4));
        var copy = raw.ToList();

        var (piece, rest, l, m) = ContinuousWalkArea.CutTo2Part(raw, 1, 3);
        var (piece2, rest2, _, _) = ContinuousWalkArea.CutTo2Part(raw, 3, 1);

        Assert.Equal(copy, raw);
        Assert.Equal(new IBlockShape[] { l, raw[3], raw[4], raw[0], raw[1] }, piece);
        Assert.Equal(new IBlockShape[] { m, raw[2] }, rest);
        Assert.Equal(new IBlockShape[] { piece2[0], raw[1], raw[2], raw[3] }, piece2);
        Assert.Equal(new IBlockShape[] { rest2[0], raw[4], raw[0] }, rest2);
        Assert.Same(raw[1].GetEndPt(), l.A);
        Assert.Same(raw[3].GetStartPt(), l.B);
        // Equal indices leave no two places to cut between, so they are refused.
        Assert.Equal("no good cut offset same", Assert.Throws<ArgumentException>(() => ContinuousWalkArea.CutTo2Part(raw, 2, 2)).Message);
    }
}
