/*
 * Checks the bot constants for presence and basic ranges, stopping after one error when the row is
 * absent. The comparisons are negated so that NaN is reported as well.
 */
namespace data_check.Rules;

/// <summary>Row 1 of the bot constants exists with sane values.</summary>
public sealed class BotOtherConfigRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var b = ctx.BotOtherConfig;
        if (b is null)
        {
            ctx.Error(new Place("bot_other_config", "", ""), "row 1 is missing: the bots read it");
            return;
        }

        var at = Place.Of("bot_other_config", 1);
        if (!(b.NaviPloyRadMulti >= 1))
        {
            ctx.Error(at.At(nameof(b.NaviPloyRadMulti)), "must be at least 1: bots plan with walls grown no less than the bodies need");
        }

        // Both bounds are reported under PatrolMax. Equal values pass, so 0.3 and 0.3 is a valid
        // range, while 0 and 0.3 is not.
        if (!(b.PatrolMin > 0) || !(b.PatrolMax >= b.PatrolMin))
        {
            ctx.Error(at.At(nameof(b.PatrolMax)), "PatrolMin must be positive and PatrolMax no smaller");
        }

        if (!(b.CloseEnoughDistance > 0))
        {
            ctx.Error(at.At(nameof(b.CloseEnoughDistance)), "must be positive");
        }

        if (!(b.NaviPathGoThroughMulti > 0))
        {
            ctx.Error(at.At(nameof(b.NaviPathGoThroughMulti)), "must be positive");
        }
    }
}
