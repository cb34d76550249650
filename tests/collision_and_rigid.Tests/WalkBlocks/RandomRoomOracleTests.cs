using collision_and_rigid.Tests.Outlines;

namespace collision_and_rigid.Tests.WalkBlocks;

/// <summary>Random rooms of grid-aligned and slanted obstacles against the buffered-region oracle.</summary>
public class RandomRoomOracleTests
{
    public static IEnumerable<object[]> Seeds => Enumerable.Range(1000, 40).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void CoverAgreesWithBufferedRegion(int seed)
    {
        var rnd = new Random(seed);
        var r = (seed % 3) switch { 0 => 1f, 1 => 0.5f, _ => 0.75f };
        float[] boundary = [0, 0, 0, 30, 30, 30, 30, 0];
        var obstacles = new List<float[]>();
        for (var k = 0; k < 10; k++)
        {
            var cx = (float)Math.Round(3 + (rnd.NextDouble() * 24), 1);
            var cy = (float)Math.Round(3 + (rnd.NextDouble() * 24), 1);
            if (rnd.Next(2) == 0)
            {
                // Grid-aligned boxes on a coarse grid, so that grown outlines often touch exactly.
                var w = rnd.Next(1, 5);
                var h = rnd.Next(1, 5);
                var l = (float)Math.Round(cx);
                var d = (float)Math.Round(cy);
                obstacles.Add([l, d, l, d + h, l + w, d + h, l + w, d]);
            }
            else
            {
                // A star-shaped polygon around the centre (simple by construction).
                var n = rnd.Next(3, 8);
                var pts = new float[2 * n];
                for (var i = 0; i < n; i++)
                {
                    var ang = -2 * Math.PI * i / n;
                    var rad = 1 + (rnd.NextDouble() * 2.5);
                    pts[2 * i] = (float)Math.Round(cx + (rad * Math.Cos(ang)), 2);
                    pts[(2 * i) + 1] = (float)Math.Round(cy + (rad * Math.Sin(ang)), 2);
                }

                obstacles.Add(pts);
            }
        }

        var walk = WalkBlockOracleTests.Build(boundary, obstacles.ToArray(), r);
        OutlineAssert.Closed(walk.QSpace.GetAllIBlocks().ToList());
        var free = BufferOracle.FreeGround(boundary, obstacles, r);
        BufferOracle.AssertAgrees(walk, free, rnd, -1, 31, 3000, $"seed {seed} r={r}");
    }
}
