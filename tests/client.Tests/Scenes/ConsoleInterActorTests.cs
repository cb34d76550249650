/*
 * Checks how the run's responses reach ConsoleInterActor and ApplyDeviceConListen and what they
 * leave behind: a pending save, a boot flag and the text of the hint box. The tests set up a
 * BridgeFixture first, and those that need scripts then build their own World. Responses go in
 * either straight through OnResps or through the GamePlayServer event, where they wait until a
 * fixed step or RunHandOff.RunPending delivers them. GamePlayServer is static, so the listening
 * scripts are destroyed again before a test ends.
 */
using System.Collections.Immutable;
using client.Tests.Bridge;
using client.Tests.Fixtures;
using Engine.Scene;
using game_stuff;
using Libs;
using rogue_game;

namespace client.Tests.SceneScripts;

/// <summary>
/// The tests share static state, and xunit runs the tests of one collection one after another.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class ConsoleInterActorTests
{
    private static readonly ImmutableArray<IGameResp> Clear = [new GameMsgPush(GamePushMsg.MapClear)];

    /// <summary>
    /// Assert.Throws wants the exact type, so even null has to give a plain ArgumentException and
    /// not the derived ArgumentNullException.
    /// </summary>
    [Theory]
    [InlineData("NextChapter")]
    [InlineData("next")]
    [InlineData("")]
    [InlineData(null)]
    public void AnyOtherRequestIsNotAllowedAndNothingIsSent(string? req)
    {
        using var fx = new BridgeFixture();
        var e = Assert.Throws<ArgumentException>(() => ConsoleInterActor.SendConsoleReq(req));
        // ArgumentException can append the parameter's name to its message, so only the beginning
        // is compared.
        Assert.StartsWith("not allowed request", e.Message, StringComparison.Ordinal);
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
            // The result's true flag marks a tick that changed the room; that alone withdraws the
            // save, since the playground part is empty.
            actor.OnTick(new RogueGameGoTickResult(PlayGroundGoTickResult.Empty, true));
            Assert.False(actor.ToSaveGame);
            // A pending save is carried out in the fixed step, so the step has to run before the
            // missing save proves anything.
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
        world.CreateObject("pump").AddComponent<RunHandOffPump>();
        var actor = world.CreateObject("actor").AddComponent<ConsoleInterActor>();
        var device = world.CreateObject("device").AddComponent<ApplyDeviceConListen>();
        var atTick = new List<(bool Save, bool Boot)>();
        // Reads both flags at the moment the run ticks; a script running after the run would still
        // show its flag as true here.
        void OnTick(RogueGameGoTickResult _) => atTick.Add((actor.ToSaveGame, device.ToBoot));
        // The first step runs before OnTick is subscribed, so its tick does not get into the list.
        world.RunFixedStep();
        await GamePlayServer.LastConsoleTask;
        GamePlayServer.GamePlayUpdateATickEvent += OnTick;
        try
        {
            // Raised on a worker, the responses wait for the main thread's next fixed step.
            await Task.Run(() => GamePlayServer.OnConsoleUpdateATickEvent(Clear));
            Assert.False(actor.ToSaveGame || device.ToBoot);
            world.RunFixedStep();
            await GamePlayServer.LastConsoleTask;
            // Exactly one entry is expected: one step gives one tick, and both flags were already
            // spent when it came.
            Assert.Equal([(false, false)], atTick);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and keep its
            // scripts reachable.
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
        // AddComponent has already booked the handlers; the explicit calls and the switch off and
        // on try to book them again.
        actor.BookServer();
        device.BookConsole();
        obj.SetActive(false);
        obj.SetActive(true);

        GamePlayServer.OnConsoleUpdateATickEvent(Clear);
        RunHandOff.RunPending();
        // The clear text is appended to the hint, so a handler booked twice would show it twice.
        Assert.Equal("(完成,已存档)", actor.ToHintString);
        world.RunFixedStep();
        Assert.False(device.ToBoot);

        world.Destroy(obj);
        world.RunFixedStep();
        // No fixed step follows this clear, so a handler still booked would show up as a second
        // suffix in the hint or as a raised ToBoot.
        GamePlayServer.OnConsoleUpdateATickEvent(Clear);
        RunHandOff.RunPending();
        Assert.Equal("(完成,已存档)", actor.ToHintString);
        Assert.False(device.ToBoot);
    }

    [Fact]
    public void AResponseThatWritesAHintShowsTheHiddenHintBox()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var hint = world.CreateObject("hint");
        var label = world.CreateObject("text", hint).AddComponent<Engine.UI.TextLabel>();
        hint.SetActive(false);
        var actor = world.CreateObject("actor").AddComponent<ConsoleInterActor>();
        // The actor is given the box only and has to find the label below it, although the box is
        // inactive.
        actor.hintUi = hint;
        try
        {
            // A restored run starts with no room change that would show the box.
            actor.OnResps([new PushChapterGoNext([]), new InitChapter(1, [])]);
            world.RunFixedStep();
            Assert.True(hint.ActiveSelf);
            Assert.Equal("已读存档", label.Text);

            // A passed chapter closes it; the finish that follows shows it again.
            actor.OnResps([new GameMsgPush(GamePushMsg.ChapterPass)]);
            world.RunFixedStep();
            Assert.False(hint.ActiveSelf);
            actor.OnResps([new GameMsgPush(GamePushMsg.GameFinish)]);
            world.RunFixedStep();
            Assert.True(hint.ActiveSelf);
            Assert.Equal("通关~~感谢游玩", label.Text);
        }
        finally
        {
            world.Destroy(actor.SceneObject);
        }
    }

    [Fact]
    public void ANewRunNamesItsEntranceSoItsClearReadsAfterTheRoomsHint()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var hint = world.CreateObject("hint");
        var label = world.CreateObject("text", hint).AddComponent<Engine.UI.TextLabel>();
        hint.SetActive(false);
        var actor = world.CreateObject("actor").AddComponent<ConsoleInterActor>();
        actor.hintUi = hint;
        try
        {
            actor.OnResps([new PushChapterGoNext([])]);
            // Both batches arrive before a step: the first writes the entrance's hint, the second
            // appends the clear text to it.
            actor.OnResps(Clear);
            world.RunFixedStep();
            Assert.True(hint.ActiveSelf);
            Assert.Equal(ConsoleInterActor.HintOf(GamePlayServer.GetNowMapType()) + "(完成,已存档)", label.Text);

            // Later layouts (a new chapter, a reset) leave the hint to the room change that follows them.
            actor.OnResps([new PushChapterGoNext([])]);
            world.RunFixedStep();
            Assert.EndsWith("(完成,已存档)", label.Text, StringComparison.Ordinal);
        }
        finally
        {
            world.Destroy(actor.SceneObject);
        }
    }
}
