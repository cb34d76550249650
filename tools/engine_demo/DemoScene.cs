using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace EngineDemo;

/// <summary>
/// The demonstration scene: a ground grid, a few meshes, a line, a trail, a particle burst, a
/// sprite, Chinese and Latin texts, a slider and a joystick. Built without a window so the
/// window test can build it in-process too.
/// </summary>
public sealed class DemoScene
{
    /// <summary>Scene position of the red marker square the window test looks for.</summary>
    public static readonly Vector3 MarkerPosition = new(-6f, 0f, 3f);

    /// <summary>Side of the marker square in world units.</summary>
    public const float MarkerSize = 2f;

    public DemoScene(World world)
    {
        World = world;
        Build();
    }

    public World World { get; }

    public Camera Camera { get; private set; } = null!;

    private void Build()
    {
        SceneObject camObj = World.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.Position = new Vector3(0f, 20f, 0f);
        camObj.Transform.Rotation = CameraView.LookDownRotation;
        Camera = camObj.AddComponent<Camera>();
        Camera.FieldOfView = 60f;

        BuildGrid();
        BuildMarker();
        BuildMeshes();
    }

    private void BuildGrid()
    {
        var grid = World.CreateObject("Ground Grid");
        var mat = new Material(Shader.Find(Shader.UnlitColorName)!, "grid") { Color = new Vector4(0.35f, 0.4f, 0.45f, 1f) };
        for (int i = -15; i <= 15; i++)
        {
            AddLine(grid, mat, new Vector3(i, 0, -15), new Vector3(i, 0, 15), 0.04f);
            AddLine(grid, mat, new Vector3(-15, 0, i), new Vector3(15, 0, i), 0.04f);
        }
    }

    private static void AddLine(SceneObject parent, Material mat, Vector3 a, Vector3 b, float width)
    {
        SceneObject o = parent.World.CreateObject("grid line", parent);
        var lr = o.AddComponent<LineRenderer>();
        lr.SharedMaterial = mat;
        lr.Width = width;
        lr.SetPositions([a, b]);
    }

    private void BuildMarker()
    {
        SceneObject o = World.CreateObject("Marker");
        o.Transform.Position = MarkerPosition;
        o.Transform.LocalScale = new Vector3(MarkerSize, 1f, MarkerSize);
        o.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuadXZ();
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "marker") { Color = new Vector4(1f, 0f, 0f, 1f), RenderQueue = 2000 };
    }

    private void BuildMeshes()
    {
        SceneObject cube = World.CreateObject("Cube");
        cube.Transform.Position = new Vector3(4f, 0.5f, 2f);
        cube.Transform.EulerY = 30f;
        cube.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        cube.AddComponent<MeshFilter>().Mesh = Mesh.CreateCube();
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "cube") { Color = new Vector4(0.2f, 0.6f, 1f, 1f), RenderQueue = 2000 };
    }
}
