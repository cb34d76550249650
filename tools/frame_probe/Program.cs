/*
 * Measures how long frames of a crowded fight take, and splits each into run tick, scripts,
 * drawing and swap. One FrameHost drives loading, warm-up and measurement, while Script feeds it
 * input before each frame through a shared frame counter. The fight is placed only once the game
 * scene is active and paused, and the hooks that refill fighters and count trap strikes go in
 * before the measuring loop. Pct, Ms and Share turn the per-frame arrays into the printed lines.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using client;
using cov_path_navi;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using frame_probe;
using Libs;
using ToolSupport;

// Opens the game window, builds the game scene, turns its first room into a full fight (opponents
// with bots, a shop, the player laying traps while walking and striking), runs the frames as fast as
// they go, each worth a sixtieth of a second of game time, and prints the frame-time figures.
//   dotnet run -c Release --project tools/frame_probe -- [--frames N] [--warm N] [--opponents N] [--shot file.png]
var inv = CultureInfo.InvariantCulture;
if (ProbeOptions.Parse(args, out var options) is { } problem)
{
    return CommandLine.Bad(Console.Error, problem, ProbeOptions.Usage);
}

int frames = options.Frames;
int warm = options.Warm;
int opponents = options.Opponents;
string? shot = options.Shot;

GameWindow window;
try
{
    window = GameWindow.Open(1280, 720, "frame probe", resizable: false);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Settings go to a new folder with a unique name, set before the game scene is built, so a run
// neither reads nor changes a player's own; the folder is deleted at the end.
string store = Path.Combine(Path.GetTempPath(), "frame-probe-" + Guid.NewGuid().ToString("N"));
SaveTools.Store = new StoredSettings(store);
using (window)
{
    EngineLoaders.AddTo(ResourceStore.Shared);
    Log.Enabled = false;
    NaviLog.Enabled = false;
    var world = new World();
    var clock = new TickClock();
    clock.Subscribe();
    GameScene.Register(world);
    world.Scenes.Load(GameScene.LoadingName);
    var host = new FrameHost(world, window) { TargetFps = 0 };
    int frame = 0;
    // The lambda captures the variable, not its value, so Script sees each later increment. While
    // the scene loads, frame stays 0 and the same keys are held.
    host.BeforeFrame(() => Script(world.Input, frame));
    const float Dt = 1f / 60f;
    // Loading takes a number of frames not known beforehand, so frames run until the game scene is
    // active, 600 at most; the throws below end a run whose scene or game is still missing.
    for (int i = 0; i < 600 && world.Scenes.ActiveScene != GameScene.GameName; i++)
    {
        host.RunFrame(Dt);
    }

    for (int i = 0; i < 10; i++)
    {
        host.RunFrame(Dt);
    }

    var scene = GameScene.Current ?? throw new InvalidOperationException("the game scene did not start");
    var game = GamePlayServer.RogueGame ?? throw new InvalidOperationException("the run did not start");

    // No run check may be reading the run while the fight is placed.
    scene.GamePlay.DoPause();
    // Gives a check already under way time to end before Place changes the room.
    Thread.Sleep(500);
    // The fixed seed repeats the same random draws in each run, so that two measurements can be
    // compared.
    var npcs = FightSetup.Place(game, opponents, new Random(14));
    scene.GamePlay.SpawnNpc(npcs);
    scene.GamePlay.UnPause();

    var mark = world.CreateObject("FrameProbe").AddComponent<TickMark>();
    mark.Clock = clock;
    // Only the living are refilled, so an opponent killed outright stays down and lowers the count
    // standing at the end.
    mark.BeforeTick = () => FightSetup.KeepAlive(game, npcs.Values);

    var playerStatus = game.NowGamePlayers[game.PlayerLeaderGid].Player.CharacterStatus;
    // Taken after Place has set the points, as the baseline for the spending printed below. Like
    // the trap strikes, that spending includes the warm-up frames.
    int propPoints = playerStatus.NowPropPoint;
    long trapHits = 0;
    GamePlayServer.GamePlayUpdateATickEvent += r => trapHits += r.PlayGroundGoTickResult.TrapGidTidBeHit.Count;
    var total = new double[frames];
    var worldS = new double[frames];
    var drawS = new double[frames];
    var swapS = new double[frames];
    var flushS = new double[frames];
    var tickS = new double[frames];
    long renderers = 0, triangles = 0, switches = 0, ticks = 0;
    var watch = new Stopwatch();
    // Negative indexes are the warm-up: with 300, i runs from -300 to -1 unrecorded, and frame 0
    // fills the first array slot.
    for (int i = -warm; i < frames; i++)
    {
        frame++;
        watch.Restart();
        host.RunFrame(Dt);
        double t = watch.Elapsed.TotalSeconds;
        // Read on warm-up frames too, before they are skipped, and outside the timed span.
        var (ts, tn) = clock.TakeFrame();
        if (i < 0)
        {
            continue;
        }

        total[i] = t;
        worldS[i] = host.LastWorldSeconds;
        drawS[i] = host.LastDrawSeconds;
        swapS[i] = host.LastSwapSeconds;
        flushS[i] = host.Renderer.Batch.FlushSeconds;
        tickS[i] = ts;
        ticks += tn;
        renderers += host.Renderer.LastRendererCount;
        triangles += host.Renderer.Batch.Triangles;
        switches += host.Renderer.Batch.MaterialSwitches;
    }

    clock.Unsubscribe();
    if (shot is not null)
    {
        window.SaveScreenshot(shot);
    }

    int alive = npcs.Values.Count(n => !n.CharacterBody.CharacterStatus.SurvivalStatus.IsDead());
    Console.WriteLine(string.Create(inv, $"frame probe: {frames} frames after {warm} warm-up, {opponents} opponents ({alive} standing at the end), 1280x720, renderer: {Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") switch { "1" => "software (LIBGL_ALWAYS_SOFTWARE=1)", _ => "default" }}"));
    Console.WriteLine(string.Create(inv, $"frame      median {Ms(Pct(total, 50))}  p95 {Ms(Pct(total, 95))}  mean {Ms(total.Average())}  -> {1 / Pct(total, 50):F0} fps at the median, {1 / Pct(total, 95):F0} at p95"));
    // Max keeps the division valid when no tick ran in the measured frames.
    Console.WriteLine(string.Create(inv, $"run tick   {Ms(tickS.Sum() / Math.Max(1, ticks))} a tick, {ticks} ticks; {Share(tickS, total)} of frame time"));
    double[] scripts = worldS.Select((w, i) => w - tickS[i]).ToArray();
    Console.WriteLine(string.Create(inv, $"scripts    median {Ms(Pct(scripts, 50))}  mean {Ms(scripts.Average())}  ({Share(scripts, total)}; world frame less the run tick)"));
    Console.WriteLine(string.Create(inv, $"drawing    median {Ms(Pct(drawS, 50))}  mean {Ms(drawS.Average())}  ({Share(drawS, total)}; of it Raylib flushes mean {Ms(flushS.Average())})"));
    Console.WriteLine(string.Create(inv, $"end+swap   median {Ms(Pct(swapS, 50))}  mean {Ms(swapS.Average())}  ({Share(swapS, total)})"));
    Console.WriteLine(string.Create(inv, $"traps: {propPoints - playerStatus.NowPropPoint} prop points spent laying them, {trapHits} trap strikes over the run"));
    Console.WriteLine(string.Create(inv, $"views: {scene.GamePlay.NpcS.Count} opponents, {scene.GamePlay.NpcSUI.Count} opponent bars; the room holds {game.NowPlayMap.PlayGround.GetMapApplyDevices().Count} devices (shop and teleports)"));
    // Whole-number division, so a fraction is dropped: 1500 switches in 1200 frames print as 1.
    Console.WriteLine(string.Create(inv, $"draw counts per frame: {renderers / frames} renderers, {triangles / frames} triangles, {switches / frames} material switches"));
}

try
{
    Directory.Delete(store, true);
}
catch (IOException)
{
}

return 0;

static void Script(InputState input, int frame)
{
    // Walk a square, aim round the screen's middle, strike every 40 frames, lay a trap every 150.
    input.SetFocus(true);
    // Each leg lasts 90 frames and holds two keys, so the walk is diagonal: frame 200 gives 200 /
    // 90 = 2, which is S with A.
    int leg = frame / 90 % 4;
    input.SetKey(Key.W, leg is 0 or 3);
    input.SetKey(Key.S, leg is 1 or 2);
    input.SetKey(Key.D, leg is 0 or 1);
    input.SetKey(Key.A, leg is 2 or 3);
    float a = frame * 0.05f;
    // The pointer circles an ellipse in about 126 frames, and the button is down for the first 20
    // of every 40, so each strike is a new press.
    input.SetMouse(new Vector2(640 + (220 * MathF.Cos(a)), 360 + (160 * MathF.Sin(a))), frame % 40 < 20);
    input.SetKey(Key.F, frame % 150 < 3);
}

static double Pct(double[] xs, int p)
{
    // Nearest-rank percentile on a sorted copy, leaving the array in frame order for the
    // subtraction by index. Of 10 samples, p95 gives ceil(9.5) - 1 = 9, the largest. It needs at
    // least one sample, which the minimum of 1 for --frames ensures.
    var s = xs.Order().ToArray();
    return s[Math.Min(s.Length - 1, (int)Math.Ceiling(p / 100.0 * s.Length) - 1)];
}

static string Ms(double seconds) => (seconds * 1000).ToString("F2", CultureInfo.InvariantCulture) + " ms";

// Divides the sums, so long frames weigh more than in a mean of per-frame shares.
static string Share(double[] part, double[] whole) => (part.Sum() / whole.Sum()).ToString("P1", CultureInfo.InvariantCulture);
