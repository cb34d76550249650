using Engine.Audio;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using EngineDemo;
using ToolSupport;

// Opens the demonstration scene; with a path argument, runs a few frames, saves a
// screenshot there (PNG) and exits. Without a display it says so and exits with 1 before
// anything native is started; bad arguments are one line and exit code 2.
if (DemoArgs.Parse(args, out var shot) is { } problem)
{
    return CommandLine.Bad(Console.Error, problem, DemoArgs.Usage);
}

GameWindow window;
try
{
    window = GameWindow.Open(1280, 720, "engine demo", resizable: shot == null);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

using var openWindow = window;
EngineLoaders.AddTo(ResourceStore.Shared);
AudioDevice.Open();
var world = new World();
var scene = new DemoScene(world);
var host = new FrameHost(world, window);
if (shot != null)
{
    for (int i = 0; i < 30; i++)
    {
        host.RunFrame(1f / 60f);
    }

    window.SaveScreenshot(shot);
    Console.WriteLine($"sound played: {scene.Sound.IsPlaying || scene.Sound.PendingDelay < 0f}, audio device: {AudioDevice.IsReady}");
    Console.WriteLine($"screenshot {shot}");
    return 0;
}

host.TargetFps = 60;
host.Run();
return 0;
