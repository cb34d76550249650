using System.Globalization;
using ToolSupport;

namespace frame_probe;

/// <summary>What one probe runs: frames measured, warm-up frames before them, opponents in the fight, and an optional screenshot.</summary>
public sealed class ProbeOptions
{
    public const string Usage = "usage: frame_probe [--frames N] [--warm N] [--opponents N] [--shot file.png]";

    /// <summary>The most of each count a probe takes: enough for any measurement, few enough to fit in memory and in a room.</summary>
    public const int MaxFrames = 1_000_000;

    public const int MaxOpponents = 200;

    public int Frames { get; private init; } = 1200;

    public int Warm { get; private init; } = 300;

    public int Opponents { get; private init; } = 20;

    public string? Shot { get; private init; }

    /// <summary>
    /// The options of a command line, or the one-line problem: an unknown argument, a missing value or one that
    /// is not a whole number, a count out of its range, a screenshot that cannot be written.
    /// </summary>
    public static string? Parse(string[] args, out ProbeOptions options)
    {
        options = new ProbeOptions();
        int frames = options.Frames, warm = options.Warm, opponents = options.Opponents;
        string? shot = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Length && name is "--frames" or "--warm" or "--opponents" or "--shot")
            {
                return $"{name} needs a value";
            }

            string? problem = name switch
            {
                "--frames" => Count(name, args[++i], 1, MaxFrames, out frames),
                "--warm" => Count(name, args[++i], 0, MaxFrames, out warm),
                "--opponents" => Count(name, args[++i], 0, MaxOpponents, out opponents),
                "--shot" => CommandLine.OutputProblem(shot = args[++i], ".png") is { } p ? $"cannot write \"{shot}\": {p}" : null,
                _ => $"unknown argument \"{name}\"",
            };
            if (problem is not null)
            {
                return problem;
            }
        }

        options = new ProbeOptions { Frames = frames, Warm = warm, Opponents = opponents, Shot = shot };
        return null;
    }

    private static string? Count(string name, string text, int min, int max, out int value) =>
        !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            ? $"{name} takes a whole number, not \"{text}\""
            : value < min || value > max
                ? $"{name} must be from {min} to {max}, not {value}"
                : null;
}
