/*
 * Checks the geometry behind a room's walls in three stages: Kinds sorts the walk outlines, Offset
 * pushes an outline outward by a thickness, and Build makes the finished mesh. The inputs are
 * small squares whose results can be worked out by hand. Some rings are given reversed on purpose,
 * because the results must not depend on winding.
 */
using System.Numerics;
using client.Tests.Fixtures;
using game_config;

namespace client.Tests.MapView;

public sealed class WallMeshTests
{
    /// <summary>
    /// Corners run counterclockwise when x0 &lt; x1 and y0 &lt; y1; Reversed gives the clockwise
    /// form.
    /// </summary>
    private static Point[] Square(float x0, float y0, float x1, float y1) =>
        [new() { x = x0, y = y0 }, new() { x = x1, y = y0 }, new() { x = x1, y = y1 }, new() { x = x0, y = y1 }];

    /// <summary>
    /// Lengths are compared first because Zip stops at the shorter array and would hide missing
    /// points.
    /// </summary>
    private static void AssertNear(Vector2[] expected, Vector2[] actual) =>
        Assert.True(expected.Length == actual.Length && expected.Zip(actual).All(p => Vector2.Distance(p.First, p.Second) < 1e-5f),
            $"expected {string.Join(' ', expected)}, got {string.Join(' ', actual)}");

    private static Point[] Reversed(Point[] ring) => [.. ring.Reverse()];

    [Fact]
    public void EachWalkOutlineIsRaisedByItsNestingItsSightAndWhetherItIsWater()
    {
        // A boundary given clockwise; a tall block (also stops sight); a low block (walking only);
        // water; and a walkable island inside the tall block.
        Point[][] walk =
        [
            Reversed(Square(0f, 0f, 20f, 20f)),
            Square(2f, 2f, 8f, 8f),
            Square(10f, 2f, 12f, 4f),
            Square(14f, 14f, 18f, 18f),
            Square(4f, 4f, 6f, 6f),
        ];
        // The first two squares match walk outlines 0 and 1. The third lies inside the water and
        // matches none, so it must not raise outline 3, which stays None.
        Point[][] sight = [Square(0f, 0f, 20f, 20f), Square(2f, 2f, 8f, 8f), Square(15f, 15f, 16f, 16f)];

        Assert.Equal([WallKind.Shell, WallKind.Block, WallKind.Low, WallKind.None, WallKind.Shell], WallMesh.Kinds(walk, sight, [3]));
    }

    [Fact]
    public void OffsetMovesEveryEdgeOutwardEitherWayRoundAndCapsASharpCorner()
    {
        Vector2[] ccw = [new(0f, 0f), new(4f, 0f), new(4f, 4f), new(0f, 4f)];
        Vector2[] expected = [new(-1f, -1f), new(5f, -1f), new(5f, 5f), new(-1f, 5f)];
        AssertNear(expected, WallMesh.Offset(ccw, 1f));
        AssertNear([.. expected.Reverse()], WallMesh.Offset([.. ccw.Reverse()], 1f));

        // A spike of 1 in 100: its miter would reach about 200 out; it stops at three thicknesses.
        Vector2[] spike = [new(0f, 0f), new(100f, 0.5f), new(0f, 1f)];
        // Index 1 is the sharp tip, the corner whose reach is capped.
        var tip = WallMesh.Offset(spike, 1f)[1];
        Assert.Equal(3f, Vector2.Distance(tip, spike[1]), 3);
        Assert.True(tip.X > 100f);
    }

    [Fact]
    public void ARoomsMeshStandsOnTheGroundAtWallHeightAndItsTopsCoverTheWallsExactly()
    {
        var mesh = WallMesh.Build([Square(0f, 0f, 4f, 4f), Reversed(Square(1f, 1f, 2f, 2f)), Square(3f, 3f, 3.5f, 3.5f)],
            [Reversed(Square(1f, 1f, 2f, 2f))], []);

        // The walls add 0.8 on each side of the 4 by 4 room, hence -0.8 to 4.8 and an outer width
        // of 5.6.
        Scenes.AssertNear(new Vector3(-0.8f, 0f, -0.8f), mesh.Bounds.Min);
        Scenes.AssertNear(new Vector3(4.8f, WallMesh.WallHeight, 4.8f), mesh.Bounds.Max);
        Assert.All(mesh.Vertices, v => Assert.Contains(v.Y, new[] { 0f, WallMesh.LowHeight, WallMesh.WallHeight }));

        // Tops: the band round the room (5.6² − 4²) and the tall block (1) at wall height, the low block (0.25) below.
        float TopArea(float h)
        {
            float area = 0f;
            var t = mesh.Triangles;
            var v = mesh.Vertices;
            for (int i = 0; i < t.Length; i += 3)
            {
                // Side faces also have corners on the ground, so only flat tops pass. Exact
                // comparison works because vertex heights are the constants checked above.
                if (v[t[i]].Y == h && v[t[i + 1]].Y == h && v[t[i + 2]].Y == h)
                {
                    area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2f;
                }
            }

            return area;
        }

        // 31.36 - 16 + 1 = 16.36. Overlapping top triangles would give more and gaps less.
        Assert.Equal(5.6f * 5.6f - 16f + 1f, TopArea(WallMesh.WallHeight), 3);
        Assert.Equal(0.25f, TopArea(WallMesh.LowHeight), 4);
    }
}
