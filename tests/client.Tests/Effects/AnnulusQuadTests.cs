using EffectCtrl;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class AnnulusQuadTests
{
    private static (AnnulusQuad ring, MeshFilter filter) Make(RingType type, int depth)
    {
        var world = new World();
        var obj = world.CreateObject("ring");
        var filter = obj.AddComponent<MeshFilter>();
        var ring = obj.AddComponent<AnnulusQuad>();
        ring.ringType = type;
        ring.depth = depth;
        ring.radius = 3f;
        ring.width = 1f;
        ring.Rebuild();
        return (ring, filter);
    }

    [Fact]
    public void FullAndDashedRingsOfFourDegreeSegments()
    {
        var (full, fullFilter) = Make(RingType.FullLine, 4);
        Assert.Equal(540, fullFilter.SharedMesh!.Vertices.Length);
        Assert.Equal(2f, full.radius1);

        // Segment 0 starts on +y at the outer radius, its inner point below it.
        Assert.Equal(new System.Numerics.Vector3(0f, 3f, 0f), fullFilter.SharedMesh.Vertices[0]);
        Assert.Equal(new System.Numerics.Vector3(0f, 2f, 0f), fullFilter.SharedMesh.Vertices[1]);

        var (_, dashed) = Make(RingType.DottedLine, 4);
        var vertices = dashed.SharedMesh!.Vertices;
        Assert.Equal(270, vertices.Length);

        // The second dash covers 8 to 12 degrees: the gap 4 to 8 has no vertex.
        float second = MathF.Atan2(vertices[6].X, vertices[6].Y) * 180f / MathF.PI;
        Assert.Equal(8f, second, 3);
    }

    [Fact]
    public void AnOddSegmentCountKeepsItsLastDashAndAFullRingAfterADashedOneFitsItsArrays()
    {
        var (ring, filter) = Make(RingType.DottedLine, 7);

        // 51 segments: 26 dashes, the last from 350 to 357 degrees; the arrays kept from the
        // default ring (45 dashes) hold the rest collapsed.
        var v = filter.SharedMesh!.Vertices;
        Assert.Equal(350f, MathF.Atan2(v[6 * 25].X, v[6 * 25].Y) * 180f / MathF.PI + 360f, 2);
        Assert.Equal(System.Numerics.Vector3.Zero, v[6 * 26]);

        ring.ringType = RingType.FullLine;
        ring.Rebuild();
        Assert.Equal(6 * 51, filter.SharedMesh.Vertices.Length);
        Assert.Equal(6 * 51, filter.SharedMesh.Triangles.Length);

        ring.ringType = RingType.DottedLine;
        ring.Rebuild();

        // Longer arrays stay; what the dashes do not use collapses to the origin.
        Assert.Equal(6 * 51, filter.SharedMesh.Vertices.Length);
        Assert.Equal(System.Numerics.Vector3.Zero, filter.SharedMesh.Vertices[^1]);
        Assert.Equal(0, filter.SharedMesh.Triangles[^1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(400)]
    public void DepthsOutsideTheCircleDoNotFail(int depth)
    {
        var (_, filter) = Make(RingType.FullLine, depth);
        Assert.Empty(filter.SharedMesh!.Triangles);
    }
}
