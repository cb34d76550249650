/*
 * Reads a data folder's JSON files against the C# record types and adds what it finds to the
 * caller's CheckReport. Check goes table by table: Find locates the file, CheckFile parses it and
 * tests the layout and row keys, and Shape follows each row down through its nested values.
 * StrayFiles then warns about the files that were not used. Problems are reported rather than
 * thrown, and the checks go on where they can, so one run shows many faults. Find and Walk have to
 * visit folders in the same order, or the warnings would name the wrong copy as the one read.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using data_check.Reporting;
using data_check.Rules;
using game_config;

namespace data_check.Files;

/// <summary>
/// Checks the JSON data files themselves, before anything is loaded: every table has its file,
/// each file holds exactly one top-level key "content", keys parse as the table's key type and
/// every field name is one the record type has. The loader forgives all of these silently.
/// </summary>
public static class ContentFiles
{
    /// <summary>Tables whose one row must give every field: a missing field would silently read 0.</summary>
    private static readonly Type[] FullRowTypes = [typeof(other_config), typeof(bot_other_config)];

    public static void Check(string directory, CheckReport report)
    {
        // Without a folder there is nothing to search, so this one error stands in for a
        // missing-file error per table.
        if (FolderProblem(directory) is { } problem)
        {
            report.Error("", "", "", problem);
            return;
        }

        foreach (var (table, keyType, recordType, _) in TableWalk.Tables())
        {
            var name = ResNames.NamesDictionary[recordType];
            var path = Find(directory, name);
            // A missing file ends the work for this table only; the loop goes on to the next.
            if (path is null)
            {
                report.Error(table, "", "", $"file \"{name}\" is missing from \"{directory}\"");
                continue;
            }

            CheckFile(report, table, keyType, recordType, path);
        }

        StrayFiles(directory, report);
    }

    /// <summary>Why <paramref name="directory"/> is no data folder, or null when it is one.</summary>
    public static string? FolderProblem(string directory) =>
        Directory.Exists(directory) ? null
        : File.Exists(directory) ? $"\"{directory}\" is a file: give the data folder that holds the table files"
        : $"the data folder \"{directory}\" does not exist";

    /// <summary>JSON files that no table reads, and second copies of a table file that the first one hides.</summary>
    private static void StrayFiles(string directory, CheckReport report)
    {
        var names = ResNames.NamesDictionary.Values.ToHashSet(StringComparer.Ordinal);
        // Maps a file name to the relative path where Walk met it first. Later copies do not
        // replace it, so with a/x.json, b/x.json and c/x.json both warnings point to a/x.json.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Walk(directory))
        {
            var name = Path.GetFileName(file);
            var shown = Path.GetRelativePath(directory, file);
            if (!names.Contains(name))
            {
                report.Warn("", "", "", $"\"{shown}\" is no table file and is not read");
            }
            else if (seen.TryGetValue(name, out var first))
            {
                report.Warn("", "", "", $"\"{shown}\" is not read: \"{first}\" is found first");
            }
            else
            {
                seen[name] = shown;
            }
        }
    }

    /// <summary>JSON files in the order the table search meets them: the folder's own, then each subfolder's.</summary>
    private static IEnumerable<string> Walk(string directory)
    {
        // This order has to stay that of Find: own files first, then subfolders by ordinal name.
        // StrayFiles takes the first copy met here as the one that is read.
        foreach (var f in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            yield return f;
        }

        foreach (var sub in Directory.GetDirectories(directory).Order(StringComparer.Ordinal))
        {
            // Linked folders are skipped, as in Find; a link back to a parent would otherwise make
            // the recursion endless.
            if (new DirectoryInfo(sub).LinkTarget is null)
            {
                foreach (var f in Walk(sub))
                {
                    yield return f;
                }
            }
        }
    }

    /// <summary>The file directly in the folder, else depth first in its subfolders in ordinal order.</summary>
    private static string? Find(string directory, string name)
    {
        // A file directly in the folder wins over a copy in any subfolder.
        var direct = Path.Combine(directory, name);
        if (File.Exists(direct))
        {
            return direct;
        }

        foreach (var sub in Directory.GetDirectories(directory).Order(StringComparer.Ordinal))
        {
            if (new DirectoryInfo(sub).LinkTarget is not null)
            {
                continue;
            }

            // Searches the whole of one subfolder before the next, so a deep copy under "a" beats
            // a shallow one under "b".
            var found = Find(sub, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CheckFile(CheckReport report, string table, Type keyType, Type recordType, string path)
    {
        JsonDocument doc;
        try
        {
            // Only reading and parsing are guarded. Either failure gives one error for the table
            // and ends its check, since there is no tree to walk.
            doc = JsonDocument.Parse(GameConfigTools.ReadDataFile(path), new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (InvalidDataException e)
        {
            report.Error(table, "", "", e.Message);
            return;
        }
        catch (JsonException e)
        {
            report.Error(table, "", "", $"\"{Path.GetFileName(path)}\" is not valid JSON: {e.Message}");
            return;
        }

        // The elements read below belong to doc and are unusable once it is disposed, so the
        // entire walk stays inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                report.Error(table, "", "", "the file must hold one JSON object with the key \"content\"");
                return;
            }

            // Null here means that the key is absent. A key that holds JSON null still gives an
            // element, and is reported further down as the wrong kind. If "content" occurs twice,
            // the last one is checked.
            JsonElement? content = null;
            foreach (var p in root.EnumerateObject())
            {
                if (p.Name == "content")
                {
                    content = p.Value;
                }
                else
                {
                    report.Error(table, "", "", $"unknown top-level key \"{p.Name}\": the records go under \"content\" and nothing else is read");
                }
            }

            if (content is not { } c)
            {
                report.Error(table, "", "", "the key \"content\" is missing: the table would load empty");
                return;
            }

            if (c.ValueKind != JsonValueKind.Object)
            {
                report.Error(table, "", "", $"\"content\" is {c.ValueKind}, not an object of rows by key");
                return;
            }

            // A parsed JsonDocument keeps repeated names, so the enumeration yields both rows and
            // the second Add returns false.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var row in c.EnumerateObject())
            {
                var at = new Place(table, row.Name, "");
                if (!seen.Add(row.Name))
                {
                    report.Error(at.Table, at.Row, "", "the key appears twice; only one row would survive");
                }

                // A bad or repeated key does not end the row's check: its values are still
                // examined, so their faults appear in the same run.
                if (KeyProblem(row.Name, keyType) is { } why)
                {
                    report.Error(at.Table, at.Row, "", why);
                }

                Shape(report, at, row.Value, recordType);
                // Looks only at the row's own fields, not at those of nested records. A field that
                // is present but null counts as given here; whether null is allowed is for Shape
                // to judge.
                if (FullRowTypes.Contains(recordType) && row.Value.ValueKind == JsonValueKind.Object)
                {
                    foreach (var prop in Fields(recordType))
                    {
                        if (!row.Value.TryGetProperty(prop.Name, out _))
                        {
                            report.Error(at.Table, at.Row, prop.Name, "is missing: give every field of this row");
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Returns null when the key is fine, otherwise the message. Used for row keys and for the keys
    /// of dictionary fields alike.
    /// </summary>
    private static string? KeyProblem(string key, Type keyType)
    {
        if (keyType == typeof(int) || keyType == typeof(uint))
        {
            // Parsing as long covers the ranges of both int and uint, and text too big even for
            // long fails to parse. Writing the number back must give the same text: "007" becomes
            // "7" and "+5" becomes "5", so both are refused. "-5" passes for int but not for uint.
            return long.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                   && n.ToString(CultureInfo.InvariantCulture) == key
                   && (keyType == typeof(int) ? n is >= int.MinValue and <= int.MaxValue : n is >= 0 and <= uint.MaxValue)
                ? null
                : $"key \"{key}\" is not a plain decimal {keyType.Name}";
        }

        if (keyType.IsEnum)
        {
            // Compares with the declared names, so a number such as "1" or a name in other case is
            // refused.
            return Enum.GetNames(keyType).Contains(key, StringComparer.Ordinal)
                ? null
                : $"key \"{key}\" is not exactly a {keyType.Name} name";
        }

        // Any other key type, such as string, accepts every key.
        return null;
    }

    /// <summary>
    /// The properties that data can fill: indexers and properties without a setter are left out, so
    /// naming one of those in the JSON is reported as an unknown field.
    /// </summary>
    private static IEnumerable<PropertyInfo> Fields(Type t) =>
        t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetIndexParameters().Length == 0 && p.CanWrite);

    /// <summary>The JSON value fits the C# type: field names exist, kinds match, enum names are exact.</summary>
    private static void Shape(CheckReport report, Place at, JsonElement e, Type t)
    {
        void Error(string message) => report.Error(at.Table, at.Row, at.Field, message);

        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null is accepted for reference types (text, lists, dictionaries, records) and
            // refused for numbers, bools and enums. Either way there is nothing below it to check.
            if (t.IsValueType)
            {
                Error($"is null where a {t.Name} is needed");
            }

            return;
        }

        if (t == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String)
            {
                Error($"is {e.ValueKind}, not a text");
            }
        }
        else if (t == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                Error($"is {e.ValueKind}, not true or false");
            }
        }
        else if (t.IsEnum)
        {
            // The loader takes enumerators by exact name only, never as numbers.
            if (e.ValueKind != JsonValueKind.String || !Enum.GetNames(t).Contains(e.GetString(), StringComparer.Ordinal))
            {
                Error($"{e.GetRawText()} is not a {t.Name}: write the exact name in quotes");
            }
        }
        else if (t.IsPrimitive)
        {
            // Whole numbers must fit as they are written: 1.5 fails for an int and -1 for a uint.
            var isFloat = t == typeof(float) || t == typeof(double);
            var ok = e.ValueKind == JsonValueKind.Number && (isFloat
                ? e.TryGetDouble(out _)
                : t == typeof(uint) ? e.TryGetUInt32(out _) : e.TryGetInt32(out _));
            // A float or double given as a number is let past this test even when ok is false,
            // because its size is judged in the next branch. There 1e39 is finite as a double but
            // turns infinite when cast to float, so it is refused for a float field.
            if (!ok && !(isFloat && e.ValueKind == JsonValueKind.Number))
            {
                Error($"{e.GetRawText()} is not a {t.Name}");
            }
            else if (isFloat && !(e.TryGetDouble(out var d) && double.IsFinite(t == typeof(float) ? (float)d : d)))
            {
                Error($"{e.GetRawText()} is too large for a {(t == typeof(float) ? "float" : "double")}");
            }
        }
        else if (t.IsArray)
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                Error($"is {e.ValueKind}, not a list");
                return;
            }

            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // The item's index goes into the place, so a fault deep in a list names the
                // element it is in. The counter advances for good and bad items alike.
                Shape(report, at.At(i++), item, t.GetElementType()!);
            }
        }
        else if (typeof(IDictionary).IsAssignableFrom(t) && t.IsGenericType)
        {
            // The first type argument is the key type and the second the value type; the two are
            // checked separately below, so a bad key does not hide a bad value.
            var args = t.GetGenericArguments();
            if (e.ValueKind != JsonValueKind.Object)
            {
                Error($"is {e.ValueKind}, not an object keyed by {args[0].Name}");
                return;
            }

            foreach (var p in e.EnumerateObject())
            {
                var pAt = at.At("[" + p.Name + "]");
                if (KeyProblem(p.Name, args[0]) is { } why)
                {
                    report.Error(pAt.Table, pAt.Row, pAt.Field, why);
                }

                Shape(report, pAt, p.Value, args[1]);
            }
        }
        else if (TableWalk.IsRecordType(t))
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                Error($"is {e.ValueKind}, not an object");
                return;
            }

            // Field names match by exact case, so "Speed" does not match a property named "speed".
            var fields = Fields(t).ToDictionary(p => p.Name, StringComparer.Ordinal);
            foreach (var p in e.EnumerateObject())
            {
                if (fields.TryGetValue(p.Name, out var f))
                {
                    // The recursion goes one level down with the property's own type and a longer
                    // field path, until it reaches plain values.
                    Shape(report, at.At(p.Name), p.Value, f.PropertyType);
                    continue;
                }

                // A second look that ignores case only serves the hint; the field remains an
                // error, and its value is not examined because there is no type to hold it
                // against.
                var near = fields.Keys.FirstOrDefault(k => string.Equals(k, p.Name, StringComparison.OrdinalIgnoreCase));
                var hint = near is null ? "" : $" (did you mean \"{near}\"?)";
                report.Error(at.Table, at.Row, at.At(p.Name).Field, $"is no field of {t.Name}{hint}");
            }
        }
    }
}
