/*
 * Loads the scene named by sceneName in a routine started on the first frame, so that name and
 * loadingBar must be set before then. Load steps Shown towards the load's progress through Set,
 * which moves the slider. Activation is withheld until Shown is 100.
 */
using Engine.Scene;
using Engine.Scenes;
using Engine.UI;

namespace client;

/// <summary>Loads the game scene behind a bar that moves at most one percent a frame and always reaches 100 first.</summary>
public sealed class LoadingScene : Component
{
    public SceneLoad? async { get; private set; }

    public SceneObject? loadingBar { get; set; }

    public string sceneName { get; set; } = "";

    public Slider? MPProgress { get; private set; }

    public int Progress { get; private set; }

    public int Shown { get; private set; }

    protected override void OnFirstFrame()
    {
        MPProgress = loadingBar?.GetComponent<Slider>();
        StartRoutine(Load());
    }

    private IEnumerator<object?> Load()
    {
        Shown = 0;
        async = World.Scenes.LoadAsync(sceneName, allowActivation: false);
        while (async.Progress < 0.9f)
        {
            Progress = (int)(async.Progress * 100f);
            // Progress is read again only once Shown has caught up: a reading of 0.42 with Shown
            // at 10 takes 32 frames.
            while (Shown < Progress)
            {
                Set(Shown + 1);
                yield return null;
            }

            yield return null;
        }

        Progress = 100;
        while (Shown < 100)
        {
            Set(Shown + 1);
            yield return null;
        }

        async.AllowActivation = true;
    }

    private void Set(int shown)
    {
        Shown = shown;
        if (MPProgress is not null)
        {
            MPProgress.Value = shown / 100f;
        }
    }
}
