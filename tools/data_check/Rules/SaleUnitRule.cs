/*
 * Walks the sale unit table and reports rows that could not sell properly. The four checks are
 * independent, so one row can give several errors.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Every sale unit sells something, at one price, to each buyer at least once; random sales draw passives or props only.</summary>
public sealed class SaleUnitRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, s) in ctx.Configs.sale_units)
        {
            var at = Place.Of("sale_unit", key);
            if (s.LimitIdRange.Length == 0)
            {
                ctx.Error(at.At(nameof(s.LimitIdRange)), "is empty: the unit has nothing to sell");
            }

            // No price fails as well as two or more, because the test is for exactly one entry.
            if (s.Cost.Length != 1)
            {
                ctx.Error(at.At(nameof(s.Cost)), $"has {s.Cost.Length} gain(s): a unit has one price, and only the first is read");
            }

            if (s.Stack < 1)
            {
                ctx.Error(at.At(nameof(s.Stack)), $"is {s.Stack}: nobody could ever buy");
            }

            // Only random sales are limited in type; a fixed sale passes with any SaleType.
            if (s.IsRandomSale && s.SaleType is not (sale_type.passive or sale_type.prop))
            {
                ctx.Error(at.At(nameof(s.SaleType)), $"is {s.SaleType} in a random sale: random sales draw passives or props only");
            }
        }
    }
}
