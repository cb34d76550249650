/*
 * Plays the game scene through a passed chapter and a finished run and checks which panel opens
 * and which request its button or key sends. Responses go to the scene's console script and show
 * after a fixed step. Requests are raised in the background, so LastRequestRaise is awaited before
 * GameRequests is read. The order matters, because the second half starts from the panel closed by
 * the next chapter's layout.
 */
using client.Tests.Bridge;
using client.Tests.Fixtures;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Libs;
using rogue_game;

namespace client.Tests.SceneScripts;

/// <summary>The chapter-end and end-of-run panels of the game scene, driven by the run's responses.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class EndPanelsTests
{
    private static void Respond(ConsoleInterActor console, World world, params IGameResp[] resps)
    {
        console.OnResps([.. resps]);
        world.RunFixedStep();
    }

    /// <summary>
    /// The press must fall inside a frame the world runs. The second BeginFrame and the release
    /// leave the key up, so a later press counts as new. The frame has zero length, so no time
    /// passes.
    /// </summary>
    private static void PressEnter(World world)
    {
        world.Input.BeginFrame();
        world.Input.SetKey(Key.Enter, true);
        world.RunFrame(0f);
        world.Input.BeginFrame();
        world.Input.SetKey(Key.Enter, false);
    }

    [Fact]
    public async Task APassedChapterOffersTheNextOneAndAFinishedRunOffersANewOne()
    {
        using var fx = new BridgeFixture();
        var world = new World();
        var scene = GameScene.Build(world);
        world.RunFrame(0f);

        // The start responses reach the scripts in the first fixed step.
        world.RunFixedStep();
        var console = scene.Console;
        Assert.False(scene.ChapterEndPanel.ActiveSelf);
        Assert.False(scene.RunEndPanel.ActiveSelf);

        Respond(console, world, new GameMsgPush(GamePushMsg.ChapterPass));
        Assert.True(scene.ChapterEndPanel.ActiveSelf);
        // The expected text is worked out from the configured time, so changing the setting does
        // not break the test.
        int seconds = RogueLocalConfig.GetRuleCheckIntTickByTime(ClientConfig.OtherConfig.rogueChapterPassCountDownTime);
        Assert.Equal(GameScene.ChapterEndCountDown.Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            scene.ChapterEndPanel.GetComponent<TimeCountDown>()!.text!.Text);

        PressEnter(world);
        await GamePlayServer.LastRequestRaise;
        Assert.IsType<GoNextChapter>(Assert.Single(GamePlayServer.GameRequests).Value);

        // The next chapter's layout closes the panel.
        Respond(console, world, new PushChapterGoNext([]));
        Assert.False(scene.ChapterEndPanel.ActiveSelf);

        Respond(console, world, new GameMsgPush(GamePushMsg.GameFinish));
        Assert.True(scene.RunEndPanel.ActiveSelf);
        scene.RunEndPanel.GetComponentInChildren<Button>()!.Press();
        await GamePlayServer.LastRequestRaise;
        // Single also shows that the earlier GoNextChapter request is no longer waiting.
        Assert.IsType<ResetGame>(Assert.Single(GamePlayServer.GameRequests).Value);
    }
}
