using client;
using Engine.Audio;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;

// Opens the game window on the loading scene, then the game. Without a display it says so and exits with 1.
GameWindow window;
try
{
    window = GameWindow.Open(1280, 720, "Rogue rooms", resizable: true);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

using var openWindow = window;
EngineLoaders.AddTo(ResourceStore.Shared);
AudioDevice.Open();
LogSwitch.Apply(LogSwitch.Requested());
var world = new World();
GameScene.Register(world);
world.Scenes.Load(GameScene.LoadingName);
var host = new FrameHost(world, window) { TargetFps = 60 };
host.Run();
return 0;
