/*
 * Checks the timing, cost, bot condition and push settings of props. Check walks the prop_id
 * enumeration rather than the table, which is how an id without a row comes to light. Push then
 * compares the push settings of the row with each other and with the length of the act. The tests
 * are independent, so one row can collect several errors.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Every prop id has a row whose act launches within its length, costs what a full gauge holds and pushes when it says so.</summary>
public sealed class PropRule : ICheckRule
{
    /// <summary>
    /// Conditions that compare with the first value of BotUseCondParam. A new condition that reads
    /// a parameter belongs here, or an empty list will pass.
    /// </summary>
    private static readonly bot_use_cond[] NeedsParam =
    [
        bot_use_cond.ShieldBlowPercent, bot_use_cond.ArmorBlowPercent, bot_use_cond.HpBlowPercent, bot_use_cond.OnPatrolRandom,
    ];

    public void Check(CheckContext ctx)
    {
        foreach (var id in Enum.GetValues<prop_id>())
        {
            if (!ctx.Configs.props.TryGetValue(id, out var r))
            {
                ctx.Error(new Place("prop", id.ToString(), ""), "is missing: every prop id needs a row");
                // Without a row there is nothing for the remaining tests to read.
                continue;
            }

            var at = Place.Of("prop", id);
            if (r.PropMustTime == 0)
            {
                ctx.Error(at.At(nameof(r.PropMustTime)), "is 0: the act must last at least one tick");
            }

            foreach (var (t, _) in r.LaunchTimeToEffectM)
            {
                // Both ends count as valid: with PropMustTime 10, ticks 1 and 10 pass while 0 and
                // 11 are reported. With PropMustTime 0 no tick fits, so each launch entry is
                // reported besides the error above.
                if (t < 1 || t > r.PropMustTime)
                {
                    ctx.Error(at.At(nameof(r.LaunchTimeToEffectM)).At("[" + t + "]"),
                        $"is outside 1..{r.PropMustTime}: the act never reaches that tick");
                }
            }

            if (r.PropPointCost < 0)
            {
                ctx.Error(at.At(nameof(r.PropPointCost)), $"is {r.PropPointCost}: a cost is 0 or more");
            }

            // A cost equal to the maximum passes. Without other_config there is no limit to
            // compare with, and the test is skipped.
            if (ctx.OtherConfig is { } o && r.PropPointCost > o.standard_max_prop_stack)
            {
                ctx.Error(at.At(nameof(r.PropPointCost)),
                    $"is {r.PropPointCost}, above standard_max_prop_stack {o.standard_max_prop_stack}: a full gauge could not pay it");
            }

            Push(ctx, at, r);
            if (NeedsParam.Contains(r.BotUseCondType) && r.BotUseCondParam.Length == 0)
            {
                ctx.Error(at.At(nameof(r.BotUseCondParam)), $"is empty: a {r.BotUseCondType} prop compares with its first value, and 0 never passes");
            }
        }
    }

    // Only the first point of MoveAdds is read, and only from the tick after MoveAddStartTime (0 means never).
    private static void Push(CheckContext ctx, Place at, prop r)
    {
        if (r.MoveAdds.Length > 1)
        {
            ctx.Error(at.At(nameof(r.MoveAdds)), $"has {r.MoveAdds.Length} points: only the first is read");
        }

        if (r.MoveAdds.Length > 0 && r.MoveAddStartTime == 0)
        {
            ctx.Error(at.At(nameof(r.MoveAddStartTime)), "is 0 with a MoveAdds point: the push never starts");
        }

        if (r.MoveAdds.Length == 0 && r.MoveAddStartTime != 0)
        {
            ctx.Error(at.At(nameof(r.MoveAddStartTime)), $"is {r.MoveAddStartTime} without a MoveAdds point: there is no push to start");
        }

        // The push first acts one tick after its start time. With PropMustTime 10, a start of 9
        // still pushes on tick 10, while 10 is reported. The test for a nonzero start keeps a
        // start of 0 from being reported twice when PropMustTime is 0 too.
        if (r.MoveAdds.Length > 0 && r.MoveAddStartTime != 0 && r.MoveAddStartTime >= r.PropMustTime)
        {
            ctx.Error(at.At(nameof(r.MoveAddStartTime)),
                $"is {r.MoveAddStartTime}, not below PropMustTime {r.PropMustTime}: the act ends before the push starts");
        }
    }
}
