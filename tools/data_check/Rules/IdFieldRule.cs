/*
 * Compares each record's public id property, found by reflection, with the key of its row.
 */
using System.Reflection;

namespace data_check.Rules;

/// <summary>A record that carries its own id carries the key it is filed under.</summary>
public sealed class IdFieldRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (table, key, record) in TableWalk.Rows(ctx.Configs))
        {
            var id = record.GetType().GetProperty("id", BindingFlags.Public | BindingFlags.Instance);
            // An id of another type than the key is skipped, as Equals on boxed values would call
            // 1 and 1L different.
            if (id is null || id.PropertyType != key.GetType())
            {
                continue;
            }

            var value = id.GetValue(record);
            if (!Equals(value, key))
            {
                ctx.Error(Place.Of(table, key).At("id"), $"is {Place.KeyText(value!)} but the row is filed under {Place.KeyText(key)}");
            }
        }
    }
}
