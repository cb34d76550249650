/*
 * Checks the colliders SightWalls makes from a room's sight outlines. The first test calls Build
 * directly and measures the walls with raycasts, where map y becomes world z; the second lets the
 * component follow a map view and compares wall instances between frames to tell a rebuild from a
 * kept wall.
 */
using System.Numerics;
using client.Tests.Fixtures;
using client.Tests.MapView;
using Engine.Physics;
using Engine.Scene;
using game_config;
using Libs;

namespace client.Tests.Views;

[Collection(ClientStateCollection.Name)]
public sealed class SightWallsTests
{
    /// <summary>
    /// The first corner is not repeated at the end, so closing the loop is left to Build.
    /// </summary>
    private static Point[] Box(float x0, float y0, float x1, float y1) =>
        [new() { x = x0, y = y0 }, new() { x = x1, y = y0 }, new() { x = x1, y = y1 }, new() { x = x0, y = y1 }];

    [Fact]
    public void EachOutlineBecomesAClosedWallOnTheLayerAndANewRoomReplacesTheOld()
    {
        var world = new World();
        var walls = world.CreateObject("sight walls").AddComponent(new SightWalls { layer = 8 });
        int mask = LayerMask.Of(8);

        // The room's outer outline, seen from inside, and a block in it.
        walls.Build([Box(0f, 0f, 24f, 16f), Box(4f, 3f, 8f, 5f), [new() { x = 1f, y = 1f }]]);
        // Three outlines go in, but the one with a single point makes no wall.
        Assert.Equal(2, walls.Walls.Count);
        Assert.True(world.Physics.Raycast(new Vector3(12f, 0f, 8f), Vector3.UnitX, 20f, mask, out var hit));
        Assert.Equal(12f, hit.Distance, 4);
        Assert.True(world.Physics.Raycast(new Vector3(6f, 0f, 8f), -Vector3.UnitZ, 20f, mask, out hit));
        // From z = 8 down to the block's far edge at z = 5.
        Assert.Equal(3f, hit.Distance, 4);

        // The closing edge of an outline blocks too.
        Assert.True(world.Physics.Raycast(new Vector3(2f, 0f, 4f), Vector3.UnitX, 20f, mask, out hit));
        // The ray meets x = 4, the edge from the block's last corner (4, 5) back to its first (4,
        // 3).
        Assert.Equal(2f, hit.Distance, 4);

        walls.Build([Box(10f, 0f, 14f, 2f)]);
        Assert.Single(walls.Walls);
        // At x = 6 the old block and room wall would both have stopped this ray; the new box spans
        // x 10 to 14.
        Assert.False(world.Physics.Raycast(new Vector3(6f, 0f, 8f), -Vector3.UnitZ, 20f, mask, out _));
        Assert.True(world.Physics.Raycast(new Vector3(12f, 0f, 8f), -Vector3.UnitZ, 20f, mask, out hit));
        Assert.Equal(6f, hit.Distance, 4);
    }

    [Fact]
    public void TheWallsAreBuiltFromTheRunsRoomWhenTheMapViewShowsANewSightMapAndOnlyThen()
    {
        using var f = new MapViewFixture();
        var walls = f.World.CreateObject("sight walls").AddComponent(new SightWalls { mapHint = f.Hint, layer = 8 });
        f.World.RunFrame(0.02f);
        Assert.Empty(walls.Walls);

        int room = f.Game.NowPlayMap.PlayGround.ResMId;
        f.Hint.MapChange(room, false);
        f.World.RunFrame(0.02f);
        Assert.Equal(ClientConfig.GetConfigs().map_rawss[room].SightRawMap.Length, walls.Walls.Count);
        var first = walls.Walls[0];
        f.World.RunFrame(0.02f);
        // The same instance after another frame shows that walls are not rebuilt each frame.
        Assert.Same(first, walls.Walls[0]);

        // Coming into the room again is a room change too: the old walls go.
        f.Hint.MapChange(room, false);
        f.World.RunFrame(0.02f);
        Assert.NotSame(first, walls.Walls[0]);
        Assert.True(first.IsDestroyed);
        // Counting colliders on the layer proves that the replaced walls have left the physics
        // world too.
        Assert.Equal(walls.Walls.Count, f.World.Physics.Colliders.Count(c => c.Layer == 8));
    }
}
