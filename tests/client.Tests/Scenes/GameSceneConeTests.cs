/*
 * Checks how the built game scene wires up the player's cone of sight. Sight walls and sight
 * targets have layers of their own, kept out of physical contacts, and the player's FieldOfView
 * looks for exactly those layers. The player template carries the cone, while the template for
 * other characters carries a Hideable whose renderers are those of its figure. Both templates are
 * instantiated, because the links between their components must also hold in the copies.
 */
using System.Numerics;
using client.Tests.Fixtures;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Settings;
using Libs;

namespace client.Tests.SceneScripts;

[Collection(ClientStateCollection.Name)]
public sealed class GameSceneConeTests
{
    [Fact]
    public void ThePlayerCarriesTheFanAndEveryOtherCharacterASightTargetOverItsFigure()
    {
        // The settings store is static, so the test swaps in one under a fresh temporary path and
        // puts the old one back in the finally block, even when an assert fails.
        var before = SaveTools.Store;
        SaveTools.Store = new StoredSettings(Path.Combine(Path.GetTempPath(), "client-cone-" + Guid.NewGuid().ToString("N")));
        try
        {
            var world = new World();
            var scene = GameScene.Build(world);
            Assert.False(DebugDraw.Enabled);
            Assert.False(LayerMask.Contains(world.Physics.ContactMask, GameScene.SightWallLayer));
            Assert.False(LayerMask.Contains(world.Physics.ContactMask, GameScene.SightTargetLayer));
            // Layer 0 must stay in the mask, or ordinary bodies would stop colliding as well.
            Assert.True(LayerMask.Contains(world.Physics.ContactMask, 0));
            Assert.Same(scene.MapHint, scene.SightWalls.mapHint);

            var player = world.Instantiate(scene.GamePlay.playerTemplate!, Vector3.Zero, Quaternion.Identity);
            var fov = player.GetComponentInChildren<FieldOfView>()!;
            // The cone must follow the instance's own body, not the one in the template.
            Assert.Same(player.GetComponent<CharBody>(), fov.CharBody);
            Assert.Equal(LayerMask.Of(GameScene.SightWallLayer), fov.obstacleMask);
            Assert.Equal(LayerMask.Of(GameScene.SightTargetLayer), fov.targetMask);
            Assert.NotNull(fov.viewMeshFilter);
            Assert.Null(player.GetComponentInChildren<Hideable>());

            var other = world.Instantiate(scene.GamePlay.otherTemplate!, Vector3.Zero, Quaternion.Identity);
            Assert.Null(other.GetComponentInChildren<FieldOfView>());
            var hideable = other.GetComponentInChildren<Hideable>()!;
            Assert.Equal(GameScene.SightTargetLayer, hideable.SceneObject.Layer);
            Assert.NotNull(hideable.GetComponent<CircleCollider>());
            // Includes inactive renderers, and Single fails unless exactly one child is named
            // "body".
            var figure = other.Children.Single(c => c.Name == "body").GetComponentsInChildren<Renderer>(includeInactive: true);
            Assert.Equal(figure, hideable.renderers);
            // Two empty lists would also be equal, so the figure must be shown to have parts.
            Assert.True(figure.Count >= 4);
        }
        finally
        {
            SaveTools.Store = before;
        }
    }
}
