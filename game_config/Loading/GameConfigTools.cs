using System.Text.Json;

namespace game_config;

/// <summary>Reading and writing configuration data: the Base64 resource form and the JSON tables.</summary>
public static class GameConfigTools
{
    private const string ReadFailure = "反序列化失败,原因:";
    private const string WriteFailure = "序列化失败,原因:";

    /// <summary>The platform's directory separator.</summary>
    public static char Sep { get; } = Path.DirectorySeparatorChar;

    /// <summary>The options the JSON tables are read with: exact enumerator names, no unknown fields, nulls read as empty.</summary>
    public static JsonSerializerOptions JsonOptions => JsonTableReader.Options;

    /// <summary>
    /// Turns <paramref name="obj"/> into Base64 text (standard alphabet, padded) of its binary
    /// form, tagged with <typeparamref name="T"/> and sealed with a format version and a SHA-256
    /// checksum. Works for any typed graph, not only the configuration. Any failure, a null graph included, is
    /// thrown as an <see cref="Exception"/> whose message starts "序列化失败,原因:".
    /// </summary>
    public static string SerializeObj<T>(T obj)
    {
        try
        {
            return Convert.ToBase64String(TypedGraphSerializer.Write(obj));
        }
        catch (Exception e)
        {
            throw new Exception(WriteFailure + e.Message, e);
        }
    }

    /// <summary>
    /// Reads one <typeparamref name="T"/> from text made by <see cref="SerializeObj{T}"/>. Bad
    /// Base64, a mark, version, length or checksum that does not match (so any damaged byte), a
    /// graph stored as another type, an unknown or missing member and a null graph all throw an
    /// <see cref="Exception"/> whose message starts "反序列化失败,原因:" and gives the reason;
    /// the result is never null.
    /// <paramref name="obj"/> is not read.
    /// </summary>
    public static T DesObj<T>(string str, T? obj = default)
    {
        _ = obj;
        try
        {
            return TypedGraphSerializer.Read<T>(Convert.FromBase64String(str));
        }
        catch (Exception e)
        {
            throw new Exception(ReadFailure + e.Message, e);
        }
    }

    /// <summary>
    /// Reads one table from its JSON file, found by <see cref="FindFile"/> under
    /// <paramref name="jsonPath"/>. The empty path gives an empty table; a file without
    /// "content" gives an empty table too (authoring tools check for it with <see cref="JsonHasContent"/>).
    /// </summary>
    public static Dictionary<TK, TV> GenConfigDictByJsonFile<TK, TV>(string jsonPath)
        where TK : notnull
    {
        if (jsonPath.Length == 0)
        {
            return new Dictionary<TK, TV>();
        }

        var name = FileNameOf<TV>();
        var file = FindFile(jsonPath, name)
            ?? throw new FileNotFoundException($"{name} is not in {Path.GetFullPath(jsonPath)} or any folder below it", name);
        return JsonTableReader.ParseTable<TK, TV>(JsonTableReader.ReadFile(file), file, out _);
    }

    /// <summary>The table file name of record type <typeparamref name="TV"/>; "ErrorTypeOfConfig:" and the type name when it has none.</summary>
    public static string FileNameOf<TV>() =>
        ResNames.NamesDictionary.TryGetValue(typeof(TV), out var name)
            ? name
            : throw new Exception("ErrorTypeOfConfig:" + typeof(TV).FullName);

    /// <summary>
    /// The full path of the file called <paramref name="name"/> directly in <paramref name="path"/>,
    /// else depth first in its subdirectories taken in ordinal name order; directory links are
    /// not followed. Null when it is nowhere (or <paramref name="path"/> does not exist).
    /// </summary>
    public static string? FindFile(string path, string name)
    {
        if (name.Length == 0 || name.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0)
        {
            throw new ArgumentException($"\"{name}\" is not a plain file name", nameof(name));
        }

        if (!Directory.Exists(path))
        {
            return null;
        }

        var direct = Path.Combine(path, name);
        if (File.Exists(direct))
        {
            return Path.GetFullPath(direct);
        }

        // Sorted, so the same tree gives the same file on every platform.
        var subdirectories = Directory.GetDirectories(path);
        Array.Sort(subdirectories, StringComparer.Ordinal);
        foreach (var subdirectory in subdirectories)
        {
            if (new DirectoryInfo(subdirectory).LinkTarget is not null)
            {
                continue;
            }

            var found = FindFile(subdirectory, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The text of a data file, read as strict UTF-8; other bytes throw an <see cref="InvalidDataException"/> naming the file.</summary>
    public static string ReadDataFile(string file) => JsonTableReader.ReadFile(file);

    /// <summary>Reads one table from JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static Dictionary<TK, TV> ReadJsonTable<TK, TV>(string jsonText, string source, out bool hasContent)
        where TK : notnull =>
        JsonTableReader.ParseTable<TK, TV>(jsonText, source, out hasContent);

    /// <summary>Whether a table file's object has a non-null "content"; the loader reads a file without it as an empty table.</summary>
    public static bool JsonHasContent(string jsonText, string source) => JsonTableReader.HasContent(jsonText, source);

    /// <summary>
    /// The table files under <paramref name="jsonPath"/> (found as the loader finds them) whose
    /// object has no "content": the loader reads them as empty tables, which an authoring tool
    /// should refuse, since a misspelt key would otherwise empty a table silently. Files that are
    /// missing are not listed; the loader reports those itself.
    /// </summary>
    public static IReadOnlyList<string> FilesWithoutContent(string jsonPath)
    {
        var lacking = new List<string>();
        foreach (var name in ResNames.NamesDictionary.Values)
        {
            var file = FindFile(jsonPath, name);
            if (file is not null && !JsonTableReader.HasContent(JsonTableReader.ReadFile(file), file))
            {
                lacking.Add(file);
            }
        }

        return lacking;
    }

    /// <summary>Writes one table as a JSON object with its rows under "content", in the form the loader reads.</summary>
    public static string WriteJsonTable<TK, TV>(IReadOnlyDictionary<TK, TV> table)
        where TK : notnull =>
        JsonSerializer.Serialize(
            new Dictionary<string, IReadOnlyDictionary<TK, TV>> { [JsonTableReader.ContentKey] = table },
            JsonOptions);
}
