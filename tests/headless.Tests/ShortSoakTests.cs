using headless;

namespace headless.Tests;

/// <summary>
/// A few seeded whole runs, played in this process as the soak plays them: no exception, no stall, no
/// broken invariant, and every save comes back equal. The soak's state is process-wide, so the tests here
/// run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "soak";
}

[Collection(SoakCollection.Name)]
public class ShortSoakTests
{
    public ShortSoakTests() => SoakSetup.Load(null, false);

    [Theory]
    [InlineData(1, 1)] // the client's own player: runs end in failure and a reset
    [InlineData(2, 1)]
    [InlineData(2, 6)] // a sturdier player: rooms, chapter passes and save round trips
    [InlineData(3, 6)]
    [InlineData(5, 6)]
    public void ASeededRunPlaysToItsEndSoundly(int seed, int attr)
    {
        var run = RunDriver.Play(seed, new SoakOptions { PlayerAttr = attr });

        Assert.Null(run.Fault);
        Assert.True(run.Finished || run.Failed);
        Assert.True(run.RoomsCleared > 0);
    }

    [Fact]
    public void ASeedReplaysExactly()
    {
        var options = new SoakOptions { PlayerAttr = 6 };
        var first = RunDriver.Play(4, options);
        var again = RunDriver.Play(4, options);

        Assert.Null(first.Fault);
        Assert.Equal((first.Ticks, first.RoomsCleared, first.ChaptersPassed, first.Revivals),
            (again.Ticks, again.RoomsCleared, again.ChaptersPassed, again.Revivals));
    }

    [Fact]
    public void WithoutRevivalADeathEndsTheRun()
    {
        // Seed 5 at the client's own strength dies in the first chapter and revives when it can pay.
        var revived = RunDriver.Play(5, new SoakOptions { PlayerAttr = 1 });
        var options = SoakOptions.Parse(new SoakOptions { PlayerAttr = 1, NoRevive = true }.WorkerArgs());
        var alone = RunDriver.Play(5, options);

        Assert.True(options.NoRevive);
        Assert.Null(alone.Fault);
        Assert.True(alone.Failed);
        Assert.Equal(0, alone.Revivals);
        Assert.True(revived.Revivals > 0);
    }

    [Fact]
    public void TheFirstChapterIsPassedByMostRunsAtTheClientsStrengthButNotByAll()
    {
        // Over 1,000 seeds the pilot passes the first chapter in about 93 % of its runs at base attribute 1
        // without revival, and the aim is 75 to 95 %: the pilot stands still in a fight, so a person does
        // better. Seeds 1 to 20 pass 16 on this data; 15 flags a chapter grown into a wall, 20 one that tests nobody.
        var options = new SoakOptions { PlayerAttr = 1, NoRevive = true };
        var runs = Enumerable.Range(1, 20).Select(seed => RunDriver.Play(seed, options)).ToList();

        Assert.All(runs, r => Assert.Null(r.Fault));
        var passed = runs.Count(r => r.ChaptersPassed > 0 || r.Finished);
        Assert.InRange(passed, 15, 19);
    }

    [Fact]
    public void ARunRoundTripsThroughItsOneLineReport()
    {
        var run = new RunOutcome
        {
            Seed = 7,
            Ticks = 123,
            RoomsCleared = 4,
            ChaptersPassed = 1,
            Failed = true,
            Revivals = 2,
            SaveRoundTrips = 1,
            LogicTime = TimeSpan.FromMilliseconds(5),
            Fault = "two\nlines",
        };

        var back = SoakTotals.FromLine(SoakTotals.ToLine(run))!;

        Assert.Equal((7, 123L, 4, 1, false, true, 2, 1, run.LogicTime, "two\nlines"),
            (back.Seed, back.Ticks, back.RoomsCleared, back.ChaptersPassed, back.Finished, back.Failed, back.Revivals,
                back.SaveRoundTrips, back.LogicTime, back.Fault));
        Assert.Null(SoakTotals.FromLine("progress"));
    }

    [Fact]
    public void TheReportCountsAFinishedRunAsHavingPassedEveryChapter()
    {
        // A finished run reports the chapters before the last as passed; lost runs count where they stopped.
        var totals = new SoakTotals();
        foreach (var (chapters, finished) in new[] { (0, false), (1, false), (1, false), (2, false), (2, true) })
        {
            totals.Add(new RunOutcome { ChaptersPassed = chapters, Finished = finished, Failed = !finished });
        }

        Assert.Equal((5, 4, 2), (totals.PassedAtLeast(0), totals.PassedAtLeast(1), totals.PassedAtLeast(2)));
        Assert.Contains("passed: chapter 1 4 (80.0 %), chapter 2 2 (40.0 %), finished 1 (20.0 %)", totals.Report(TimeSpan.FromSeconds(1), 1));
    }
}
