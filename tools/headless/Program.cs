/*
 * Plays a batch of seeded runs, either through WorkerPool or in a loop here, and gathers the
 * outcomes in shared totals by way of Progress. In worker mode the loop prints each outcome as a
 * line instead, and the program returns 0 without a report. Otherwise the exit code is 2 for bad
 * options, 1 for a fault or missing run, else 0.
 */
using System.Diagnostics;
using System.Globalization;
using headless;

SoakOptions options;
try
{
    options = SoakOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var totals = new SoakTotals();
var clock = Stopwatch.StartNew();
var lastShown = TimeSpan.Zero;
void Progress(RunOutcome run)
{
    totals.Add(run);
    if (run.Fault is not null && !options.Quiet)
    {
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {run.Seed}: FAULT {run.Fault}"));
    }

    // Shows at most one line every two seconds, but the last run passes because the totals already
    // include it.
    if (options.Quiet || (clock.Elapsed - lastShown < TimeSpan.FromSeconds(2) && totals.Runs < options.Runs))
    {
        return;
    }

    lastShown = clock.Elapsed;
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"[{clock.Elapsed.TotalSeconds,6:F1} s] runs {totals.Runs}/{options.Runs} (finished {totals.Finished}, failed {totals.Failed}, faults {totals.Faults.Count}), rooms {totals.RoomsCleared}, chapters {totals.ChaptersPassed}, {totals.Ticks / Math.Max(clock.Elapsed.TotalSeconds, 1e-9):F0} ticks/s"));
}

if (options.Jobs > 1 && options.Runs > 1)
{
    WorkerPool.Run(options, options.WorkerArgs(), Progress);
}
else
{
    SoakSetup.Load(options.ConfigFile, options.Logs);
    for (var i = 0; i < options.Runs; i++)
    {
        // Seed 100 with three runs plays 100, 101 and 102.
        var run = RunDriver.Play(options.Seed + i, options);
        if (options.Worker)
        {
            Console.WriteLine(SoakTotals.ToLine(run));
        }
        else
        {
            Progress(run);
        }
    }
}

if (options.Worker)
{
    return 0;
}

var missing = options.Runs - totals.Runs;
Console.Write(totals.Report(clock.Elapsed, Math.Min(options.Jobs, options.Runs)));
if (missing > 0)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FAULT {missing} run(s) never reported: a worker died"));
}

return totals.Faults.Count > 0 || missing > 0 ? 1 : 0;
