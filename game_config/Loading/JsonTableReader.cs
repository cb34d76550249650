/*
 * Turns one table file into a dictionary of records, reporting bad data as InvalidDataException
 * with the source named. ReadFile decodes the bytes; ParseTable checks the outer object, then for
 * each row has Keys<TK> parse the key and the serialiser build the record under the shared
 * Options. HasContent answers only whether there is content to read, through the same
 * ParseDocument. GameConfigTools also writes tables with Options, so a change there affects both
 * directions.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace game_config;

/// <summary>
/// Reads one table file: a JSON object whose "content" maps row keys to records. Every
/// problem names the file and the row, so a data author can go straight to it.
/// </summary>
internal static class JsonTableReader
{
    public const string ContentKey = "content";

    /// <summary>
    /// Static fields initialise in textual order, so BuildOptions must not use the fields declared
    /// below this one.
    /// </summary>
    public static readonly JsonSerializerOptions Options = BuildOptions();

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    public static Dictionary<TK, TV> ParseTable<TK, TV>(string jsonText, string source, out bool hasContent)
        where TK : notnull
    {
        // The document's memory is released on return, so each record has to be fully deserialised
        // inside this method.
        using var document = ParseDocument(jsonText, source);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{source}: the file must hold one JSON object");
        }

        var table = new Dictionary<TK, TV>();
        // The name match is case-sensitive: {"Content": {}} counts as having no content, while
        // {"content": {}} is an empty table with hasContent true. The object check above must come
        // first, because TryGetProperty throws on any other kind.
        if (!root.TryGetProperty(ContentKey, out var content) || content.ValueKind == JsonValueKind.Null)
        {
            hasContent = false;
            return table;
        }

        hasContent = true;
        if (content.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{source}: \"{ContentKey}\" must be an object from row key to row");
        }

        foreach (var row in content.EnumerateObject())
        {
            if (!Keys<TK>.TryParse(row.Name, out var key))
            {
                throw new InvalidDataException($"{source}: row key \"{row.Name}\" is not {Keys<TK>.Kind}");
            }

            // JsonDocument keeps repeated properties, and the duplicate ban in Options covers only
            // what lies inside a row. Comparing parsed keys also catches two spellings of one
            // number, such as "7" and "007".
            if (table.ContainsKey(key))
            {
                throw new InvalidDataException($"{source}: row \"{row.Name}\" appears twice");
            }

            TV? record;
            try
            {
                record = row.Value.Deserialize<TV>(Options);
            }
            catch (JsonException e)
            {
                // A converter error on a field reads like: row "3", field x: a float must be
                // written as a number.
                throw new InvalidDataException($"{source}: row \"{row.Name}\"{FieldOf(e)}: {e.Message}", e);
            }

            // A null row is an error, unlike a null field inside a row, which NullToEmpty turns
            // into an empty value.
            table.Add(key, record ?? throw new InvalidDataException($"{source}: row \"{row.Name}\" is null"));
        }

        return table;
    }

    // Our converters' messages say what is wrong but not where; the serialiser's own already carry the path.
    private static string FieldOf(JsonException e) =>
        e.Path is { Length: > 2 } path && path.StartsWith("$.", StringComparison.Ordinal) && !e.Message.Contains("Path:", StringComparison.Ordinal)
            ? ", field " + path[2..]
            : "";

    /// <summary>
    /// The text of a table file. Bytes that are not UTF-8 are an error naming the file and the
    /// offset: a lenient decoder would turn them into replacement characters inside names and ids.
    /// </summary>
    public static string ReadFile(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // GetString would keep the byte order mark as a first character, which the JSON parser
        // rejects, so decoding starts after it.
        var start = bytes.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            // The decoder counts from where decoding began, so start is added to give the offset
            // in the file: index 5 after a three-byte mark is byte 8.
            var at = e.Index >= 0 ? $" at byte {start + e.Index}" : "";
            throw new InvalidDataException($"{file}: not valid UTF-8 text{at}; save the file as UTF-8", e);
        }
    }

    /// <summary>
    /// Looks no deeper than the kind of the value: a root that is not an object gives false, and
    /// "content" holding an array gives true, although ParseTable throws for both. Invalid JSON
    /// throws here too.
    /// </summary>
    public static bool HasContent(string jsonText, string source)
    {
        using var document = ParseDocument(jsonText, source);
        return document.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty(ContentKey, out var content)
            && content.ValueKind != JsonValueKind.Null;
    }

    private static JsonDocument ParseDocument(string jsonText, string source)
    {
        try
        {
            return JsonDocument.Parse(jsonText);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not valid JSON: {e.Message}", e);
        }
    }

    private static JsonSerializerOptions BuildOptions()
    {
        var options = new JsonSerializerOptions
        {
            // A misspelt field must not load as a default value.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NullToEmpty } },
        };
        // Converters in this list take precedence over the built-in ones for enums, floats and
        // doubles. They claim different types, so their order does not matter.
        options.Converters.Add(new ExactEnumConverterFactory());
        options.Converters.Add(new FiniteSingleConverter());
        options.Converters.Add(new FiniteDoubleConverter());
        // Options is shared and also handed out by GameConfigTools, so it is locked; a later
        // change to it throws.
        options.MakeReadOnly();
        return options;
    }

    // Texts, arrays, dictionaries and sub-objects written as null read as empty, so no
    // reader ever meets a null field.
    private static void NullToEmpty(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            // The original setter is kept in a local because the lambda below must call it;
            // reading property.Set inside the lambda would find the lambda itself and recurse
            // without end.
            var set = property.Set;
            if (set is null || !HasEmptyForm(type))
            {
                continue;
            }

            // Each null gets its own new empty value, so records do not share one. A field absent
            // from the JSON never reaches the setter and keeps what the record's constructor gave
            // it.
            property.Set = (owner, value) => set(owner, value ?? EmptyOf(type));
        }
    }

    /// <summary>
    /// Sub-objects qualify only if their class is in this assembly and has a public parameterless
    /// constructor, which EmptyOf needs. Other types, nullable numbers among them, keep the
    /// serialiser's own handling of null.
    /// </summary>
    private static bool HasEmptyForm(Type type) =>
        type == typeof(string)
        || type.IsArray
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        || (type.IsClass && type.Assembly == typeof(JsonTableReader).Assembly && type.GetConstructor(Type.EmptyTypes) is not null);

    private static object EmptyOf(Type type) =>
        type == typeof(string) ? string.Empty
        : type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0)
        : Activator.CreateInstance(type)!;

    private static class Keys<TK>
    {
        public static readonly string Kind =
            typeof(TK) == typeof(int) ? "a whole number"
            : typeof(TK) == typeof(string) ? "a text"
            : $"a {typeof(TK).Name} name";

        /// <summary>
        /// Chosen once per key type, so the type tests and reflection in BuildParser are not
        /// repeated for each row.
        /// </summary>
        private static readonly Func<string, (bool found, TK key)> Parser = BuildParser();

        public static bool TryParse(string text, out TK key)
        {
            (var found, key) = Parser(text);
            return found;
        }

        private static Func<string, (bool found, TK key)> BuildParser()
        {
            if (typeof(TK) == typeof(string))
            {
                return text => (true, (TK)(object)text);
            }

            if (typeof(TK) == typeof(int))
            {
                return text => IsPlainInt(text, out var value) ? (true, (TK)(object)value) : (false, default!);
            }

            if (typeof(TK).IsEnum)
            {
                // TK carries no enum constraint, so EnumParser<TK> cannot be called directly and
                // is bound by reflection. TE is then the same type as TK, which makes the cast of
                // the delegate and the unboxing inside it valid.
                var method = typeof(Keys<TK>).GetMethod(nameof(EnumParser), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(typeof(TK));
                return (Func<string, (bool, TK)>)method.Invoke(null, null)!;
            }

            throw new NotSupportedException($"tables cannot be keyed by {typeof(TK).FullName}");
        }

        private static Func<string, (bool, TK)> EnumParser<TE>()
            where TE : struct, Enum =>
            text =>
            {
                var (found, value) = EnumRefs.TryStringToEnum<TE>(text);
                return (found, (TK)(object)value);
            };

        /// <summary>
        /// Accepts an optional minus sign and ASCII digits only: "-5" gives -5, while "+5", " 5",
        /// "-" and the empty text fail. TryParse then refuses what does not fit an int, such as
        /// "2147483648".
        /// </summary>
        private static bool IsPlainInt(string text, out int value)
        {
            value = 0;
            var digits = text.AsSpan(text.StartsWith('-') ? 1 : 0);
            foreach (var c in digits)
            {
                if (c is < '0' or > '9')
                {
                    return false;
                }
            }

            return !digits.IsEmpty && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        }
    }
}
