/*
 * Covers the costs a search adds up when crossing a polygon, and the lookups it starts from.
 * GenCost maps each neighbour's id to triples of exit id, cost and exit edge, the cost being the
 * distance between the midpoints of the two links.
 */
using collision_and_rigid;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Navigation;

public class CostTests
{
    /// <summary>
    /// The midpoints are (1, 0), (4, 1), (0, 3) and (1, 4). Two links lead to 6, but they share one
    /// entry: from 5 the exit is l1, at the root of 10, about 3.16, and not l3, at 4. A single link
    /// leaves nothing to cross to, so it has no costs.
    /// </summary>
    [Fact]
    public void CostsAreMidpointDistancesBothWays()
    {
        var l0 = new TwoDVectorLine(new TwoDPoint(0, 0), new TwoDPoint(2, 0));
        var l1 = new TwoDVectorLine(new TwoDPoint(4, 0), new TwoDPoint(4, 2));
        var l2 = new TwoDVectorLine(new TwoDPoint(0, 4), new TwoDPoint(0, 2));
        var l3 = new TwoDVectorLine(new TwoDPoint(2, 4), new TwoDPoint(0, 4));

        var single = PathNodeCovPolygon.GenCost([new Link(5, l0)]);
        var three = PathNodeCovPolygon.GenCost([new Link(5, l0), new Link(6, l1), new Link(7, l2), new Link(6, l3)]);

        Assert.Empty(single);
        Assert.Equal(3, three.Count);
        Assert.All(three.Values, triples => Assert.Equal(2, triples.Count));
        var (exit, cost, edge) = three[5][0];
        Assert.Equal(6, exit);
        Assert.Equal(MathF.Sqrt(9 + 1), cost, 5);
        Assert.Same(l1, edge);
        Assert.Equal(three[5].Single(t => t.exitId == 6).cost, three[6].Single(t => t.exitId == 5).cost);
        Assert.Same(l0, three[6].Single(t => t.exitId == 5).exitEdge);
        Assert.Same(l2, three[5].Single(t => t.exitId == 7).exitEdge);
    }

    /// <summary>
    /// The comparison is exact, with no tolerance, so both directions must hold the same float.
    /// </summary>
    [Fact]
    public void BuiltMapCostsAreSymmetric()
    {
        var top = new PathTop(Pillar());

        foreach (var polygon in top.PolygonsTop.Values)
        {
            var costs = polygon.LinkAndCost!;
            foreach (var (entry, triples) in costs)
            {
                foreach (var (exitId, cost, _) in triples)
                {
                    Assert.Equal(cost, costs[exitId].Single(t => t.exitId == entry).cost);
                }
            }
        }
    }

    [Fact]
    public void PointsOffTheMapHaveNoPolygonAndCentresAreMeans()
    {
        var top = new PathTop(Pillar());

        Assert.Null(top.InWhichPoly(new TwoDPoint(5, 5)));
        Assert.Null(top.InWhichPoly(new TwoDPoint(-1, 5)));
        // A corner of the room still counts as on the map.
        Assert.NotNull(top.InWhichPoly(new TwoDPoint(0, 0)));
        var square = new PathTop(Block(Loop((0, 0), (4, 0), (4, 2), (0, 2))));
        // A convex room is a single polygon with id 0, and its centre is the mean of its corners:
        // (0 + 4 + 4 + 0) / 4 = 2 and (0 + 0 + 2 + 2) / 4 = 1.
        var c = square.PolygonsTop[0].GetCenterPt();
        Assert.Equal((2f, 1f), (c.X, c.Y));
        Assert.Equal("link to ::3 go through[0|0]|False--[1|0]False", new Link(3, new TwoDVectorLine(new TwoDPoint(0, 0), new TwoDPoint(1, 0))).ToString());
    }
}
