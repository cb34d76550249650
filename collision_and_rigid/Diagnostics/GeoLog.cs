using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace collision_and_rigid;

/// <summary>
/// The one road for diagnostic lines of the geometry subsystem. On by default and writing
/// to standard output; switched off, an interpolated line is not even formatted.
/// Process-wide: tests that switch or redirect it must not run in parallel with each other.
/// </summary>
public static class GeoLog
{
    private static TextWriter? _sink;

    /// <summary>Whether lines are written at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; standard output unless set (set null to return to it).</summary>
    public static TextWriter Sink
    {
        get => _sink ?? Console.Out;
        set => _sink = value;
    }

    /// <summary>Writes one line when the log is on.</summary>
    public static void Line(string text)
    {
        if (Enabled)
        {
            Sink.WriteLine(text);
        }
    }

    /// <summary>
    /// Writes one interpolated line when the log is on; when off, the holes are never
    /// evaluated into text.
    /// </summary>
    public static void Line(ref LineHandler line)
    {
        if (line.IsActive)
        {
            Sink.WriteLine(line.ToStringAndClear());
        }
    }

    /// <summary>Builds a log line only while the log is on, in the invariant culture.</summary>
    [InterpolatedStringHandler]
    public ref struct LineHandler
    {
        private StringBuilder? _builder;

        public LineHandler(int literalLength, int formattedCount, out bool isEnabled)
        {
            isEnabled = Enabled;
            _builder = isEnabled ? new StringBuilder(literalLength + formattedCount * 8) : null;
        }

        internal readonly bool IsActive => _builder is not null;

        public readonly void AppendLiteral(string s) => _builder?.Append(s);

        public readonly void AppendFormatted<T>(T value)
        {
            if (_builder is null)
            {
                return;
            }

            if (value is IFormattable f)
            {
                _builder.Append(f.ToString(null, CultureInfo.InvariantCulture));
            }
            else
            {
                _builder.Append(value);
            }
        }

        internal string ToStringAndClear()
        {
            var s = _builder?.ToString() ?? string.Empty;
            _builder = null;
            return s;
        }
    }
}
