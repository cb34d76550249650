/*
 * Checks absorb data in two passes: first the range of each share in every attribute row, then
 * each AbsorbAdd passive against the player's shares. Both passes match names, values and passive
 * parameters purely by index.
 */
using game_config;

namespace data_check.Rules;

/// <summary>
/// Absorb shares lie in 0 .. 1, and an absorb passive raises a share the player has: a passive multiplies
/// the base share, so on a base of 0 it would do nothing.
/// </summary>
public sealed class AbsorbBaseRule : ICheckRule
{
    /// <summary>
    /// The order must match Values and the passive's param_values, or errors would name the wrong
    /// share.
    /// </summary>
    private static readonly string[] Shares = ["HPAbsorb", "ArmorAbsorb", "ShieldAbsorb", "AmmoAbsorb", "ProtectAbsorb"];

    public void Check(CheckContext ctx)
    {
        foreach (var (key, a) in ctx.Configs.base_attributes)
        {
            var values = Values(a);
            for (var i = 0; i < Shares.Length; i++)
            {
                if (values[i] is < 0 or > 1)
                {
                    ctx.Error(Place.Of("base_attribute", key).At(Shares[i]), $"is {values[i]}: a share lies in 0 .. 1");
                }
            }
        }

        // BaseAttributeRule reports a missing player row; without it there is no base to compare
        // passives with.
        if (!ctx.Configs.base_attributes.TryGetValue(BaseAttributeRule.PlayerAttrId, out var player))
        {
            return;
        }

        var playerShares = Values(player);
        foreach (var (id, p) in ctx.Configs.passives)
        {
            if (p.passive_effect_type != passive_type.AbsorbAdd)
            {
                continue;
            }

            // Stops at the shorter array, so absent parameters count as raising nothing.
            for (var i = 0; i < Shares.Length && i < p.param_values.Length; i++)
            {
                // With param_values [0, 0.5] and a player ArmorAbsorb of 0, only index 1 is
                // reported.
                if (p.param_values[i] != 0 && playerShares[i] == 0)
                {
                    ctx.Error(Place.Of("passive", id).At(nameof(p.param_values)).At(i),
                        $"raises {Shares[i]}, which is 0 for the player (base_attribute {BaseAttributeRule.PlayerAttrId}): give the base a share");
                }
            }
        }
    }

    private static float[] Values(base_attribute a) => [a.HPAbsorb, a.ArmorAbsorb, a.ShieldAbsorb, a.AmmoAbsorb, a.ProtectAbsorb];
}
