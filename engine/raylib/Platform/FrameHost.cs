using System.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Drawing;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// Drives a <see cref="World"/> from the window with real time. One frame: input is read
/// (the systems added for it run inside the world's frame), the world runs its fixed steps and
/// frame with the measured frame time, then the scene and the screen pass are drawn and the
/// window swaps. Only on the thread that opened the window.
/// </summary>
public sealed class FrameHost
{
    private readonly Stopwatch _watch = new();
    private readonly List<Action> _beforeFrame = [];

    /// <summary>A host for the world in the window, reading input from it and drawing the interface over the scene.</summary>
    public FrameHost(World world, GameWindow window)
    {
        World = world;
        Window = window;
        Input = new RaylibInput(world.Input);
        _beforeFrame.Add(Input.Poll);
        Renderer.ScreenPass(batch => Ui.Draw(World, batch));
    }

    public RaylibInput Input { get; }

    public UiPainter Ui { get; } = new();

    public World World { get; }

    public GameWindow Window { get; }

    public SceneRenderer Renderer { get; } = new();

    /// <summary>Frames per second to hold (0: as fast as possible).</summary>
    public int TargetFps
    {
        get;
        set
        {
            field = value;
            Raylib.SetTargetFPS(value);
        }
    }

    /// <summary>Seconds the last frame spent in the world (scripts, physics, routines).</summary>
    public double LastWorldSeconds { get; private set; }

    /// <summary>Seconds the last frame spent building what is drawn (our code, Raylib's flushes inside it included).</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>Seconds the last frame spent ending the drawing (Raylib's last flush and the swap).</summary>
    public double LastSwapSeconds { get; private set; }

    /// <summary>Runs every frame before the world's frame (input backends).</summary>
    public void BeforeFrame(Action action) => _beforeFrame.Add(action);

    /// <summary>Runs one frame; <paramref name="deltaSeconds"/> overrides the measured frame time (tests, screenshots).</summary>
    public void RunFrame(float? deltaSeconds = null)
    {
        Window.RequireOwnerThread("a frame");
        Window.RefreshScreenSize();
        _watch.Restart();
        foreach (Action a in _beforeFrame)
        {
            a();
        }

        World.RunFrame(deltaSeconds ?? Raylib.GetFrameTime());
        LastWorldSeconds = _watch.Elapsed.TotalSeconds;

        _watch.Restart();
        Raylib.BeginDrawing();
        Renderer.Render(World);
        LastDrawSeconds = _watch.Elapsed.TotalSeconds;

        _watch.Restart();
        Raylib.EndDrawing();
        LastSwapSeconds = _watch.Elapsed.TotalSeconds;
        Text.GlyphAtlas.ReleaseRetiredOfDefault();
    }

    /// <summary>Runs frames until the window is closed or <paramref name="keepGoing"/> says stop.</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (!Window.ShouldClose && (keepGoing?.Invoke() ?? true))
        {
            RunFrame();
        }
    }
}
