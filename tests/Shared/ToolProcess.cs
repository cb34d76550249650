using System.Diagnostics;

namespace TestSupport;

/// <summary>A tool's program run in a process of its own, with what it wrote and the code it ended with.</summary>
internal static class ToolProcess
{
    public static (int Code, string Output, string Error) Run(string assembly, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // No window may open even when the input is good by mistake.
        info.Environment["DISPLAY"] = "";
        info.Environment["WAYLAND_DISPLAY"] = "";
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + assembly);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assembly} {string.Join(' ', args)} did not end within 60 s");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
