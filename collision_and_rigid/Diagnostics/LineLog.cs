using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

// The one shape of the logic's diagnostic logs. A project that cannot reach this assembly links
// this file and compiles its own copy in its own namespace, so the two never meet under one name.
#if CHAPTER_MAKER
namespace rogue_chapter_maker.Diagnostics;
#else
namespace collision_and_rigid.Diagnostics;
#endif

/// <summary>
/// A switchable road for diagnostic lines; each log of the logic is one sealed type closing it
/// (<c>public sealed class GeoLog : LineLog&lt;GeoLog&gt;;</c>), which gives that log its own
/// switch and writer. On by default and writing to standard output; switched off, an
/// interpolated line is not even formatted, and holes are written in the invariant culture.
/// Process-wide and unsynchronised: tests that switch or redirect a log must not run in
/// parallel with each other, and a program sets it before its ticks start.
/// </summary>
/// <typeparam name="TLog">The log type itself.</typeparam>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
    Justification = "Reached through the log types that close it, never with a type argument.")]
public abstract class LineLog<TLog>
    where TLog : LineLog<TLog>
{
    private static TextWriter? _sink;

    protected LineLog()
    {
    }

    /// <summary>Whether lines are written at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; standard output unless set (set null to return to it).</summary>
    [AllowNull]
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
