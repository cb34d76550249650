/*
 * Walks the records that TableWalk yields by reflection and reports enum values without a defined
 * member. Check tests the row key itself, then Walk descends from the record through properties,
 * array elements and dictionary entries, extending the Place at each step so that an error names
 * the exact spot.
 */
using System.Collections;
using System.Reflection;

namespace data_check.Rules;

/// <summary>Every enumeration value in every table, keys included, is one the enumeration defines.</summary>
public sealed class EnumValuesRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (table, key, record) in TableWalk.Rows(ctx.Configs))
        {
            var at = Place.Of(table, key);
            if (key is Enum k && !Enum.IsDefined(k.GetType(), k))
            {
                ctx.Error(at, $"key {key} is no {key.GetType().Name}");
            }

            Walk(ctx, at, record);
        }
    }

    private static void Walk(CheckContext ctx, Place at, object? value)
    {
        switch (value)
        {
            case null or string:
                return;
            case Enum e:
                // IsDefined accepts only values with a declared name, so an unnamed combination of
                // flags is reported too.
                if (!Enum.IsDefined(e.GetType(), e))
                {
                    ctx.Error(at, $"{Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture)} is no {e.GetType().Name}");
                }

                return;
            case IDictionary dict:
                foreach (DictionaryEntry entry in dict)
                {
                    var p = at.At("[" + Place.KeyText(entry.Key) + "]");
                    Walk(ctx, p, entry.Key);
                    Walk(ctx, p, entry.Value);
                }

                return;
            case Array array:
                for (var i = 0; i < array.Length; i++)
                {
                    Walk(ctx, at.At(i), array.GetValue(i));
                }

                return;
        }

        // Other types end the descent here; their properties are not read.
        if (!TableWalk.IsRecordType(value.GetType()))
        {
            return;
        }

        foreach (var p in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer needs arguments, so reading it with GetValue(value) alone would throw.
            if (p.GetIndexParameters().Length == 0)
            {
                Walk(ctx, at.At(p.Name), p.GetValue(value));
            }
        }
    }
}
