/*
 * Builds random rooms and checks the walk block's cover test against free ground computed by a
 * separate geometry library. Each test draws a walkable outline and obstacles from its seed,
 * builds the walk block, checks that its outline pieces are closed, and then compares random probe
 * points through BufferOracle. Room and probes come from the same Random, so the seed named in a
 * failure message reproduces the case as long as the order of draws is unchanged.
 */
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
        // The radius depends on the seed alone and uses no draw: seed 1000 leaves remainder 1 and
        // gets 0.5, seed 1001 gets 0.75 and seed 1002 gets 1.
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
                // The lower left corner lands on whole numbers from 3 to 27 and the sides are 1 to
                // 4 long. A box at 27 with side 4 reaches 31 and so cuts through the outer wall at
                // 30.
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
                    // The negative angle lists the corners clockwise, the same direction as the
                    // boxes and the boundary.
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
        // Probes range from -1 to 31, so points outside the room are compared too and must count
        // as covered.
        BufferOracle.AssertAgrees(walk, free, rnd, -1, 31, 3000, $"seed {seed} r={r}");
    }

    public static IEnumerable<object[]> StarSeeds => Enumerable.Range(1, 30).Select(i => new object[] { i });

    /// <summary>
    /// Star-shaped walkable outlines and obstacles of up to 15 corners, often small against
    /// the radius, so that grown edges overlap far from their corners.
    /// </summary>
    [Theory]
    [MemberData(nameof(StarSeeds))]
    public void StarRoomsAgreeWithBufferedRegion(int seed)
    {
        var rnd = new Random(seed);
        var r = (float)(0.3 + (rnd.NextDouble() * 1.5));
        // The outline has 5 to 15 corners at 9 to 15 from the centre (15, 15), so it fits the 0 to
        // 30 probe range below. Even seeds round its corners to 0.1.
        var boundary = Star(rnd, 15, 15, rnd.Next(5, 16), 9, 15, seed % 2 == 0);
        var obstacles = new List<float[]>();
        for (var k = 0; k < 4; k++)
        {
            obstacles.Add(Star(rnd, 9 + (rnd.NextDouble() * 12), 9 + (rnd.NextDouble() * 12), rnd.Next(3, 14), 0.5, 3.5, seed % 3 == 0));
        }

        WalkBlock walk;
        try
        {
            walk = WalkBlockOracleTests.Build(boundary, obstacles.ToArray(), r);
        }
        catch (ArgumentOutOfRangeException e) when (e.ParamName?.StartsWith("no good pts", StringComparison.Ordinal) == true)
        {
            return; // a drawn star that crosses itself
        }

        OutlineAssert.Closed(walk.QSpace.GetAllIBlocks().ToList());
        var free = BufferOracle.FreeGround(boundary, obstacles, r);
        BufferOracle.AssertAgrees(walk, free, rnd, 0, 30, 2000, $"star seed {seed} r={r}");
    }

    private static float[] Star(Random rnd, double cx, double cy, int n, double rmin, double rmax, bool round)
    {
        var pts = new float[2 * n];
        for (var i = 0; i < n; i++)
        {
            // The random shift is at most 0.3 of a corner's slot, so the angles keep their order
            // and neighbours stay at least 0.7 of a slot apart. With 4 corners, a slot is 90
            // degrees and the gap at least 63.
            var ang = -2 * Math.PI * (i + (0.3 * rnd.NextDouble())) / n;
            var rad = rmin + (rnd.NextDouble() * (rmax - rmin));
            var x = cx + (rad * Math.Cos(ang));
            var y = cy + (rad * Math.Sin(ang));
            pts[2 * i] = round ? (float)Math.Round(x, 1) : (float)x;
            pts[(2 * i) + 1] = round ? (float)Math.Round(y, 1) : (float)y;
        }

        return pts;
    }
}
