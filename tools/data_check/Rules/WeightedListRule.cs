namespace data_check.Rules;

/// <summary>
/// Weighted picks give the first entry one chance more than its weight and the last one less,
/// so a last entry of weight 1 is never picked.
/// </summary>
public sealed class WeightedListRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, bot) in ctx.Rows("battle_bot", ctx.Configs.battle_bots))
        {
            Check(ctx, Place.Of("battle_bot", key).At(nameof(bot.ActWeight)), bot.ActWeight.Select(a => a.weight).ToArray());
        }
    }

    public static void Check(CheckContext ctx, Place at, int[] weights)
    {
        if (weights.Length == 0)
        {
            return;
        }

        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] < 0)
            {
                ctx.Error(at.At(i).At("weight"), "is negative");
            }
        }

        if (weights.Length > 1 && weights[^1] == 1)
        {
            ctx.Warn(at.At(weights.Length - 1).At("weight"),
                "is 1 in last place: the pick gives the last entry one chance less than its weight, so it is never chosen");
        }
    }
}
