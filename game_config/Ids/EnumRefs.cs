using System.Globalization;

namespace game_config;

/// <summary>
/// Turns a text id from a table into an enumerator. Three rules exist because readers differ
/// in how forgiving they are; every reader names its rule, and none uses the platform's own
/// parser, which would also take blanks, lists of names and numbers where a name is meant.
/// </summary>
public static class EnumRefs
{
    /// <summary>
    /// Lenient rule: the enumerator whose name equals <paramref name="text"/> ignoring letter case,
    /// or the value of a plain decimal number; anything else throws <see cref="ArgumentException"/>.
    /// </summary>
    public static T ParseLenient<T>(string text)
        where T : struct, Enum
    {
        if (Names<T>.Exact.TryGetValue(text, out var exact) || Names<T>.IgnoreCase.TryGetValue(text, out exact))
        {
            return exact;
        }

        if (IsPlainDecimal(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return (T)Enum.ToObject(typeof(T), number);
        }

        throw new ArgumentException($"Requested value '{text}' was not found in {typeof(T).Name}.", nameof(text));
    }

    /// <summary>Exact rule, a miss is none: the enumerator named exactly <paramref name="text"/> (case counts), else null.</summary>
    public static T? ExactOrNone<T>(string? text)
        where T : struct, Enum =>
        text is not null && Names<T>.Exact.TryGetValue(text, out var value) ? value : null;

    /// <summary>Exact try-parse: (true, value) only when <paramref name="text"/> is exactly an enumerator's name; otherwise (false, 0).</summary>
    public static (bool found, T value) TryStringToEnum<T>(string? text)
        where T : struct, Enum =>
        text is not null && Names<T>.Exact.TryGetValue(text, out var value) ? (true, value) : (false, default);

    // Only an optional minus and digits: no blanks, no plus sign, no separators.
    private static bool IsPlainDecimal(string text)
    {
        var digits = text.AsSpan(text.StartsWith('-') ? 1 : 0);
        if (digits.IsEmpty)
        {
            return false;
        }

        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    private static class Names<T>
        where T : struct, Enum
    {
        public static readonly Dictionary<string, T> Exact = Build(StringComparer.Ordinal);

        public static readonly Dictionary<string, T> IgnoreCase = Build(StringComparer.OrdinalIgnoreCase);

        // First declared wins when two names differ only by case.
        private static Dictionary<string, T> Build(StringComparer comparer)
        {
            var map = new Dictionary<string, T>(comparer);
            foreach (var value in Enum.GetValues<T>())
            {
                map.TryAdd(Enum.GetName(value)!, value);
            }

            return map;
        }
    }
}
