/*
 * Steps a World by hand, one RunFrame at a time, to pin down how far a scene load has come after
 * each frame and when the new scene replaces the old. Scenes are registered with a build callback
 * and, for some, a sequence of preparation steps; the build writes to a log or creates a "player",
 * so either one marks the swap. Loads requested with activation held back do their preparation,
 * wait at 0.9, and swap in a frame run after activation is allowed. LoadingBar makes the same
 * request from inside a routine.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static World WithScenes(int prepareSteps, List<string> log)
    {
        var w = new World();
        w.Scenes.Register(new SceneDefinition("loading", world => world.CreateObject("bar")));
        w.Scenes.Register(new SceneDefinition(
            "game",
            world =>
            {
                log.Add("build game");
                world.CreateObject("player");
            },
            () => Enumerable.Range(0, prepareSteps).Select(i => (object?)i)));
        return w;
    }

    [Fact]
    public void Held_load_stops_at_0_9_until_activation_is_allowed()
    {
        var log = new List<string>();
        var w = WithScenes(3, log);
        w.Scenes.Load("loading");
        // Created while "loading" is active. After the swap "kept" is still found and "bar" is
        // not, so the flag alone makes the difference.
        var keep = w.CreateObject("kept");
        keep.SurvivesSceneChange = true;

        var load = w.Scenes.LoadAsync("game", allowActivation: false);
        var seen = new List<int>();
        // Three steps share the 0.9 equally, 0.3 a frame; the three frames after them show the
        // held load standing still.
        for (int i = 0; i < 6; i++)
        {
            w.RunFrame(0.02f);
            seen.Add((int)MathF.Round(load.Progress * 100));
        }

        Assert.Equal([30, 60, 90, 90, 90, 90], seen);
        Assert.Equal(0.9f, load.Progress);
        Assert.Empty(log);
        Assert.NotNull(w.Find("bar"));

        load.AllowActivation = true;
        // One frame is enough for the build, the removal of the old scene and the jump from 0.9 to
        // 1.
        w.RunFrame(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(["build game"], log);
        Assert.Null(w.Find("bar"));
        Assert.NotNull(w.Find("player"));
        Assert.NotNull(w.Find("kept"));
        Assert.Equal("game", w.Scenes.ActiveScene);
    }

    [Fact]
    public void A_preparation_of_unknown_length_runs_one_step_a_frame_and_none_inside_the_request()
    {
        var log = new List<string>();
        IEnumerable<object?> Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add("step " + i);
                yield return null;
            }
        }

        var w = new World();
        w.Scenes.Register(new SceneDefinition("game", world => log.Add("build"), Steps));
        var load = w.Scenes.LoadAsync("game", allowActivation: false);
        // An iterator's body runs only when it is advanced, so an empty log shows that LoadAsync
        // pulled no step.
        Assert.Empty(log);

        // With no known count, each step halves the distance left to 0.9: 0.45, 0.675, 0.7875. The
        // fourth frame finds the sequence ended and reports 0.9.
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            w.RunFrame(0.02f);
            seen.Add((int)MathF.Round(load.Progress * 100));
        }

        // Rising toward 0.9 while it runs, 0.9 once the steps are over, held until allowed.
        Assert.Equal([45, 67, 79, 90, 90], seen);
        Assert.Equal(["step 0", "step 1", "step 2"], log);
        load.AllowActivation = true;
        w.RunFrame(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal("build", log[^1]);
    }

    private sealed class LoadingBar : Component
    {
        public List<int> Shown { get; } = [];
        public bool SceneSeenBefore100 { get; private set; }

        protected internal override void OnFirstFrame() => StartRoutine(Run());

        private IEnumerator Run()
        {
            int shown = 0;
            var load = World.Scenes.LoadAsync("game", allowActivation: false);
            // Progress may run ahead of the bar: the inner loop still counts up to the value it
            // read, one percent a frame, before the load is looked at again.
            while (load.Progress < 0.9f)
            {
                int progress = (int)(load.Progress * 100);
                while (shown < progress)
                {
                    shown++;
                    Shown.Add(shown);
                    yield return Wait.EndOfFrame;
                }

                yield return null;
            }

            // The load is held at 0.9 here, so the rest of the count depends on frames alone. A
            // "player" found now would mean the swap came early.
            while (shown < 100)
            {
                shown++;
                Shown.Add(shown);
                SceneSeenBefore100 |= World.Find("player") is not null;
                yield return Wait.EndOfFrame;
            }

            load.AllowActivation = true;
        }
    }

    [Fact]
    public void Loading_bar_moves_one_percent_a_frame_and_reaches_100_before_the_swap()
    {
        var log = new List<string>();
        var w = WithScenes(2, log);
        w.Scenes.Register(new SceneDefinition("boot", world => world.CreateObject("bar").AddComponent<LoadingBar>()));
        w.Scenes.Load("boot");
        var bar = w.Find("bar")!.GetComponent<LoadingBar>()!;
        // The limit of 300 ends the loop if the swap never comes; the count itself takes about 100
        // frames.
        for (int i = 0; i < 300 && w.Find("player") is null; i++)
        {
            w.RunFrame(0.016f);
        }

        Assert.NotNull(w.Find("player"));
        Assert.Equal(Enumerable.Range(1, 100), bar.Shown);
        Assert.False(bar.SceneSeenBefore100);
    }

    [Fact]
    public void Unknown_scene_and_second_load_are_refused()
    {
        var w = WithScenes(0, []);
        Assert.Throws<KeyNotFoundException>(() => w.Scenes.LoadAsync("nowhere"));
        w.Scenes.LoadAsync("game");
        // No frame has run since the first request, so that load is still pending. "loading" is a
        // registered name, which leaves the pending load as the reason for the refusal.
        Assert.Throws<InvalidOperationException>(() => w.Scenes.LoadAsync("loading"));
    }
}
