using Raylib_cs;

namespace Engine;

/// <summary>The native library's own log: warnings and errors only, set before the first native call of each kind.</summary>
internal static class RaylibLog
{
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
}
