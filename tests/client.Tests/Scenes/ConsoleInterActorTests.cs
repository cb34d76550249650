/*
 * Checks the two scene scripts that listen to the run's console responses: ConsoleInterActor,
 * which requests a save, and ApplyDeviceConListen, which boots devices. A MapClear response only
 * raises a flag in each (ToSaveGame and ToBoot), and the work is done in the next fixed step. The
 * tests pin down what may happen between the two: a room change cancels the save, and both flags
 * are handled before the run's own tick. GamePlayServer is static, so each test sets up a
 * BridgeFixture and destroys its listening objects.
 */
using System.Collections.Immutable;
using client.Tests.Bridge;
using client.Tests.Fixtures;
using Engine.Scene;
using game_stuff;
using Libs;
using rogue_game;

namespace client.Tests.SceneScripts;

[Collection(ClientStateCollection.Name)]
public sealed class ConsoleInterActorTests
{
    /// <summary>
    /// The one response that raises both flags, shared by the tests below.
    /// </summary>
    private static readonly ImmutableArray<IGameResp> Clear = [new GameMsgPush(GamePushMsg.MapClear)];

    [Theory]
    [InlineData("NextChapter")]
    [InlineData("next")]
    [InlineData("")]
    [InlineData(null)]
    public void AnyOtherRequestIsNotAllowedAndNothingIsSent(string? req)
    {
        using var fx = new BridgeFixture();
        var e = Assert.Throws<ArgumentException>(() => ConsoleInterActor.SendConsoleReq(req));
        Assert.StartsWith("not allowed request", e.Message, StringComparison.Ordinal);
        // The name is checked before anything is queued, so a refused request leaves no trace.
        Assert.Empty(GamePlayServer.GameRequests);
    }

    [Fact]
    public void ARoomChangeBeforeTheFixedStepDropsThePendingSave()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var actor = world.CreateObject("actor").AddComponent<ConsoleInterActor>();
        try
        {
            actor.OnResps(Clear);
            Assert.True(actor.ToSaveGame);
            // The second argument is true here, and that is what makes the actor drop the save it
            // was about to make.
            actor.OnTick(new RogueGameGoTickResult(PlayGroundGoTickResult.Empty, true));
            Assert.False(actor.ToSaveGame);
            // This step would have written the save if the flag were still up.
            world.RunFixedStep();
            Assert.False(GamePlayServer.ExistsGameSave());
        }
        finally
        {
            world.Destroy(actor.SceneObject);
        }
    }

    [Fact]
    public async Task TheRecordingScriptsDoTheirWorkBeforeTheRunTickOfTheSameStep()
    {
        using var fx = new BridgeFixture();
        var world = new World();

        // The run's script is added first, so only the run order puts the recording scripts ahead.
        var play = world.CreateObject("play");
        play.AddComponent(new GamePlay { playerTemplate = new Template("me", o => o.AddComponent<CharBody>()) });
        var actor = world.CreateObject("actor").AddComponent<ConsoleInterActor>();
        var device = world.CreateObject("device").AddComponent<ApplyDeviceConListen>();
        var atTick = new List<(bool Save, bool Boot)>();
        void OnTick(RogueGameGoTickResult _) => atTick.Add((actor.ToSaveGame, device.ToBoot));
        // Lets the start-up step and its console task finish before OnTick is booked, so that only
        // the step under test is recorded.
        world.RunFixedStep();
        await GamePlayServer.LastConsoleTask;
        GamePlayServer.GamePlayUpdateATickEvent += OnTick;
        try
        {
            GamePlayServer.OnConsoleUpdateATickEvent(Clear);
            Assert.True(actor.ToSaveGame && device.ToBoot);
            world.RunFixedStep();
            await GamePlayServer.LastConsoleTask;
            // Exactly one tick was seen, and by then both flags were already down.
            Assert.Equal([(false, false)], atTick);
        }
        finally
        {
            // The event is static and would keep calling this closure in later tests.
            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
            world.Destroy(play);
            world.Destroy(actor.SceneObject);
            world.Destroy(device.SceneObject);
            world.RunFixedStep();
        }
    }

    [Fact]
    public void HandlersAreBookedOnceAndLetGoWhenDestroyed()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var obj = world.CreateObject("actor");
        var actor = obj.AddComponent<ConsoleInterActor>();
        var device = obj.AddComponent<ApplyDeviceConListen>();
        // Booking by hand and then switching the object off and on gives several chances to
        // subscribe twice.
        actor.BookServer();
        device.BookConsole();
        obj.SetActive(false);
        obj.SetActive(true);

        GamePlayServer.OnConsoleUpdateATickEvent(Clear);
        Assert.Equal("(完成,已存档)", actor.ToHintString);
        world.RunFixedStep();
        Assert.False(device.ToBoot);

        world.Destroy(obj);
        world.RunFixedStep();
        // ToBoot was lowered by the earlier step, so a handler still booked after the destroy
        // would raise it again here.
        GamePlayServer.OnConsoleUpdateATickEvent(Clear);
        Assert.Equal("(完成,已存档)", actor.ToHintString);
        Assert.False(device.ToBoot);
    }
}
