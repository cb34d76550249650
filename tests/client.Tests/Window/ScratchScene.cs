using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Window;

/// <summary>The pieces of a hand-built room scene: a camera looking down on a point and a flat ground under it.</summary>
internal static class ScratchScene
{
    /// <summary>The main camera at <paramref name="over"/>, looking down as the game's does.</summary>
    public static Camera TopCamera(World world, Vector3 over)
    {
        var camObj = world.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.Position = over;
        camObj.Transform.Rotation = CameraView.LookDownRotation;
        return camObj.AddComponent<Camera>();
    }

    /// <summary>A flat quad a hair under height 0, centred on (x, z), of the given width and depth.</summary>
    public static SceneObject Ground(World world, float x, float z, float width, float depth, Vector4 color)
    {
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(x, -0.02f, z);
        ground.Transform.LocalScale = new Vector3(width, 1f, depth);
        ground.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuadXZ();
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!) { Color = color };
        return ground;
    }
}
