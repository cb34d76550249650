using game_config;

namespace data_check.Rules;

/// <summary>Each weapon can be held by some body size, once per size, and its zoom steps make sense.</summary>
public sealed class WeaponRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, w) in ctx.Configs.weapons)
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
