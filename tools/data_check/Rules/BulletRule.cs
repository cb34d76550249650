using game_config;

namespace data_check.Rules;

/// <summary>Each bullet has a hit area, stun lists its reader can build, and a ranged light shot that can land.</summary>
public sealed class BulletRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, b) in ctx.Rows("bullet", ctx.Configs.bullets))
        {
            var at = Place.Of("bullet", key);
            Shape(ctx, at, b.ShapeType, b.ShapeParams);
            if (b is { HitType: hit_type.range, IsHAtk: false, Tough: < 1 } && b.Tough != -1)
            {
                // An idle target facing a ranged light shot stands firm unless the shot is tougher than nothing.
                ctx.Error(at.At(nameof(b.Tough)), $"is {b.Tough}: a ranged light bullet needs Tough >= 1 to hit a target facing it");
            }

            if (b.Tough < -1)
            {
                ctx.Error(at.At(nameof(b.Tough)), $"is {b.Tough}: write a toughness >= 0, or -1 for launch tick × (tough_grow + 1)");
            }

            if (b.MaxHitNum < 0)
            {
                ctx.Error(at.At(nameof(b.MaxHitNum)), $"is {b.MaxHitNum}: write the most targets one bullet hits, or 0 for every target in its area");
            }

            if (b.DamageMulti < 0)
            {
                ctx.Error(at.At(nameof(b.DamageMulti)), "is negative: write the multiplier, or 0 for the time since the launch");
            }

            StunLists.Check(ctx, at.At(nameof(b.SuccessAntiActBuffConfigToOpponent)), b.SuccessAntiActBuffConfigToOpponent);
            StunLists.Check(ctx, at.At(nameof(b.FailActBuffConfigToSelf)), b.FailActBuffConfigToSelf);
        }
    }

    /// <summary>The raw shapes need their parameters; a flat area has no hit box and fails at creation.</summary>
    public static void Shape(CheckContext ctx, Place at, raw_shape shape, float[] p)
    {
        var field = at.At("ShapeParams");
        var (count, ok, what) = shape switch
        {
            raw_shape.line => (2, p.Length >= 2 && (p[0] != 0 || p[1] != 0), "a line needs its end point (x, y), not (0, 0)"),
            raw_shape.rectangle => (2, p.Length >= 2 && p[0] > 0 && p[1] > 0, "a rectangle needs a positive width and height"),
            raw_shape.sector => (2, p.Length >= 2 && p[0] > 0, "a sector needs its edge point (x, y) with x > 0"),
            raw_shape.round => (1, p.Length >= 1 && p[0] > 0, "a round needs a positive radius"),
            _ => (0, true, ""),
        };
        if (!ok)
        {
            ctx.Error(field, $"is [{string.Join(", ", p.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)))}]: {what}");
        }
        else if (p.Length > count)
        {
            ctx.Warn(field, $"has {p.Length} values; a {shape} reads only {count}");
        }
    }
}
