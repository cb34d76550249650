using System.Diagnostics;
using System.Globalization;

namespace headless;

/// <summary>
/// Deals the seeds of a soak to worker processes of this program, one block of consecutive seeds each;
/// a worker plays its runs one after another and reports each on one line. One process per worker keeps
/// the logic's process-wide state (configuration caches, start cursors, the bots' shared generator) apart.
/// </summary>
public static class WorkerPool
{
    /// <summary>
    /// Plays the soak's seeds in worker processes, handing each reported run to <paramref name="onRun"/>. Returns
    /// a fault line for each worker that ended before reporting all its seeds, naming them and the replay.
    /// </summary>
    public static List<string> Run(SoakOptions options, string[] passOn, Action<RunOutcome> onRun)
    {
        var jobs = Math.Min(options.Jobs, options.Runs);
        var block = (options.Runs + jobs - 1) / jobs;
        var workers = new List<(Process Process, int First, int Runs, HashSet<int> Reported)>();
        var sync = new object();
        for (var j = 0; j < jobs; j++)
        {
            var first = options.Seed + (j * block);
            var runs = Math.Min(block, options.Runs - (j * block));
            if (runs <= 0)
            {
                break;
            }

            var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            if (!IsAppHost())
            {
                info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
            }

            foreach (var a in passOn)
            {
                info.ArgumentList.Add(a);
            }

            info.ArgumentList.Add("--seed");
            info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
            info.ArgumentList.Add("--runs");
            info.ArgumentList.Add(runs.ToString(CultureInfo.InvariantCulture));
            info.ArgumentList.Add("--jobs");
            info.ArgumentList.Add("1");
            info.ArgumentList.Add("--worker");
            var worker = Process.Start(info) ?? throw new InvalidOperationException("could not start a worker");
            var reported = new HashSet<int>();
            worker.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && SoakTotals.FromLine(line) is { } run)
                {
                    lock (sync)
                    {
                        reported.Add(run.Seed);
                        onRun(run);
                    }
                }
            };
            worker.BeginOutputReadLine();
            workers.Add((worker, first, runs, reported));
        }

        var dead = new List<string>();
        foreach (var (worker, first, runs, reported) in workers)
        {
            worker.WaitForExit();
            var code = worker.ExitCode;
            worker.Dispose();
            List<int> missing;
            lock (sync)
            {
                missing = Enumerable.Range(first, runs).Where(s => !reported.Contains(s)).ToList();
            }

            if (missing.Count > 0)
            {
                dead.Add(DeadWorker(first, runs, code, missing, options));
            }
        }

        return dead;
    }

    /// <summary>The fault line of a worker that ended before reporting <paramref name="missing"/>.</summary>
    public static string DeadWorker(int first, int runs, int exitCode, List<int> missing, SoakOptions options)
    {
        var seeds = missing.Count <= 20
            ? string.Join(", ", missing)
            : string.Join(", ", missing.Take(20)) + string.Create(CultureInfo.InvariantCulture, $" and {missing.Count - 20} more");
        return string.Create(CultureInfo.InvariantCulture,
            $"FAULT {missing.Count} run(s) never reported: the worker of seeds {first} to {first + runs - 1} ended with exit code {exitCode} before seed(s) {seeds} (replay the first: {options.Replay(missing[0])})");
    }

    // Started through the dotnet host the process path is dotnet itself, which needs the program's file.
    private static bool IsAppHost() =>
        !Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "dotnet").Equals("dotnet", StringComparison.OrdinalIgnoreCase);
}
