using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using game_config;
using game_stuff;
using Libs;

namespace client;

/// <summary>
/// Keeps one collider on <see cref="layer"/> for each sight-blocking outline of the current room,
/// so the view cone's rays stop where the simulation's sight stops. A room change shows as a new
/// sight map on the map view; the walls are then built again from that room's outlines.
/// </summary>
public sealed class SightWalls : Component
{
    private readonly List<SceneObject> _walls = [];
    private SightMap? _shownMap;

    /// <summary>The map view whose sight map marks the room changes.</summary>
    public PlayMapHint? mapHint { get; set; }

    public int layer { get; set; }

    /// <summary>The walls of the current room, in outline order.</summary>
    public IReadOnlyList<SceneObject> Walls => _walls;

    protected override void OnFrame()
    {
        if (mapHint is null || ReferenceEquals(mapHint.NowSightMap, _shownMap))
        {
            return;
        }

        _shownMap = mapHint.NowSightMap;
        int resId = GamePlayServer.GetNowMapId().ResMId;
        Build(CommonConfig.Configs.map_rawss.TryGetValue(resId, out var record) ? record.SightRawMap : []);
    }

    /// <summary>Replaces the walls with closed outlines of the given logic-plane points (outlines of fewer than two points make none).</summary>
    public void Build(IReadOnlyList<Point[]> outlines)
    {
        foreach (var wall in _walls)
        {
            World.Destroy(wall);
        }

        _walls.Clear();
        foreach (var outline in outlines)
        {
            if (outline.Length < 2)
            {
                continue;
            }

            var points = new Vector2[outline.Length];
            for (int i = 0; i < points.Length; i++)
            {
                points[i] = new Vector2(outline[i].x, outline[i].y);
            }

            var wall = World.CreateObject("sight wall", SceneObject);
            wall.Layer = layer;
            wall.AddComponent<PolylineCollider>().SetPlanePoints(points, closed: true);
            _walls.Add(wall);
        }
    }
}
