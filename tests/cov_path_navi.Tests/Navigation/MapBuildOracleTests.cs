using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using game_config;
using game_stuff;

namespace cov_path_navi.Tests.Navigation;

/// <summary>
/// The map builder gives exactly the maps of the former one: the same polygons in the same order,
/// with the same edge objects, links and costs.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class MapBuildOracleTests
{
    [Fact]
    public void EveryShippedRoomAndSizeBuildsTheFormerMap()
    {
        var blocks = ShippedRooms.LoadWalkBlocks();
        // The bots' maps grow the walls a little further than the rooms do.
        var multi = CommonConfig.Configs.bot_other_configs[1].NaviPloyRadMulti;
        foreach (var (id, row) in CommonConfig.Configs.map_rawss.OrderBy(kv => kv.Key))
        {
            var polys = row.WalkRawMap.Select(StuffLocalConfig.GenPoly).ToList();
            var walkMap = WalkMap.CreateMapByPolys(StuffLocalConfig.PloyListMark(polys, id), multi);
            blocks.AddRange(walkMap.SizeToEdge.OrderBy(kv => kv.Key).Select(kv => (id, kv.Key, kv.Value)));
        }

        NaviLog.Enabled = false;
        try
        {
            Assert.True(blocks.Count >= 2 * 14 * 5, $"only {blocks.Count} walk blocks");
            foreach (var (room, bodySize, block) in blocks)
            {
                AssertSameMap(block, $"room {room} {bodySize}");
            }
        }
        finally
        {
            NaviLog.Enabled = true;
        }
    }

    [Fact]
    public void PillarRoomsBuildTheFormerMap()
    {
        // Raw walls round 36 pillars, and the same pillars grown into rounded outlines.
        var walls = Rooms.Loop((0, 0), (70, 0), (70, 70), (0, 70));
        var polys = new List<(Poly, bool)> { (Square(0, 0, 70), false) };
        for (var i = 0; i < 6; i++)
        {
            for (var j = 0; j < 6; j++)
            {
                float x = 10 + (i * 10), y = 10 + (j * 10);
                walls.AddRange(Rooms.Loop((x, y), (x, y + 1), (x + 1, y + 1), (x + 1, y)));
                polys.Add((Square(x, y, 1), true));
            }
        }

        AssertSameMap(Rooms.Block(walls), "raw pillars");
        AssertSameMap(SomeTools.GenWalkBlockByPolygons(polys, 0.4f, 6), "grown pillars");
    }

    private static Poly Square(float x, float y, float side) =>
        new([new TwoDPoint(x, y), new TwoDPoint(x, y + side), new TwoDPoint(x + side, y + side), new TwoDPoint(x + side, y)], true);

    private static void AssertSameMap(WalkBlock block, string name)
    {
        var former = FormerMapBuilder.Build(block);
        var top = new PathTop(block);
        var walls = block.QSpace!.GetAllIBlocks().ToHashSet(ReferenceEqualityComparer.Instance);
        Assert.True(former.Count == top.GetPolyCount(), $"{name}: {top.GetPolyCount()} polygons, formerly {former.Count}");
        foreach (var old in former)
        {
            var now = top.PolygonsTop[old.ThisPathNodeId];
            var where = $"{name}, polygon {old.ThisPathNodeId}";
            Assert.True(old.Edges.Count == now.Edges.Count, $"{where}: {now.Edges.Count} edges, formerly {old.Edges.Count}");
            for (var i = 0; i < old.Edges.Count; i++)
            {
                var (o, n) = (old.Edges[i], now.Edges[i]);
                // Walls are the walk block's own pieces; cuts and bridges are new lines between its points.
                var same = walls.Contains(o)
                    ? ReferenceEquals(o, n)
                    : n is TwoDVectorLine line && o is TwoDVectorLine oldLine && !walls.Contains(n)
                      && ReferenceEquals(line.A, oldLine.A) && ReferenceEquals(line.B, oldLine.B)
                      && line.AOut == oldLine.AOut && line.BOut == oldLine.BOut;
                Assert.True(same, $"{where}, edge {i}: {n}, formerly {o}");
            }

            Assert.True(old.Links.Count == now.Links.Count, $"{where}: {now.Links.Count} links, formerly {old.Links.Count}");
            for (var i = 0; i < old.Links.Count; i++)
            {
                Assert.Equal(old.Links[i].LinkToPathNodeId, now.Links[i].LinkToPathNodeId);
                Assert.Equal(old.Edges.IndexOf(old.Links[i].GoThrough), now.Edges.IndexOf(now.Links[i].GoThrough));
            }

            // The texts hold every cost and edge end as written.
            Assert.Equal(old.ToString(), now.ToString());
        }
    }
}
