using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Settings;

/// <summary>
/// A persistent key-value store of strings in one file. Reads and writes go to memory;
/// <see cref="Save"/>, <see cref="Delete"/> and <see cref="DeleteAll"/> write the whole store
/// to disk at once, atomically (a temporary file in the same folder, flushed to the device,
/// then renamed over the old one), so a crash leaves either the old or the new file.
/// A value that cannot be read (not a string, not decodable) is logged and kept aside under its
/// key plus <see cref="UnreadableSuffix"/>; the rest of the file is used.
/// A file that holds no JSON object at all (truncated, corrupt) is reported in the log and in
/// <see cref="LoadProblem"/>, renamed aside with the suffix ".corrupt" (plus a number when
/// needed) and the store starts empty. A file that exists but cannot be opened (permissions,
/// a device error), a settings path that is a folder and a folder path that is a file are
/// reported the same way but left as they are; saving then fails rather than overwrite what
/// was never read. Main thread only.
/// </summary>
public sealed class StoredSettings
{
    private const string FileName = "settings.json";

    /// <summary>Added to a key whose stored value could not be read; the raw text is kept under the longer key.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];
    private readonly List<string> _unreadable = [];
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly SettingsDisk _disk;

    // The file on disk could not be opened at all, so it is left alone rather than replaced.
    private bool _fileLeftUnread;

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>; the folder is made on first write.</summary>
    public StoredSettings(string folder)
        : this(folder, SettingsDisk.Real)
    {
    }

    internal StoredSettings(string folder, SettingsDisk disk)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this._disk = disk;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Read();
    }

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/&lt;game&gt; or ~/.local/share/&lt;game&gt;.</summary>
    public static string UserFolder(string gameName)
    {
        ArgumentException.ThrowIfNullOrEmpty(gameName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, gameName);
    }

    private static StoredSettings? _shared;

    /// <summary>Name of the folder under the user's data folder that <see cref="Shared"/> uses by default.</summary>
    public static string GameFolderName { get; set; } = "rogue";

    /// <summary>
    /// The store the client's static helpers use: the one the host set, else (on first use) the
    /// one in <see cref="UserFolder"/> of <see cref="GameFolderName"/>.
    /// </summary>
    public static StoredSettings Shared
    {
        get => _shared ??= new StoredSettings(UserFolder(GameFolderName));
        set => _shared = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Why the file on disk was not used at opening, or null when it was fine or absent.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where the unreadable file was moved, or null.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Keys whose value in the file could not be read at opening and were kept aside, in file order.</summary>
    public IReadOnlyList<string> UnreadableKeys => _unreadable;

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The value, or the empty text when the key is missing.</summary>
    public string Get(string key) => _values.TryGetValue(key, out var v) ? v : "";

    /// <summary>Sets a value in memory; <see cref="Save"/> makes it last.</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value ?? "";
    }

    /// <summary>
    /// Writes the store to disk now. Throws <see cref="IOException"/> (naming the path and the
    /// cause) when it cannot: the settings path is a folder, a part of the folder path is a
    /// file, the folder is not writable, the device fails, or the file on disk was left unread
    /// at opening. Nothing is changed on disk then and no temporary file stays behind.
    /// </summary>
    public void Save() => Write();

    /// <summary>Removes a key and writes the store to disk now; throws as <see cref="Save"/> does.</summary>
    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            Write();
        }
    }

    /// <summary>Removes every key and writes the store to disk now; throws as <see cref="Save"/> does.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Write();
    }

    /// <summary>Keys in the order they were first set (or read from disk).</summary>
    public IEnumerable<string> Keys => _values.Keys;

    private void Read()
    {
        if (PathProblem() is { } problem)
        {
            Report(problem);
            return;
        }

        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = _disk.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileLeftUnread = true;
            Report($"{FilePath} could not be opened ({e.Message}); it is left in place");
            return;
        }

        try
        {
            ReadObject(bytes);
        }
        catch (JsonException e)
        {
            _values.Clear();
            _unreadable.Clear();
            KeptAsidePath = KeepAside();
            Report($"{FilePath} is unreadable ({e.Message}); kept as {KeptAsidePath ?? "(not moved)"}");
        }
    }

    /// <summary>
    /// Reads the file's one JSON object key by key. A value that is no readable string (another
    /// kind of value, a lone surrogate escape, bytes that are not UTF-8) is kept as its raw JSON
    /// text under its key with <see cref="UnreadableSuffix"/>, so one bad value costs only itself.
    /// Throws <see cref="JsonException"/> when the file is no JSON object at all.
    /// </summary>
    private void ReadObject(ReadOnlySpan<byte> bytes)
    {
        // A byte-order mark is no part of the JSON but editors write one.
        if (bytes.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }

        var reader = new Utf8JsonReader(bytes);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the file holds no JSON object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (key, keyRead) = ReadText(ref reader);
            if (!reader.Read())
            {
                throw new JsonException("the file ends inside the object");
            }

            var (value, valueRead) = reader.TokenType == JsonTokenType.String ? ReadText(ref reader) : (RawValue(ref reader, bytes), false);
            if (keyRead && valueRead)
            {
                _values[key] = value;
                continue;
            }

            var aside = key + UnreadableSuffix;
            _values.Remove(key);
            _values[aside] = value;
            _unreadable.Add(key);
            Log.Error($"stored settings: the value of \"{key}\" in {FilePath} is no readable text; it is kept under \"{aside}\": {value}");
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new JsonException("the object is not closed");
        }

        if (!bytes[(int)reader.BytesConsumed..].Trim(" \t\r\n"u8).IsEmpty)
        {
            Log.Error($"stored settings: {FilePath} has text after its object; it is ignored");
        }
    }

    // A string token as text; when it does not decode, its raw (still escaped) form and false.
    private static (string Text, bool Read) ReadText(ref Utf8JsonReader reader)
    {
        try
        {
            return (reader.GetString() ?? "", true);
        }
        catch (InvalidOperationException)
        {
            return (Lossy(reader.ValueSpan), false);
        }
    }

    // The JSON text of a value that is not a string (a number, an object, null, ...), as written.
    private static string RawValue(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes)
    {
        long start = reader.TokenStartIndex;
        reader.Skip();
        return Lossy(bytes.Slice((int)start, (int)(reader.BytesConsumed - start)));
    }

    private static string Lossy(ReadOnlySpan<byte> raw) => Encoding.UTF8.GetString(raw);

    private void Report(string problem)
    {
        LoadProblem = problem;
        Log.Error($"stored settings: {problem}; starting with defaults");
    }

    /// <summary>What stands in the way of the store's file itself: a folder in its place, or a file where a folder of its path should be.</summary>
    private string? PathProblem()
    {
        if (Directory.Exists(FilePath))
        {
            return $"{FilePath} is a folder, not a file";
        }

        for (string? d = Path.GetFullPath(Folder); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
        {
            if (File.Exists(d))
            {
                return $"{d} is a file, not a folder";
            }

            if (Directory.Exists(d))
            {
                break;
            }
        }

        return null;
    }

    private string? KeepAside()
    {
        try
        {
            var target = FilePath + ".corrupt";
            for (int n = 1; File.Exists(target); n++)
            {
                target = $"{FilePath}.corrupt{n}";
            }

            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write()
    {
        string? problem = PathProblem();
        if (problem == null && _fileLeftUnread && File.Exists(FilePath))
        {
            problem = "the file on disk could not be read when the store was opened and is not replaced";
        }

        if (problem != null)
        {
            throw new IOException($"could not save stored settings to {FilePath}: {problem}");
        }

        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            _fileLeftUnread = false;
            _disk.FlushFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }

            throw new IOException($"could not save stored settings to {FilePath}: {e.Message}", e);
        }
    }
}
