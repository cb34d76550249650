/*
 * Checks the four multipliers of each self effect, pairing each value with its field name so that
 * one loop can test them all and still report the exact field.
 */
namespace data_check.Rules;

/// <summary>Each self effect gives something and takes nothing.</summary>
public sealed class SelfEffectRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, e) in ctx.Configs.self_effects)
        {
            var at = Place.Of("self_effect", key);
            var doses = new[]
            {
                (nameof(e.HealMulti), e.HealMulti), (nameof(e.FixMulti), e.FixMulti), (nameof(e.ShieldMulti), e.ShieldMulti),
                (nameof(e.ReloadMulti), e.ReloadMulti),
            };
            foreach (var (name, value) in doses)
            {
                // NaN is not below 0 by comparison, so only the IsFinite test catches it, along
                // with positive infinity.
                if (value < 0 || !float.IsFinite(value))
                {
                    ctx.Error(at.At(name), $"is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}: a dose is a share of the maximum, 0 or more");
                }
            }

            // A single non-zero multiplier is enough to avoid this warning.
            if (doses.All(d => d.Item2 == 0))
            {
                ctx.Warn(at, "has every multiplier 0: using it does nothing");
            }
        }
    }
}
