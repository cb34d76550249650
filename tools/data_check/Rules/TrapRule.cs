using game_config;

namespace data_check.Rules;

/// <summary>
/// Each trap fires media the room can strike with, and a trick medium it can fire at least once. That its
/// attribute and body rows exist is the reference rule's to say.
/// </summary>
public sealed class TrapRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, t) in ctx.Configs.traps)
        {
            var at = Place.Of("trap", key);
            HitMedium(ctx, at.At(nameof(t.TrapMedia)), t.TrapMedia);
            if (t.LauchMedia.Length == 0)
            {
                if (t.TrickDelayTime != 0 || t.TrickStack != 0)
                {
                    ctx.Warn(at.At(nameof(t.TrickStack)), "and TrickDelayTime are read only with a trick medium (LauchMedia is empty)");
                }
            }
            else
            {
                HitMedium(ctx, at.At(nameof(t.LauchMedia)).At(0), t.LauchMedia[0]);
                if (t.TrickStack < 1)
                {
                    // A trap with a trick medium and no tricks left ends at its first tick.
                    ctx.Error(at.At(nameof(t.TrickStack)), "is 0 while LauchMedia names a trick medium: the trap would end at its first tick");
                }

                if (t.LauchMedia.Length > 1)
                {
                    ctx.Warn(at.At(nameof(t.LauchMedia)), $"has {t.LauchMedia.Length} entries; only the first is fired");
                }
            }

            if (t.CallTrapRoundTime < 2)
            {
                ctx.Warn(at.At(nameof(t.CallTrapRoundTime)), $"is {t.CallTrapRoundTime}: the sensor period is never below 2 ticks and is read as 2");
            }
        }
    }

    private static void HitMedium(CheckContext ctx, Place at, Media m)
    {
        if (m.media_type is not (effect_media_type.bullet or effect_media_type.radar_wave))
        {
            ctx.Error(at.At("media_type"), $"is {m.media_type}: a trap fires only a bullet or a radar wave");
        }
    }
}
