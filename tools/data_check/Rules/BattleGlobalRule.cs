/*
 * Tests the other_config row for values that would break the battle rules named in its messages.
 * Each test stands alone and reports through ctx.Error, so one run can list several faults; only
 * an absent row ends the check early. Ids are looked up in push_buffs and play_buffs, while the
 * numbers are compared with fixed limits or with each other.
 */
using game_config;

namespace data_check.Rules;

/// <summary>The global battle values that the hit test, the pause, the walking speed and the common stun rely on.</summary>
public sealed class BattleGlobalRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        // With no row there is nothing to compare, so the method ends here without reporting
        // anything.
        if (ctx.OtherConfig is not { } o)
        {
            return;
        }

        var at = Place.Of("other_config", 1);
        var c = ctx.Configs;
        // Only the type of a buff that was found is judged; an id with no push_buffs row passes
        // this test unreported.
        if (c.push_buffs.TryGetValue(o.common_fail_antibuff, out var common) && common.PushType != PushType.Center)
        {
            ctx.Error(at.At(nameof(o.common_fail_antibuff)),
                $"names push_buff \"{o.common_fail_antibuff}\" of type {common.PushType}: the common stun pushes away from a point (Center)");
        }

        // Each id travels with its field name so that the error points at the right column. An id
        // with no play_buffs row is skipped.
        foreach (var (name, id) in new[] { ("atkPassBuffId", o.atkPassBuffId), ("defPassBuffId", o.defPassBuffId), ("dazeBuffId", o.dazeBuffId) })
        {
            if (c.play_buffs.TryGetValue(id, out var b) && b.EffectType == play_buff_effect_type.PullMark)
            {
                ctx.Error(at.At(name), $"{id} is a PullMark: these buffs are made without a mark, which a pull mark refuses");
            }
        }

        // Equal values fail too: 0.5 against 0.5 leaves a divisor of 0. The negated comparison
        // also catches NaN, which a plain <= would let through.
        if (!(o.NormalSpeedMinCos > o.DecreaseMinCos))
        {
            ctx.Error(at.At(nameof(o.NormalSpeedMinCos)),
                $"is {F(o.NormalSpeedMinCos)}, not above DecreaseMinCos ({F(o.DecreaseMinCos)}): the walking speed divides by their difference");
        }

        if (o.trick_protect_value <= 0)
        {
            ctx.Error(at.At(nameof(o.trick_protect_value)), $"is {o.trick_protect_value}: the protect gauge needs a positive maximum");
        }

        if (!(o.PauseProtectMutli < 1))
        {
            ctx.Error(at.At(nameof(o.PauseProtectMutli)),
                $"is {F(o.PauseProtectMutli)}: at 1 or more a full protect gauge never acts through a hit pause; keep it below 1");
        }

        if (o.tough_grow < 0)
        {
            ctx.Error(at.At(nameof(o.tough_grow)), "is negative: acting would make a body weaker every tick");
        }

        if (!(o.friction > 0))
        {
            ctx.Error(at.At(nameof(o.friction)), "must be positive: pushed bodies would slide until the stun ends");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.5 reads the same whatever the machine's
    /// locale.
    /// </summary>
    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
