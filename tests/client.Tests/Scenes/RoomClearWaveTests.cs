using client.Tests.Bridge;
using client.Tests.Fixtures;
using Engine.Scene;
using game_stuff;
using Libs;
using rogue_game;

namespace client.Tests.SceneScripts;

/// <summary>The room-clear wave of the game scene, started by the run's room clear.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class RoomClearWaveTests
{
    [Fact]
    public void AClearedRoomStartsTheWaveOnceAndEnteringAnotherRoomStopsIt()
    {
        using var fx = new BridgeFixture();
        RunHandOff.Reset();
        var world = new World();
        var scene = GameScene.Build(world);
        world.RunFrame(0f);
        world.RunFixedStep();
        var listener = scene.GamePlay.MyBody!.SceneObject.GetComponentInChildren<ApplyDeviceConListen>(includeInactive: true);
        var wave = listener!.GetComponent<WaveCtrl>()!;
        Assert.False(wave.IsShown);

        GamePlayServer.OnConsoleUpdateATickEvent([new GameMsgPush(GamePushMsg.MapClear)]);
        world.RunFixedStep();
        world.RunFrame(0.02f);
        Assert.True(wave.IsShown);
        Assert.True(wave.Speed > 0f);

        // The flag is spent: later steps do not start it again.
        world.RunFixedStep();
        Assert.False(listener.ToBoot);

        GamePlayServer.OnUpdateATickEvent(new RogueGameGoTickResult(PlayGroundGoTickResult.Empty, true));
        world.RunFrame(0.02f);
        Assert.False(wave.IsShown);

        // Still listening while hidden: the next clear brings it back.
        GamePlayServer.OnConsoleUpdateATickEvent([new GameMsgPush(GamePushMsg.MapClear)]);
        world.RunFixedStep();
        Assert.True(wave.IsShown);
        foreach (var root in world.Roots.ToList())
        {
            root.Destroy();
        }

        RunHandOff.Reset();
    }
}
