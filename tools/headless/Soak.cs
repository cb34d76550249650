/*
 * Turns a command line into a played soak: options are parsed, the configuration is loaded, and
 * then the seeds are played here one after another or dealt out by WorkerPool. Either way each
 * outcome goes through one local function into one SoakTotals, which the closing report and the
 * exit code are drawn from. A worker process runs this same code but writes a line per run for its
 * parent instead of adding up totals. In-process play is watched by a StallWatch, whose handler
 * ends the process itself.
 */
using System.Diagnostics;
using System.Globalization;

namespace headless;

/// <summary>
/// The soak's command: plays the seeds (in this process or in workers), prints progress and the closing report.
/// Exit codes: 0 a sound soak, 1 a fault found (a broken run, a hung run, a worker that died), 2 bad input, which
/// is answered with one line on standard error before anything is played.
/// </summary>
public static class Soak
{
    /// <summary>The code a worker ends with after it has reported its hung run.</summary>
    public const int HungWorkerExit = 3;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        SoakOptions options;
        try
        {
            options = SoakOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }

        // Loaded even when workers will do the playing: a bad file or player row is refused once,
        // before any process starts, and the report reads its tick time from here.
        if (SoakSetup.TryLoad(options.ConfigFile, options.Logs, options.PlayerAttr) is { } problem)
        {
            error.WriteLine(problem);
            return 2;
        }

        // Taken by the playing loop and by the stall handler, which runs on the watch's thread;
        // both write output and totals.
        var gate = new Lock();
        var totals = new SoakTotals();
        var clock = Stopwatch.StartNew();
        var lastShown = TimeSpan.Zero;
        void Progress(RunOutcome run)
        {
            totals.Add(run);
            if (run.Fault is not null && !options.Quiet)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {run.Seed}: FAULT {run.Fault}"));
            }

            // The run is already added, so the last one makes Runs equal to options.Runs and is
            // shown even within 2 s of the previous line.
            if (options.Quiet || (clock.Elapsed - lastShown < TimeSpan.FromSeconds(2) && totals.Runs < options.Runs))
            {
                return;
            }

            lastShown = clock.Elapsed;
            error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"[{clock.Elapsed.TotalSeconds,6:F1} s] runs {totals.Runs}/{options.Runs} (finished {totals.Finished}, failed {totals.Failed}, faults {totals.Faults.Count}), rooms {totals.RoomsCleared}, chapters {totals.ChaptersPassed}, {totals.Ticks / Math.Max(clock.Elapsed.TotalSeconds, 1e-9):F0} ticks/s"));
        }

        // With 8 jobs and 3 runs this gives 3; a single run is played in this process whatever the
        // job count.
        var jobs = Math.Min(options.Jobs, options.Runs);
        List<string> dead = [];
        if (jobs > 1)
        {
            dead = WorkerPool.Run(options, options.WorkerArgs(), Progress);
        }
        else
        {
            void OnStall(int seed, long ticks)
            {
                var hung = new RunOutcome { Seed = seed, Ticks = ticks, Fault = Hung(options, ticks) };
                lock (gate)
                {
                    if (options.Worker)
                    {
                        output.WriteLine(SoakTotals.ToLine(hung));
                        output.Flush();
                        // Exits with the gate held, so the playing loop cannot write another line.
                        // The parent has the hung seed by now and lists only the later seeds as
                        // missing.
                        Environment.Exit(HungWorkerExit);
                    }

                    Progress(hung);
                    output.Write(totals.Report(clock.Elapsed, 1, options.Replay));
                    // The hung run is already counted: 10 runs from seed 5 that hang at seed 7
                    // give 10 - 3 = 7 unplayed.
                    var unplayed = options.Runs - totals.Runs;
                    if (unplayed > 0)
                    {
                        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{unplayed} run(s) after seed {seed} not played"));
                    }

                    output.Flush();
                    error.Flush();
                    Environment.Exit(1);
                }
            }

            using var watch = new StallWatch(TimeSpan.FromSeconds(options.StallSeconds), OnStall);
            for (var i = 0; i < options.Runs; i++)
            {
                watch.Begin(options.Seed + i);
                var run = RunDriver.Play(options.Seed + i, options, watch);
                // Ended before the gate is taken, so time spent waiting or printing does not count
                // as a stall.
                watch.End();
                lock (gate)
                {
                    if (options.Worker)
                    {
                        output.WriteLine(SoakTotals.ToLine(run));
                    }
                    else
                    {
                        Progress(run);
                    }
                }
            }
        }

        // Returns 0 even if a run broke a rule, since the parent reads faults from the lines.
        if (options.Worker)
        {
            return 0;
        }

        output.Write(totals.Report(clock.Elapsed, jobs, options.Replay));
        foreach (var line in dead)
        {
            output.WriteLine(line);
        }

        // Dead workers are tested separately because their missing seeds never reach the totals.
        return totals.Faults.Count > 0 || dead.Count > 0 ? 1 : 0;
    }

    /// <summary>The fault of a run that went <see cref="SoakOptions.StallSeconds"/> without a tick.</summary>
    public static string Hung(SoakOptions options, long ticks) => string.Create(CultureInfo.InvariantCulture,
        $"no progress for {options.StallSeconds} s after tick {ticks}: the run hangs inside a tick or a run check");
}
