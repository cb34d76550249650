using System.Collections;
using System.Reflection;
using game_config;

namespace data_check.Rules;

/// <summary>The 34 tables of a configuration as (table name, key, record) rows, found by reflection.</summary>
public static class TableWalk
{
    /// <summary>Table properties of <see cref="ConfigDictionaries"/> in declaration order.</summary>
    public static IEnumerable<(string Table, Type KeyType, Type RecordType, PropertyInfo Property)> Tables()
    {
        foreach (var p in typeof(ConfigDictionaries).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var t = p.PropertyType;
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var args = t.GetGenericArguments();
                yield return (args[1].Name, args[0], args[1], p);
            }
        }
    }

    public static IEnumerable<(string Table, object Key, object Record)> Rows(ConfigDictionaries configs)
    {
        foreach (var (table, _, _, property) in Tables())
        {
            if (property.GetValue(configs) is IDictionary dict)
            {
                foreach (DictionaryEntry e in dict)
                {
                    yield return (table, e.Key, e.Value!);
                }
            }
        }
    }

    /// <summary>True for the data types of this configuration that hold fields of their own.</summary>
    public static bool IsRecordType(Type t) => t.IsClass && t.Namespace == typeof(ConfigDictionaries).Namespace;
}
