using collision_and_rigid;
using cov_path_navi;
using game_config;
using game_stuff;

namespace bench.Navigation;

/// <summary>The walk blocks the navigation benchmarks build maps on and search.</summary>
internal static class NaviRooms
{
    /// <summary>"shipped": the shipped room with the most polygons for small bodies; "pillars": a 130 × 130 room with a 12 × 12 grid of 1 × 1 pillars, raw walls; "pillars04": the same grown for bodies of radius 0.4.</summary>
    public static WalkBlock Block(string room) => room switch
    {
        "shipped" => ShippedLargest(),
        "pillars" => PillarRoom(),
        "pillars04" => PillarRoomGrown(0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(room), room, "no such room"),
    };

    public static WalkBlock ShippedLargest()
    {
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(new ConfigDictionaries(ShippedData.ConfigDir())));
        StuffLocalConfig.ReLoadP();
        return StuffLocalConfig.PerLoadMapConfig.Values
            .Select(m => m.WalkMap.SizeToEdge[size.small])
            .Select(b => (b, new PathTop(b)))
            .MaxBy(t => t.Item2.GetPolyCount()).b;
    }

    public static WalkBlock PillarRoom()
    {
        static List<IBlockShape> Loop(params (float x, float y)[] pts)
        {
            var points = pts.Select(p => new TwoDPoint(p.x, p.y)).ToArray();
            return [.. points.Select((p, i) => (IBlockShape)new TwoDVectorLine(p, points[(i + 1) % points.Length]))];
        }

        var walls = Loop((0, 0), (130, 0), (130, 130), (0, 130));
        foreach (var (x, y) in PillarCorners())
        {
            walls.AddRange(Loop((x, y), (x, y + 1), (x + 1, y + 1), (x + 1, y)));
        }

        return Poly.GenWalkBlockByBlockShapes(6, false, walls);
    }

    /// <summary>The pillar room as polygons grown by <paramref name="r"/>, as rooms are built from their map data.</summary>
    public static WalkBlock PillarRoomGrown(float r)
    {
        static Poly Square(float x, float y, float side) =>
            new([new TwoDPoint(x, y), new TwoDPoint(x, y + side), new TwoDPoint(x + side, y + side), new TwoDPoint(x + side, y)], true);

        var polys = new List<(Poly, bool)> { (Square(0, 0, 130), false) };
        foreach (var (x, y) in PillarCorners())
        {
            polys.Add((Square(x, y, 1), true));
        }

        return SomeTools.GenWalkBlockByPolygons(polys, r, 6);
    }

    private static IEnumerable<(float x, float y)> PillarCorners()
    {
        for (var i = 0; i < 12; i++)
        {
            for (var j = 0; j < 12; j++)
            {
                yield return (10 + (i * 10), 10 + (j * 10));
            }
        }
    }
}
