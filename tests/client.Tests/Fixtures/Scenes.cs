using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Fixtures;

/// <summary>Small scene pieces for driving effect scripts frame by frame.</summary>
internal static class Scenes
{
    /// <summary>A flat quad with a material of its own on the fade shader.</summary>
    public static Template FadeQuad(string name, Action<SceneObject>? more = null) => new(name, root =>
    {
        root.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuadXZ();
        root.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!);
        more?.Invoke(root);
    });

    public static Material MaterialOf(SceneObject o) => o.GetComponent<MeshRenderer>()!.SharedMaterial!;

    public static float PowerOf(SceneObject o) => MaterialOf(o).GetFloat("_power");

    public static void Frames(World world, int count, float dt)
    {
        for (int i = 0; i < count; i++)
        {
            world.RunFrame(dt);
        }
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
