using System.Text.Json;
using System.Text.Json.Nodes;
using game_config;

namespace data_check.Tests.Fixtures;

/// <summary>Changed copies of read-only records, made through their JSON form.</summary>
public static class RowEdit
{
    public static T Edit<T>(T record, Action<JsonObject> edit)
    {
        var node = JsonSerializer.SerializeToNode(record, GameConfigTools.JsonOptions)!.AsObject();
        edit(node);
        return node.Deserialize<T>(GameConfigTools.JsonOptions)!;
    }

    /// <summary>A fresh load of the shipped tables, free to be changed by one test.</summary>
    public static ConfigDictionaries Shipped() => new(ShippedData.ConfigDir);
}
