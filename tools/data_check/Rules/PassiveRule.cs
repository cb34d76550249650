/*
 * Compares the param_values of passive rows with two lookup tables keyed by passive kind. Check
 * first finds the expected count in Lengths, then uses Divisors to pick the positions that must
 * stay above -1, and finally tests the item number of AddItem. The findings add up, so one row can
 * report several errors. A kind needs an entry in Lengths before its Divisors entry has any
 * effect.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Each passive carries as many values as its kind reads, none of which makes a formula divide by zero.</summary>
public sealed class PassiveRule : ICheckRule
{
    /// <summary>How many values each kind reads.</summary>
    public static readonly IReadOnlyDictionary<passive_type, int> Lengths = new Dictionary<passive_type, int>
    {
        [passive_type.TrapAbout] = 2,
        [passive_type.TickAdd] = 1,
        [passive_type.Attack] = 3,
        [passive_type.StunFix] = 8,
        [passive_type.Survive] = 7,
        [passive_type.Regen] = 5,
        [passive_type.HitWinBuff] = 2,
        [passive_type.SpecialDamageAdd] = 6,
        [passive_type.Other] = 5,
        [passive_type.AbsorbAdd] = 10,
        [passive_type.TransRegeneration] = 6,
        [passive_type.AddItem] = 2,
    };

    /// <summary>The values a kind divides by as 1 + v.</summary>
    public static readonly IReadOnlyDictionary<passive_type, int[]> Divisors = new Dictionary<passive_type, int[]>
    {
        [passive_type.StunFix] = [0, 1, 2, 3, 4, 5, 6, 7],
        [passive_type.Survive] = [6],
        [passive_type.Other] = [1, 2],
        [passive_type.AbsorbAdd] = [5, 6, 7, 8, 9],
    };

    public void Check(CheckContext ctx)
    {
        foreach (var (key, p) in ctx.Rows("passive", ctx.Configs.passives))
        {
            var at = Place.Of("passive", key).At(nameof(p.param_values));
            var v = p.param_values;
            // A kind without an entry in Lengths skips the later tests as well, not just the
            // count.
            if (!Lengths.TryGetValue(p.passive_effect_type, out var length))
            {
                continue;
            }

            // A wrong count does not end the row, so the tests below guard their own indexes. A
            // Survive row with 3 values gets this error, and its divisor at index 6 is passed
            // over.
            if (v.Length != length)
            {
                ctx.Error(at, $"has {v.Length} value(s): a {p.passive_effect_type} passive reads {length}");
            }

            if (Divisors.TryGetValue(p.passive_effect_type, out var divisors))
            {
                // Levels multiply the values, so any level turns -1 into a divisor of 1 - level.
                foreach (var i in divisors.Where(i => i < v.Length && v[i] <= -1))
                {
                    ctx.Error(at.At(i), $"is {v[i].ToString(System.Globalization.CultureInfo.InvariantCulture)}: a formula divides by 1 + this value, so keep it above -1");
                }
            }

            // The length test keeps v[0] from being read on a short row, which already has its
            // count error.
            if (p.passive_effect_type == passive_type.AddItem && v.Length >= 2 && !Enum.IsDefined((item_id)(int)v[0]))
            {
                ctx.Error(at.At(0), $"is {v[0].ToString(System.Globalization.CultureInfo.InvariantCulture)}: no item_id has that value");
            }
        }
    }
}
