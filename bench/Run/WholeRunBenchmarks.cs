using BenchmarkDotNet.Attributes;
using game_config;
using headless;
using rogue_game;

namespace bench.Run;

/// <summary>
/// A whole seeded run as the headless soak plays it (a sturdy player driven by a bot through every room
/// of three chapters, run checks every 50 ticks, save round trips), and the run check on its own: a plain
/// check, and one answering a next-chapter request, which builds the new chapter.
/// </summary>
[MemoryDiagnoser]
public class WholeRunBenchmarks
{
    private const int Seed = 2;
    private const int SturdyAttr = 6;

    private RogueGame _game = null!;
    private readonly OrderedDictionary<int, IGameRequest> _none = new();

    [GlobalSetup]
    public void Setup() => SoakSetup.Load(null, false);

    /// <summary>One whole run; the ticks it plays are printed once, so a tick's cost is the time over them.</summary>
    [Benchmark]
    public long WholeRun()
    {
        var run = RunDriver.Play(Seed, new SoakOptions { PlayerAttr = SturdyAttr });
        if (run.Fault is not null)
        {
            throw new InvalidOperationException(run.Fault);
        }

        return run.Ticks;
    }

    [IterationSetup(Targets = [nameof(RunCheck), nameof(RunCheckWithChapterChange)])]
    public void NewRun()
    {
        SoakSetup.Isolate();
        _game = new RogueGame([RunDriver.DemoPlayer(SturdyAttr)], 1, Seed, out _);
        _game.GameConsoleGoATick(_none);
    }

    [Benchmark]
    public int RunCheck() => _game.GameConsoleGoATick(_none).Length;

    /// <summary>A chapter change (the old room emptied, the next chapter built, the players moved) and the check after it.</summary>
    [Benchmark]
    public int RunCheckWithChapterChange()
    {
        _game.GoNextChapter();
        return _game.GameConsoleGoATick(_none).Length;
    }
}
