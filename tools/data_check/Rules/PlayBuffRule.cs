using game_config;

namespace data_check.Rules;

/// <summary>Every play buff has a row that outlives its first aging, and a pull mark names its pull.</summary>
public sealed class PlayBuffRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var id in Enum.GetValues<play_buff_id>())
        {
            if (!ctx.Configs.play_buffs.ContainsKey(id))
            {
                ctx.Warn(new Place("play_buff", id.ToString(), ""), "has no row: nothing may give this buff");
            }
        }

        foreach (var (key, b) in ctx.Rows("play_buff", ctx.Configs.play_buffs))
        {
            var at = Place.Of("play_buff", key);
            if (b.LastTime < 2)
            {
                // Aging runs at the start of the holder's tick, so a one-tick buff is gone before anyone reads it.
                ctx.Error(at.At(nameof(b.LastTime)), $"is {b.LastTime}: a play buff lasts at least 2 ticks");
            }

            if (b.UseStack < 0)
            {
                ctx.Error(at.At(nameof(b.UseStack)), "is negative: a use would add stacks");
            }

            if (b.EffectType == play_buff_effect_type.PullMark)
            {
                TextRefs.Key(ctx, at.At(nameof(b.EffectString)), b.EffectString, ctx.Configs.pull_buffs, "pull_buff");
            }
        }
    }
}
