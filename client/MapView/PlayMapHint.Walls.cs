using Engine.Rendering;
using Engine.Scene;
using game_config;

namespace client;

// The room's walls: one object with one mesh, rebuilt at each room change.
public sealed partial class PlayMapHint
{
    /// <summary>The object that shows this room's walls; made at the first room change.</summary>
    public SceneObject? Walls { get; private set; }

    private void RefreshWalls(map_raws record)
    {
        if (Walls is null)
        {
            Walls = World.CreateObject("walls");
            Walls.AddComponent<MeshFilter>();
            Walls.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "walls") { RenderQueue = 2000 };
        }

        Walls.GetComponent<MeshFilter>()!.SharedMesh = WallMesh.Build(record.WalkRawMap, record.SightRawMap, record.PoolIdx);
    }
}
