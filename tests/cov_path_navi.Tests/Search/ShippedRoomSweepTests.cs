/*
 * Sweeps the shipped rooms with their body sizes: builds a map for each, checks its polygons, then
 * follows walks between random points leg by leg. Structural checks stop the test at once, while
 * bad points and crossings gather in a list so that one run shows many of them. Points and legs
 * are judged by the same Blocked test. NaviLog is off during the sweep and is switched on again in
 * the finally block, because the process shares it.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using Xunit.Abstractions;

namespace cov_path_navi.Tests.Search;

[Collection(ProcessStateCollection.Name)]
public class ShippedRoomSweepTests(ITestOutputHelper output)
{
    private const float M = 0.1f;

    [Fact]
    public void EveryRoomAndSizeBuildsAMapWithClearPaths()
    {
        var blocks = ShippedRooms.LoadWalkBlocks();
        Assert.NotEmpty(blocks);
        NaviLog.Enabled = false;
        try
        {
            var problems = new List<string>();
            foreach (var (room, bodySize, block) in blocks)
            {
                var top = new PathTop(block);
                Assert.All(top.PolygonsTop.Values, p => Assert.True(Rooms.IsConvex(p), $"room {room} {bodySize}: {p}"));
                Rooms.AssertLinksPaired(top);
                var outlines = PathTop.GenFromBlocks([.. block.QSpace.GetAllIBlocks()]);
                // The polygons must cover as much area as the outlines they come from, to one
                // decimal, so lost or doubly covered ground shows up here.
                Assert.Equal(outlines.Sum(Rooms.Area2), top.PolygonsTop.Values.Sum(p => Rooms.Area2(p.Edges)), 1);
                // Linked groups must be as many as the separate walk areas; a higher count means a
                // link is missing inside one area.
                Assert.Equal(PathTop.GenBlockUnits(outlines, block.IsBlockIn).Count, Components(top));

                // The seed depends on room and size alone, so a reported failure comes back with
                // the same points on the next run.
                var random = new Random(room * 31 + (int)bodySize);
                var zone = top.AreaQSpace.Zone;
                var found = 0;
                for (var pair = 0; pair < 60; pair++)
                {
                    var start = WalkablePoint(block, top, zone, random);
                    var end = WalkablePoint(block, top, zone, random);
                    var pts = top.FindGoPts(start, end, M, out var path);
                    // Two random points may lie in areas that are not joined, so an empty walk is
                    // no problem by itself. The check on found below catches a map where every
                    // pair comes out empty.
                    if (pts.Count == 0)
                    {
                        continue;
                    }

                    found++;
                    // A path that entered the same polygon twice would hold a detour.
                    Assert.Equal(path.Count, path.Select(p => p.id).Distinct().Count());
                    Assert.Same(end, pts[^1]);
                    var from = start;
                    foreach (var pt in pts)
                    {
                        if (Blocked(block, top, pt))
                        {
                            problems.Add($"room {room} {bodySize}: walk point {pt} off the ground ({start}->{end})");
                        }

                        if (CrossesWall(block, top, from, pt))
                        {
                            problems.Add($"room {room} {bodySize}: {from}->{pt} crosses a wall ({start}->{end}) path {string.Join(",", path.Select(p => p.id))}");
                        }

                        from = pt;
                    }
                }

                Assert.True(found > 0, $"room {room} {bodySize}: no path at all");
            }

            foreach (var p in problems.Take(30))
            {
                output.WriteLine(p);
            }

            Assert.Empty(problems);
        }
        finally
        {
            NaviLog.Enabled = true;
        }
    }

    /// <summary>The number of groups of polygons joined by links: one per walk area when no ground is cut off.</summary>
    private static int Components(PathTop top)
    {
        // Flood fill over the links. The count relies on links running both ways, which is why it
        // follows AssertLinksPaired: with just a link from 2 to 1, key 1 would be counted alone
        // and key 2 again, giving 2 groups for one.
        var seen = new HashSet<int>();
        var count = 0;
        foreach (var id in top.PolygonsTop.Keys)
        {
            if (!seen.Add(id))
            {
                continue;
            }

            count++;
            var open = new Stack<int>([id]);
            while (open.TryPop(out var at))
            {
                foreach (var link in top.PolygonsTop[at].Links)
                {
                    // An id is marked when pushed, not when popped, so it enters the stack once
                    // even if several polygons link to it.
                    if (seen.Add(link.LinkToPathNodeId))
                    {
                        open.Push(link.LinkToPathNodeId);
                    }
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Draws points in the map's bounding zone until one is both on the ground and in a polygon.
    /// There is no limit on the tries, so the zone must hold some ground that the map covers.
    /// </summary>
    private static TwoDPoint WalkablePoint(WalkBlock block, PathTop top, Zone zone, Random random)
    {
        while (true)
        {
            var pt = new TwoDPoint(
                zone.Left + (float)random.NextDouble() * (zone.Right - zone.Left),
                zone.Down + (float)random.NextDouble() * (zone.Up - zone.Down));
            if (!block.RealCoverPoint(pt) && top.InWhichPoly(pt) is not null)
            {
                return pt;
            }
        }
    }

    /// <summary>
    /// Off the ground and off the map: the polygons follow the chords of the grown corner arcs,
    /// so a leg may clip the thin cap between a chord and its arc, which the map counts as ground.
    /// </summary>
    private static bool Blocked(WalkBlock block, PathTop top, TwoDPoint p) =>
        block.RealCoverPoint(p) && top.InWhichPoly(p) is null;

    /// <summary>A straight wall crossed properly, or a sample of the segment in the blocked region (arcs).</summary>
    private static bool CrossesWall(WalkBlock block, PathTop top, TwoDPoint a, TwoDPoint b)
    {
        var line = new TwoDVectorLine(a, b);
        foreach (var wall in block.QSpace.GetAllIBlocks())
        {
            if (wall is TwoDVectorLine straight && straight.IsCrossAnother(line))
            {
                return true;
            }
        }

        // Samples the inside of the leg at 63 points; a leg 6.4 long is tested every 0.1. The two
        // ends are left out because the sweep has drawn or tested them already.
        const int steps = 64;
        for (var i = 1; i < steps; i++)
        {
            var t = i / (float)steps;
            if (Blocked(block, top, new TwoDPoint(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t)))
            {
                return true;
            }
        }

        return false;
    }
}
