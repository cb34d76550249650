using Engine.Platform;
using Engine.Scene;

namespace Engine.Tests.Window;

/// <summary>Opening and closing the window many times in one process, as the window tests do.</summary>
[Collection("Window")]
public sealed class ReopenWindowTests
{
    [WindowFact]
    public void WindowReopensManyTimesAndWhatTheFirstLoadedStaysMapped()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");
        for (int i = 0; i < 10; i++)
        {
            using GameWindow window = GameWindow.Open(320, 180, "reopen", resizable: false);
            new FrameHost(new World(), window).RunFrame(1f / 60f);
        }

        // Closed, the window library has let go of the GL library and the driver; they stay mapped.
        Assert.True(DisplayKeeper.IsHeld);
        Assert.Contains(NativeLibraryPin.Pinned, p => Path.GetFileName(p).StartsWith("libGL", StringComparison.Ordinal));
        var loaded = NativeLibraryPin.Loaded();
        Assert.All(NativeLibraryPin.Pinned, p => Assert.Contains(p, loaded));
    }
}
