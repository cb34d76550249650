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
    public static void Run(SoakOptions options, string[] passOn, Action<RunOutcome> onRun)
    {
        var jobs = Math.Min(options.Jobs, options.Runs);
        var block = (options.Runs + jobs - 1) / jobs;
        var workers = new List<Process>();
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
            worker.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && SoakTotals.FromLine(line) is { } run)
                {
                    lock (sync)
                    {
                        onRun(run);
                    }
                }
            };
            worker.BeginOutputReadLine();
            workers.Add(worker);
        }

        foreach (var worker in workers)
        {
            worker.WaitForExit();
            worker.Dispose();
        }
    }

    // Started through the dotnet host the process path is dotnet itself, which needs the program's file.
    private static bool IsAppHost() =>
        !Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "dotnet").Equals("dotnet", StringComparison.OrdinalIgnoreCase);
}
