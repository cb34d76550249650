using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Logging;

/// <summary>Kind of a log line.</summary>
public enum LogLevel
{
    Debug,
    Error,
}

/// <summary>
/// The process-wide log: debug and error lines to the console and to any added sinks. One
/// switch, <see cref="Enabled"/>, silences both kinds; while it is off an interpolated message
/// is not even formatted. Safe from any thread; sinks are called under one lock, in the order
/// lines are written.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static volatile bool _enabled = true;

    /// <summary>Raised (on the thread that flips it) when <see cref="Enabled"/> changes.</summary>
    public static event Action<bool>? EnabledChanged;

    /// <summary>Console output on by default; tests switch it off to keep their output clean.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The one switch: false drops every line and hides the on-screen log views.</summary>
    public static bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            EnabledChanged?.Invoke(value);
        }
    }

    /// <summary>Adds a receiver of every line written while enabled.</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void Debug(string message)
    {
        if (_enabled)
        {
            Write(LogLevel.Debug, message);
        }
    }

    /// <summary>Interpolated form: the text is built only when the log is on.</summary>
    public static void Debug(ref LogMessage message)
    {
        if (message.Enabled)
        {
            Write(LogLevel.Debug, message.ToStringAndClear());
        }
    }

    public static void Error(string message)
    {
        if (_enabled)
        {
            Write(LogLevel.Error, message);
        }
    }

    /// <summary>Interpolated form: the text is built only when the log is on.</summary>
    public static void Error(ref LogMessage message)
    {
        if (message.Enabled)
        {
            Write(LogLevel.Error, message.ToStringAndClear());
        }
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (WriteToConsole)
            {
                if (level == LogLevel.Error)
                {
                    Console.Error.WriteLine(message);
                }
                else
                {
                    Console.Out.WriteLine(message);
                }
            }

            foreach (var sink in Sinks)
            {
                sink(level, message);
            }
        }
    }
}

/// <summary>Builds an interpolated log message only while the log is enabled.</summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private StringBuilder? _builder;

    public LogMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.Enabled;
        Enabled = isEnabled;
        _builder = isEnabled ? new StringBuilder(literalLength + formattedCount * 8) : null;
    }

    internal bool Enabled { get; }

    public readonly void AppendLiteral(string s) => _builder?.Append(s);

    public readonly void AppendFormatted<T>(T value) =>
        _builder?.Append(value is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : value?.ToString());

    public readonly void AppendFormatted<T>(T value, string? format) =>
        _builder?.Append(value is IFormattable f ? f.ToString(format, System.Globalization.CultureInfo.InvariantCulture) : value?.ToString());

    public readonly void AppendFormatted(string? value) => _builder?.Append(value);

    internal string ToStringAndClear()
    {
        var s = _builder?.ToString() ?? "";
        _builder = null;
        return s;
    }
}
