/*
 * Checks mesh geometry rules and how materials are shared, copied and given their defaults. The
 * mesh tests cover winding, bounds and the refusal of bad index lists; the material tests follow
 * one float property through a shared material and a renderer's own copy. The last test pins the
 * property names and kinds that the built-in shaders declare.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class MeshAndMaterialTests
{
    [Fact]
    public void ClockwiseGroundTriangleFacesUp()
    {
        // Origin, then +z, then +x runs clockwise seen from above; the cross product of those two
        // edges, z by x, is +y.
        var m = new Mesh("tri") { Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)] };
        m.Triangles = [0, 1, 2];
        m.RecalculateNormals();
        Assert.All(m.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal((new Vector3(0, 0, 0), new Vector3(1, 0, 1)), m.Bounds);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "outside the 3 vertices")]
    public void BadTrianglesAreRefusedWithAReason(int[] triangles, string reason)
    {
        var m = new Mesh("bad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ] };
        // Indices are checked on assignment against the current vertices, so Vertices has to be
        // set first. With 3 vertices the valid indices are 0 to 2.
        var e = Assert.Throws<ArgumentException>(() => m.Triangles = triangles);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void ReadingMaterialGivesTheRendererItsOwnCopy()
    {
        var world = new World();
        var shared = new Material(Shader.Find(Shader.FadeName)!, "fade");
        shared.SetFloat("_power", 0.5f);
        SceneObject a = world.CreateObject("a"), b = world.CreateObject("b");
        var ra = a.AddComponent<MeshRenderer>();
        var rb = b.AddComponent<MeshRenderer>();
        ra.SharedMaterial = shared;
        rb.SharedMaterial = shared;

        // Reading Material makes the copy and later reads return that same one, while
        // SharedMaterial keeps handing out the common instance. Writing through the shared one
        // would change both renderers.
        Material own = ra.Material!;
        own.SetFloat("_power", 2f);

        Assert.NotSame(shared, own);
        Assert.Same(own, ra.Material);
        Assert.Equal(0.5f, shared.GetFloat("_power"));
        Assert.Equal(0.5f, rb.SharedMaterial!.GetFloat("_power"));
        Assert.Equal(2f, own.GetFloat("_power"));
    }

    [Fact]
    public void BuiltInShadersDeclareTheEffectProperties()
    {
        Shader motion = Shader.Find("Custom/MotionEffect")!;
        Assert.Equal(ShaderPropertyKind.Vector, motion.Properties["_MoveDir"]);
        Assert.Equal(ShaderPropertyKind.Color, motion.Properties["_MotionTintColor"]);
        Assert.Equal(ShaderPropertyKind.Float, motion.Properties["_InvMaxMotion"]);
        Assert.Equal(ShaderPropertyKind.Float, motion.Properties["_alpha"]);
        Assert.Equal(ShaderPropertyKind.Float, Shader.Find(Shader.FadeName)!.Properties["_power"]);
        Assert.Null(Shader.Find("Custom/NoSuchShader"));

        var m = new Material(Shader.Find(Shader.FadeName)!);
        // Nothing has been set on this material, so these values are the defaults: power 1 and
        // white.
        Assert.Equal(1f, m.GetFloat("_power"));
        Assert.Equal(Vector4.One, m.Color);
        m.EnableKeyword("_MainTex");
        // The copy constructor has to carry enabled keywords over as well.
        Assert.True(new Material(m).IsKeywordEnabled("_MainTex"));
    }
}
