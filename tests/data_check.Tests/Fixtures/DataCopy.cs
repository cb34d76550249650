using System.Text.Json;
using System.Text.Json.Nodes;

namespace data_check.Tests.Fixtures;

/// <summary>A throw-away copy of the shipped data folder that a test may break.</summary>
public sealed class DataCopy : IDisposable
{
    public DataCopy()
    {
        Dir = Path.Combine(Path.GetTempPath(), "data_check_" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        foreach (var file in Directory.GetFiles(ShippedData.ConfigDir, "*.json"))
        {
            File.Copy(file, Path.Combine(Dir, Path.GetFileName(file)));
        }
    }

    public string Dir { get; }

    /// <summary>Rewrites one table file (by table name, e.g. "map_raws") through its JSON tree.</summary>
    public DataCopy Edit(string table, Action<JsonObject> edit)
    {
        var path = Path.Combine(Dir, table + "_s.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return this;
    }

    /// <summary>Rewrites one row of a table's "content".</summary>
    public DataCopy EditRow(string table, string row, Action<JsonObject> edit) =>
        Edit(table, root => edit(root["content"]![row]!.AsObject()));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
