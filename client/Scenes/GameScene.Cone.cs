using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

// The view cone: the room's sight walls, the fan under the local player and the sight targets on the opponents.
public sealed partial class GameScene
{
    /// <summary>Layer of the colliders that block the view cone's rays.</summary>
    public const int SightWallLayer = 8;

    /// <summary>Layer of the colliders the view cone looks for.</summary>
    public const int SightTargetLayer = 9;

    // Pale and faint: the floor, its marks and outlines stay readable through it.
    private static readonly Vector4 ConeColor = new(1f, 0.97f, 0.82f, 0.14f);

    public SightWalls SightWalls { get; private set; } = null!;

    private void BuildCone()
    {
        // Walls and targets are there for the cone's queries; they make no trigger contacts with
        // the player's area or the marks.
        World.Physics.ContactMask = ~LayerMask.Of(SightWallLayer, SightTargetLayer);

        // The cone's hundreds of rays are a developer's view, not the player's.
        DebugDraw.Enabled = false;
        SightWalls = World.CreateObject("sight walls").AddComponent<SightWalls>();
        SightWalls.mapHint = MapHint;
        SightWalls.layer = SightWallLayer;
        var material = ConeMaterial();
        GamePlay.playerTemplate = GamePlay.playerTemplate!.Extend(o => AddViewCone(o, material));
        GamePlay.otherTemplate = GamePlay.otherTemplate!.Extend(AddSightTarget);
    }

    internal static Material ConeMaterial() => new(Shader.Find(Shader.UnlitColorName)!, "view cone") { Color = ConeColor };

    /// <summary>The fan under a character: a child at its feet that casts against the sight walls and scans the sight targets.</summary>
    internal static FieldOfView AddViewCone(SceneObject character, Material material)
    {
        var cone = character.World.CreateObject("view cone", character);

        // Over the room's fills and outlines, under the figures.
        cone.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var holder = cone.AddComponent<MeshFilter>();
        cone.AddComponent<MeshRenderer>().SharedMaterial = material;
        var fov = cone.AddComponent<FieldOfView>();
        fov.viewMeshFilter = holder;
        fov.obstacleMask = LayerMask.Of(SightWallLayer);
        fov.targetMask = LayerMask.Of(SightTargetLayer);

        // Neighbouring rays on one wall differ by a little; only a real step in distance is an edge to refine.
        fov.edgeDstThreshold = 0.5f;
        return fov;
    }

    /// <summary>A collider the cone looks for, whose finding shows or hides the figure under "body".</summary>
    internal static void AddSightTarget(SceneObject character)
    {
        var target = character.World.CreateObject("sight target", character);
        target.Layer = SightTargetLayer;
        target.AddComponent(new CircleCollider { Radius = 0.4f });
        var hideable = target.AddComponent<Hideable>();
        foreach (var child in character.Children)
        {
            if (child.Name == "body")
            {
                hideable.renderers.AddRange(child.GetComponentsInChildren<Renderer>(includeInactive: true));
            }
        }
    }
}
