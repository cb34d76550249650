using Engine.Rendering;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// The one native window (Raylib allows one per process). Opening fails with a message, before
/// the native library is touched, when no display is available. Main thread only; every Raylib
/// call needs the window open.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static GameWindow? _current;

    // The GL context is current on the opening thread only.
    private int _ownerThread;

    private GameWindow()
    {
    }

    /// <summary>
    /// Counts the windows opened in this process. GPU objects (programs, textures) remember the
    /// count they were made under and are made again in a later window, whose GL context is new.
    /// </summary>
    internal static int ContextGeneration { get; private set; }

    /// <summary>The open window, or none.</summary>
    public static GameWindow? Current => _current is { IsOpen: true } ? _current : null;

    public bool IsOpen { get; private set; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>True once the user asked to close the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window. Throws <see cref="InvalidOperationException"/> when a window is already
    /// open or none can be made (the message says why, starting "could not open a window").
    /// </summary>
    public static GameWindow Open(int width, int height, string title, bool resizable = true)
    {
        if (Current != null)
        {
            throw new InvalidOperationException("a window is already open; close it first");
        }

        if (DisplayProbe.Problem() is { } problem)
        {
            throw new InvalidOperationException($"could not open a window: {problem}");
        }

        if (DisplayKeeper.Hold() is { } refused)
        {
            throw new InvalidOperationException($"could not open a window: {refused}");
        }

        RaylibLog.Quiet();
        Raylib.SetConfigFlags(resizable ? ConfigFlags.ResizableWindow : 0);
        var loadedBefore = NativeLibraryPin.Loaded();
        Raylib.InitWindow(width, height, title);
        NativeLibraryPin.PinLoadedSince(loadedBefore);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("could not open a window: no display (set DISPLAY, or start an X server such as Xvfb)");
        }

        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        ContextGeneration++;
        var w = new GameWindow { IsOpen = true, _ownerThread = Environment.CurrentManagedThreadId };
        _current = w;
        w.RefreshScreenSize();
        return w;
    }

    /// <summary>
    /// Throws <see cref="InvalidOperationException"/> unless called on the thread that opened the
    /// window. Elsewhere no GL context is current: every call quietly does nothing, frames come out
    /// black and textures uploaded there keep an empty id for good.
    /// </summary>
    public void RequireOwnerThread(string what)
    {
        int now = Environment.CurrentManagedThreadId;
        if (now != _ownerThread)
        {
            throw new InvalidOperationException($"{what} on thread {now}, but the window was opened on thread {_ownerThread}: draw only from the thread that opened it (an await may have resumed elsewhere)");
        }
    }

    /// <summary>Copies the window size into <see cref="Screen"/>; the frame host calls it every frame.</summary>
    public void RefreshScreenSize()
    {
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>Writes what the window shows now as an image file (PNG by the name's extension). Call after a frame was drawn.</summary>
    public void SaveScreenshot(string path)
    {
        RequireOwnerThread("a screenshot");
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        Image img = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(img, path))
            {
                throw new IOException($"could not write the screenshot to '{path}'");
            }
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Raylib.CloseWindow();
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }
}
