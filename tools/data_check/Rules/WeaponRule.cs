using game_config;

namespace data_check.Rules;

/// <summary>
/// Each weapon can be held by some body size, once per size, and its zoom steps make sense; opponents
/// hold weapons they can use and fight with.
/// </summary>
public sealed class WeaponRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, w) in ctx.Rows("weapon", ctx.Configs.weapons))
        {
            var at = Place.Of("weapon", key);
            if (w.BodySizeUseAndSnipeSpeedFix.Length == 0)
            {
                ctx.Error(at.At(nameof(w.BodySizeUseAndSnipeSpeedFix)), "is empty: no body size can pick the weapon");
            }

            Once(ctx, at.At(nameof(w.BodySizeUseAndSnipeSpeedFix)), w.BodySizeUseAndSnipeSpeedFix.Select(o => o.body));
            Once(ctx, at.At(nameof(w.BodySizeToBlockSkill)), w.BodySizeToBlockSkill.Select(o => o.body));
            for (var i = 0; i < w.BodySizeUseAndSnipeSpeedFix.Length; i++)
            {
                var fix = w.BodySizeUseAndSnipeSpeedFix[i].snipe_speed_fix;
                if (!(fix > 0))
                {
                    ctx.Error(at.At(nameof(w.BodySizeUseAndSnipeSpeedFix)).At(i).At("snipe_speed_fix"),
                        "must be positive: it multiplies the walking speed while aiming");
                }
            }

            if (w.ChangeRangeStep < 0)
            {
                ctx.Error(at.At(nameof(w.ChangeRangeStep)), "is negative: write 0 for no zoom steps");
            }

            if (w.ChangeRangeStep > 0 && !(w.MaxRangeMulti > 0))
            {
                ctx.Error(at.At(nameof(w.MaxRangeMulti)), "must be positive: the last zoom step reaches it");
            }
        }

        Opponents(ctx);
    }

    /// <summary>
    /// An opponent holds weapons its body size can use, and at least one it can fight with from the start:
    /// bodies start without ammunition and earn it by hits that cost none.
    /// </summary>
    private static void Opponents(CheckContext ctx)
    {
        var c = ctx.Configs;
        foreach (var (key, npc) in ctx.Rows("battle_npc", c.battle_npcs))
        {
            var at = Place.Of("battle_npc", key).At(nameof(npc.Weapons));
            var freeToUse = false;
            for (var i = 0; i < npc.Weapons.Length; i++)
            {
                for (var j = 0; j < npc.Weapons[i].Length; j++)
                {
                    if (!TextRefs.TryExact<weapon_id>(npc.Weapons[i][j], out var id) || !c.weapons.TryGetValue(id, out var w))
                    {
                        continue;
                    }

                    var use = w.BodySizeUseAndSnipeSpeedFix.FirstOrDefault(o => o.body == npc.BodyId);
                    if (use is null)
                    {
                        ctx.Error(at.At(i).At(j), $"{id} has no skill group for size {npc.BodyId}: the opponent cannot pick it");
                        continue;
                    }

                    freeToUse |= c.skill_groups.TryGetValue(use.skill_group, out var g) && g.Op1.TryGetValue(0, out var first) &&
                                 TextRefs.TryLenient<skill_id>(first, out var sid) && c.skills.TryGetValue(sid, out var s) && s.AmmoCost <= 0;
                }
            }

            if (!freeToUse)
            {
                ctx.Warn(at, "holds no weapon whose first Op1 skill costs no ammunition: the opponent starts empty and cannot attack");
            }
        }
    }

    /// <summary>The sizes key a table, so a size listed twice fails when the weapon is built.</summary>
    private static void Once(CheckContext ctx, Place at, IEnumerable<size> sizes)
    {
        foreach (var s in sizes.GroupBy(s => s).Where(g => g.Count() > 1))
        {
            ctx.Error(at, $"lists size {s.Key} {s.Count()} times: one entry per size");
        }
    }
}
