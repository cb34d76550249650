/*
 * Pins down what the soak tells its user: the errors for bad arguments, the command line that
 * replays a seed, and the reports for a dead worker and a hanging run. Arguments go through
 * Soak.Run or straight to SoakOptions.Parse, and the report texts are compared word for word. The
 * StallWatch test works with real sleeps, so its waits must stay in proportion to the 300 ms
 * bound.
 */
using headless;

namespace headless.Tests;

/// <summary>The soak's command line: bad input is one line and exit code 2 before any run; the watch and the dead-worker report.</summary>
[Collection(SoakCollection.Name)]
public class SoakCommandTests
{
    /// <summary>
    /// The first value of a row is how the error line must start; the rest become args. The seed
    /// limit applies to the last seed, seed + runs - 1: 2147483000 with 1000 runs would end at
    /// 2147483999, above 2147483647. The last row needs a readable /etc/hostname.
    /// </summary>
    [Theory]
    [InlineData("unknown argument \"--bogus\"", "--bogus")]
    [InlineData("unknown argument \"7\"", "7")]
    [InlineData("--seed takes a whole number, not \"text\"", "--seed", "text")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--runs needs a value", "--runs", "--quiet")]
    [InlineData("--runs takes a whole number, not \"1.5\"", "--runs", "1.5")]
    [InlineData("--runs must be at least 1, not 0", "--runs", "0")]
    [InlineData("--jobs must be at least 1, not -2", "--jobs", "-2")]
    [InlineData("--jobs takes a whole number, not \"many\"", "--jobs", "many")]
    [InlineData("--room-ticks must be at least 1, not 0", "--room-ticks", "0")]
    [InlineData("--save-every takes a whole number, not \"99999999999\"", "--save-every", "99999999999")]
    [InlineData("--stall-seconds must be at least 1, not 0", "--stall-seconds", "0")]
    [InlineData("--seed must be 0 or more, not -5: a negative seed would play the run of seed 5", "--seed", "-5")]
    [InlineData("--seed 2147483647 with --runs 2 would pass the largest seed 2147483647", "--seed", "2147483647", "--runs", "2")]
    [InlineData("--seed 2147483000 with --runs 1000 would pass", "--seed", "2147483000", "--runs", "1000", "--jobs", "4")]
    [InlineData("--attr 999: the configuration has no base_attribute row 999", "--attr", "999")]
    [InlineData("--attr must be at least 1, not 0", "--attr", "0")]
    [InlineData("--config \"/nonexistent/config.txt\" cannot be loaded: ", "--config", "/nonexistent/config.txt")]
    [InlineData("--config \"/proc\" cannot be loaded: ", "--config", "/proc")]
    [InlineData("--config \"/etc/hostname\" cannot be loaded: 反序列化失败,原因:", "--config", "/etc/hostname")]
    public void BadInputIsOneLineAndExitCodeTwoBeforeAnyRun(string says, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // The appended --quiet also serves the row with a lone --seed: an option that follows must
        // not be taken as its value.
        var code = Soak.Run([.. args, "--quiet"], output, error);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        // Dropping empty pieces removes the one after the final line break, so Single proves that
        // exactly one line was written.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(says, line);
        // Stack trace lines in .NET begin this way, so an exception printed whole would be caught
        // here.
        Assert.DoesNotContain("   at ", line);
    }

    [Fact]
    public void TheLargestSeedsPlayAndEachSeedItsOwnRun()
    {
        // The last seed is 2147483646 + 2 - 1 = 2147483647, exactly the largest allowed, so the
        // limit itself is accepted.
        var options = SoakOptions.Parse(["--seed", "2147483646", "--runs", "2"]);
        Assert.Equal((2147483646, 2), (options.Seed, options.Runs));
        Assert.Equal(0, SoakOptions.Parse(["--seed", "0"]).Seed);
    }

    [Fact]
    public void AReplayCarriesTheOptionsThatChangeTheRun()
    {
        var options = SoakOptions.Parse(["--seed", "5", "--runs", "40", "--jobs", "4", "--attr", "6", "--no-revive", "--quiet"]);

        // --jobs and --quiet are left out, --runs becomes 1 and the seed is the one asked for;
        // options at their defaults are not written.
        Assert.Equal("--seed 12 --runs 1 --attr 6 --no-revive", options.Replay(12));
        Assert.Equal("--seed 3 --runs 1", new SoakOptions().Replay(3));
    }

    [Fact]
    public void ADeadWorkerNamesTheSeedsItNeverReported()
    {
        var options = new SoakOptions { PlayerAttr = 6 };

        // First seed 9 and count 4 give the range 9 to 12; the two unreported seeds give the
        // count, and the first of them the replay.
        var line = WorkerPool.DeadWorker(9, 4, 134, [11, 12], options);

        Assert.Equal("FAULT 2 run(s) never reported: the worker of seeds 9 to 12 ended with exit code 134 before seed(s) 11, 12 (replay the first: --seed 11 --runs 1 --attr 6)", line);
    }

    [Fact]
    public void ARunWithoutABeatForTheBoundIsReportedOnceWithItsSeedAndLastTick()
    {
        var stalls = new List<(int Seed, long Ticks)>();
        using (var watch = new StallWatch(TimeSpan.FromMilliseconds(300), (seed, ticks) =>
               {
                   lock (stalls)
                   {
                       stalls.Add((seed, ticks));
                   }
               }))
        {
            // A run that beats keeps going however long it takes.
            watch.Begin(4);
            // Ten beats 60 ms apart take at least 600 ms, twice the bound, so silence must be
            // measured from the last beat and not from Begin.
            for (int t = 1; t <= 10; t++)
            {
                Thread.Sleep(60);
                watch.Beat(t);
            }

            watch.End();
            // This silence is longer than the bound, but after End no run is being watched, so
            // nothing may be reported.
            Thread.Sleep(500);
            Assert.Empty(stalls);

            // One that stops beating (stuck inside a tick) is reported once.
            watch.Begin(7);
            watch.Beat(123);
            // Four times the bound passes without a beat, so a watch that repeated its report
            // would leave more than one entry.
            Thread.Sleep(1200);
        }

        Assert.Equal([(7, 123L)], stalls);
        Assert.Equal("no progress for 60 s after tick 123: the run hangs inside a tick or a run check", Soak.Hung(new SoakOptions(), 123));
    }
}
