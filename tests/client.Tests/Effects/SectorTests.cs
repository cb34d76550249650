/*
 * Checks the flat fan that Sector builds: its counts, its direction, its empty cases and which
 * shape holds on the first frame. A fan of n segments has 2 × (n + 1) vertices and 6 × n indices,
 * and the expected numbers follow from that.
 */
using client.Tests.Fixtures;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class SectorTests
{
    [Fact]
    public void AQuarterTurnHasThirtySixSegmentsCentredOnPlusX()
    {
        var world = new World();
        var obj = world.CreateObject("sector");
        var filter = obj.AddComponent<MeshFilter>();
        var sector = obj.AddComponent<Sector>();
        // A quarter turn makes 36 segments of 2.5 degrees: 2 × 37 = 74 vertices and 6 × 36 = 216
        // indices.
        sector.SetMesh(2f, MathF.PI / 2f);
        var mesh = filter.SharedMesh!;
        Assert.Equal(74, mesh.Vertices.Length);
        Assert.Equal(216, mesh.Triangles.Length);
        // The rim runs from +45 degrees, where z is positive, to -45 degrees at vertex 72, so the
        // fan is centred on +x.
        Scenes.AssertNear(new(2f * MathF.Cos(MathF.PI / 4f), 0f, 2f * MathF.Sin(MathF.PI / 4f)), mesh.Vertices[0]);
        Scenes.AssertNear(new(2f * MathF.Cos(MathF.PI / 4f), 0f, -2f * MathF.Sin(MathF.PI / 4f)), mesh.Vertices[72]);
        Assert.Equal([0, 3, 1, 2, 3, 0], mesh.Triangles[..6]);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), mesh.Uv[1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ADegenerateOpeningGivesAnEmptyMesh(float angle)
    {
        // NaN fails ordinary comparisons, so a check for an angle at or below zero would not catch
        // it by itself.
        var mesh = Sector.CreateMesh(3f, 0f, angle, 10);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(Sector.CreateMesh(3f, 0f, 1f, 0).Triangles);
        Assert.Empty(Sector.CreateMesh(0f, 0f, 1f, 10).Triangles);
    }

    [Fact]
    public void AThinOpeningStillGetsOneSegmentAndAShapeSetBeforeTheFirstFrameStays()
    {
        var world = new World();
        var obj = world.CreateObject("sector");
        var filter = obj.AddComponent<MeshFilter>();
        var sector = obj.AddComponent<Sector>();
        // An opening of 0.01 radians is well under one 2.5 degree step, so the count needs a
        // minimum of one. The frame that follows must not replace the radius of 5 with the field's
        // 6.
        sector.SetMesh(5f, 0.01f);
        world.RunFrame(0.1f);
        Assert.Equal(4, filter.SharedMesh!.Vertices.Length);
        Assert.Equal(5f, filter.SharedMesh.Vertices[0].Length(), 4);
    }

    [Fact]
    public void WithoutAShapeTheFirstFrameBuildsTheFieldsShape()
    {
        var world = new World();
        var obj = world.CreateObject("sector");
        var filter = obj.AddComponent<MeshFilter>();
        obj.AddComponent<Sector>().segments = 10;
        world.RunFrame(0.1f);
        Assert.Equal(22, filter.SharedMesh!.Vertices.Length);
        Assert.Equal(6f, filter.SharedMesh.Vertices[0].Length(), 4);
    }
}
