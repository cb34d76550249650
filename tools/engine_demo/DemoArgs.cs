using ToolSupport;

namespace EngineDemo;

/// <summary>The demonstration's one optional argument: the PNG to save a screenshot to, then exit.</summary>
public static class DemoArgs
{
    public const string Usage = "usage: engine_demo [shot.png]";

    /// <summary>The screenshot path (none to keep the window open), or the one-line problem.</summary>
    public static string? Parse(string[] args, out string? shot)
    {
        shot = null;
        if (args.Length > 1)
        {
            return $"unexpected argument \"{args[1]}\"";
        }

        if (args.Length == 0)
        {
            return null;
        }

        if (args[0].StartsWith('-'))
        {
            return $"unknown option \"{args[0]}\"";
        }

        shot = args[0];
        return CommandLine.OutputProblem(shot, ".png") is { } problem ? $"cannot write \"{shot}\": {problem}" : null;
    }
}
