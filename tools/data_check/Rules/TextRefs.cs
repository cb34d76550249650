using System.Globalization;

namespace data_check.Rules;

/// <summary>
/// Resolves text ids the way their readers do: leniently (any letter case, or a decimal value),
/// exactly (the enumerator's own name), or as a text key. Each check also demands the row.
/// </summary>
public static class TextRefs
{
    /// <summary>Exact, case-sensitive enumerator name; numbers, blanks and lists never match.</summary>
    public static bool TryExact<TE>(string text, out TE value)
        where TE : struct, Enum
    {
        foreach (var name in Enum.GetNames<TE>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<TE>(name);
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>A name in any letter case, or a decimal number taken as the value itself.</summary>
    public static bool TryLenient<TE>(string text, out TE value)
        where TE : struct, Enum
    {
        if (TryExact(text, out value))
        {
            return true;
        }

        foreach (var name in Enum.GetNames<TE>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<TE>(name);
                return true;
            }
        }

        if (text.Length > 0 && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            value = (TE)Enum.ToObject(typeof(TE), n);
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>
    /// A reference read leniently, failing on a miss: unknown texts and ids without a row are
    /// errors, and so are texts that resolve only leniently: the data writes ids in their exact case.
    /// </summary>
    public static void Lenient<TE, TV>(CheckContext ctx, Place at, string text, IReadOnlyDictionary<TE, TV> rows,
        string targetTable, bool emptyIsNone = false)
        where TE : struct, Enum
    {
        if (text.Length == 0 && emptyIsNone)
        {
            return;
        }

        if (!TryLenient<TE>(text, out var id))
        {
            ctx.Error(at, $"\"{text}\" is no {typeof(TE).Name}");
            return;
        }

        if (!TryExact<TE>(text, out _))
        {
            ctx.Error(at, $"\"{text}\" resolves to {id} only ignoring case or as a number; write \"{id}\"");
        }

        if (!rows.ContainsKey(id))
        {
            ctx.Error(at, $"{id} has no row in {targetTable}");
        }
    }

    /// <summary>A reference read by exact name; a miss is an error and so is an id without a row.</summary>
    public static void Exact<TE, TV>(CheckContext ctx, Place at, string text, IReadOnlyDictionary<TE, TV> rows,
        string targetTable, bool emptyIsNone = false)
        where TE : struct, Enum
    {
        if (text.Length == 0 && emptyIsNone)
        {
            return;
        }

        if (!TryExact<TE>(text, out var id))
        {
            var hint = TryLenient<TE>(text, out var near) && Enum.IsDefined(near)
                ? $" (names are case-sensitive: \"{near}\")"
                : "";
            ctx.Error(at, $"\"{text}\" is not exactly a {typeof(TE).Name} name{hint}");
            return;
        }

        if (!rows.ContainsKey(id))
        {
            ctx.Error(at, $"{id} has no row in {targetTable}");
        }
    }

    /// <summary>A key of a table keyed by text or number.</summary>
    public static void Key<TK, TV>(CheckContext ctx, Place at, TK key, IReadOnlyDictionary<TK, TV> rows, string targetTable)
        where TK : notnull
    {
        if (!rows.ContainsKey(key))
        {
            ctx.Error(at, $"\"{Place.KeyText(key)}\" has no row in {targetTable}");
        }
    }
}
