using Engine.Input;
using Engine.Scene;

namespace client;

/// <summary>
/// Enter presses the button of whichever end panel is open: the chapter-end panel's "go on" or the
/// end-of-run panel's "again", so a keyboard player never needs the mouse to carry on.
/// </summary>
public sealed class EndPanelKeys : Component
{
    public SceneObject? ChapterEnd { get; set; }

    public SceneObject? RunEnd { get; set; }

    /// <summary>Sends the request; <see cref="ConsoleInterActor.SendConsoleReq"/> unless a test swaps it.</summary>
    public Action<string> Send { get; set; } = ConsoleInterActor.SendConsoleReq;

    protected override void OnFrame()
    {
        if (!World.Input.GetKeyDown(Key.Enter))
        {
            return;
        }

        // The end of the run wins: after a finish there is no next chapter to go to.
        if (RunEnd is { ActiveSelf: true })
        {
            Send("reset");
        }
        else if (ChapterEnd is { ActiveSelf: true })
        {
            Send("nextChapter");
        }
    }
}
