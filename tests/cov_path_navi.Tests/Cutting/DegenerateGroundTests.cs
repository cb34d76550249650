/*
 * Covers ground with little or no area, and the slivers that cutting could leave behind. A flat
 * outline must give a map that answers queries with nothing, IsFlat must judge width against the
 * precision of the coordinates, and neither a dense grid of pillars nor the shipped rooms may keep
 * a polygon without area.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using game_stuff;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Cutting;

public class DegenerateGroundTests
{
    /// <summary>
    /// All three corners lie on y = 0, so there is nothing to walk on, yet building the map and
    /// querying it must not throw.
    /// </summary>
    [Fact]
    public void FlatOutlineGivesAnEmptyMap()
    {
        var top = new PathTop(Block(Loop((0, 0), (10, 0), (5, 0))));

        Assert.Equal(0, top.GetPolyCount());
        Assert.Null(top.InWhichPoly(new TwoDPoint(5, 0)));
        Assert.Empty(top.FindGoPts(new TwoDPoint(1, 0), new TwoDPoint(9, 0), 0.1f, out var path));
        Assert.Empty(path);
        Assert.Empty(top.GetPatrolPts(new Random(1), 3));
    }

    /// <summary>
    /// Floats near 30 lie about 1.9e-6 apart, so a width of 1e-6 rounds to a single step and counts
    /// as flat, while 1e-3 is some 500 steps. Near 0.5 the steps are finer and the limit moves down
    /// with them.
    /// </summary>
    [Theory]
    [InlineData(30f, 1e-6f, true)]
    [InlineData(30f, 1e-3f, false)]
    [InlineData(0.5f, 1e-7f, true)]
    [InlineData(0.5f, 1e-4f, false)]
    public void FlatnessFollowsTheCoordinatesPrecision(float at, float width, bool flat)
    {
        var sliver = Loop((at, at), (at + 10, at), (at + 5, at + width));

        Assert.Equal(flat, ContinuousWalkArea.IsFlat(sliver));
    }

    [Fact]
    public void GridOf144PillarsBuildsItsMap()
    {
        // Room and pillars are listed in the same direction; the flag beside each polygon, false
        // for the room and true for a pillar, tells them apart.
        TwoDPoint[] Sq(float l, float d, float r, float u) => [new(l, d), new(l, u), new(r, u), new(r, d)];
        var data = new List<(Poly, bool)> { (new Poly(Sq(0, 0, 130, 130), true), false) };
        for (var i = 0; i < 12; i++)
        {
            for (var j = 0; j < 12; j++)
            {
                data.Add((new Poly(Sq(10 + (i * 10), 10 + (j * 10), 11 + (i * 10), 11 + (j * 10)), true), true));
            }
        }

        var block = SomeTools.GenWalkBlockByPolygons(data, 0.4f, 6);
        var top = new PathTop(block);

        AssertLinksPaired(top);
        var outlines = PathTop.GenFromBlocks([.. block.QSpace.GetAllIBlocks()]);
        // Both sums take curved pieces by their chords, so the rounded pillar corners do not upset
        // the comparison.
        Assert.Equal(outlines.Sum(Area2), top.PolygonsTop.Values.Sum(p => Area2(p.Edges)), 1);
        Assert.DoesNotContain(top.PolygonsTop.Values, p => ContinuousWalkArea.IsFlat(p.Edges));
    }
}

[Collection(ProcessStateCollection.Name)]
public class ShippedFoldTests
{
    [Fact]
    public void NoShippedMapKeepsAPolygonWithoutArea()
    {
        // The switch is process-wide, so it is set back in the finally block even when an
        // assertion fails.
        NaviLog.Enabled = false;
        try
        {
            foreach (var (room, bodySize, block) in ShippedRooms.LoadWalkBlocks())
            {
                var top = new PathTop(block);
                Assert.All(top.PolygonsTop.Values, p => Assert.True(Math.Abs(Area2(p.Edges)) > 1e-4, $"room {room} {bodySize}: {p}"));
            }
        }
        finally
        {
            NaviLog.Enabled = true;
        }
    }
}
