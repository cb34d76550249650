/*
 * Checks the body table from the side of the size enum: each size is looked up, and a row that is
 * found has its radius and mass passed through Length and its steadiness tested against 0.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Every body size has a row with a positive radius and mass, and a steadiness of 0 or more.</summary>
public sealed class BodyRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        // Looping over the enum and not over the table is what makes a missing row visible.
        foreach (var s in Enum.GetValues<size>())
        {
            if (!ctx.Configs.bodys.TryGetValue(s, out var b))
            {
                ctx.Error(new Place("body", s.ToString(), ""), "is missing: every body size needs a row");
                continue;
            }

            var at = Place.Of("body", s);
            Length(ctx, at.At(nameof(b.rad)), b.rad);
            Length(ctx, at.At(nameof(b.mass)), b.mass);
            if (b.steady < 0)
            {
                ctx.Error(at.At(nameof(b.steady)), $"is {b.steady}: steadiness cannot be negative");
            }
        }
    }

    /// <summary>
    /// Gives at most one error per value: zero, negative and NaN stop at the first test, and only a
    /// positive value is measured against the map limit.
    /// </summary>
    private static void Length(CheckContext ctx, Place at, float v)
    {
        if (!(v > 0))
        {
            ctx.Error(at, "must be positive");
        }
        else if (!CheckContext.IsSoundLength(v))
        {
            ctx.Error(at, FormattableString.Invariant($"is {v}: no room holds a body beyond {CheckContext.MaxMapValue} map units"));
        }
    }
}
