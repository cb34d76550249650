/*
 * Checks row 1 of other_config, which the context has already looked up, one constant after
 * another. Positive, NotNegative and WholeChecks hold the shared range tests and report at the
 * field's own place, so one bad constant does not hide the next. Only a missing row ends the rule
 * early.
 */
namespace data_check.Rules;

/// <summary>Row 1 of the global constants exists and its values keep the run and the rooms working.</summary>
public sealed class OtherConfigRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var o = ctx.OtherConfig;
        var at = Place.Of("other_config", 1);
        // Everything below reads o, so a missing row is reported once and nothing else is checked.
        if (o is null)
        {
            ctx.Error(new Place("other_config", "", ""), "row 1 is missing: loading the configuration fails without it");
            return;
        }

        if (ctx.Configs.other_configs.Count > 1)
        {
            ctx.Warn(new Place("other_config", "", ""), "only row 1 is read; the other rows are ignored");
        }

        Positive(ctx, at.At(nameof(o.tick_time)), o.tick_time);
        Positive(ctx, at.At(nameof(o.qspace_max_per_level)), o.qspace_max_per_level);
        Positive(ctx, at.At(nameof(o.sight_length)), o.sight_length);
        Positive(ctx, at.At(nameof(o.sight_width)), o.sight_width);
        Positive(ctx, at.At(nameof(o.saleBox_R)), o.saleBox_R);
        Positive(ctx, at.At(nameof(o.prop_R)), o.prop_R);
        Positive(ctx, at.At(nameof(o.weapon_R)), o.weapon_R);
        Positive(ctx, at.At(nameof(o.pass_R)), o.pass_R);
        Positive(ctx, at.At(nameof(o.weapon_num)), o.weapon_num);
        Positive(ctx, at.At(nameof(o.max_hegiht)), o.max_hegiht);
        Positive(ctx, at.At(nameof(o.g_acc)), o.g_acc);
        NotNegative(ctx, at.At(nameof(o.standard_max_prop_stack)), o.standard_max_prop_stack);
        NotNegative(ctx, at.At(nameof(o.standard_recycle_prop_stack)), o.standard_recycle_prop_stack);
        NotNegative(ctx, at.At(nameof(o.up_trap_max)), o.up_trap_max);
        if (o.tele_gap < 0)
        {
            ctx.Error(at.At(nameof(o.tele_gap)), "is negative");
        }

        if (o.NewHelperTeam < 0)
        {
            ctx.Error(at.At(nameof(o.NewHelperTeam)), "is negative: it numbers a start group");
        }

        // This test must come first: WholeChecks takes a remainder by this period, and an integer
        // remainder by 0 throws.
        if (o.rogueGameCheckTickTime == 0)
        {
            ctx.Error(at.At(nameof(o.rogueGameCheckTickTime)), "is 0: the run check needs a positive period");
        }
        else
        {
            WholeChecks(ctx, at.At(nameof(o.rogueRebornCountDownTime)), o.rogueRebornCountDownTime, o.rogueGameCheckTickTime);
            WholeChecks(ctx, at.At(nameof(o.rogueChapterPassCountDownTime)), o.rogueChapterPassCountDownTime, o.rogueGameCheckTickTime);
        }

        if (o.RogueChapters.Length == 0)
        {
            ctx.Error(at.At(nameof(o.RogueChapters)), "is empty: a run needs at least one chapter");
        }
    }

    /// <summary>Count-downs are counted in run checks, so anything but a whole number of checks gets rounded away.</summary>
    private static void WholeChecks(CheckContext ctx, Place at, uint ticks, uint perCheck)
    {
        // Zero needs its own test because 0 % perCheck is 0 and would pass as a multiple. With a
        // period of 100, 300 ticks pass, while 250 leave 50 over and are reported.
        if (ticks == 0 || ticks % perCheck != 0)
        {
            ctx.Error(at, $"is {ticks} ticks: make it a positive multiple of rogueGameCheckTickTime ({perCheck})");
        }
    }

    /// <summary>
    /// Zero is allowed here, unlike in Positive.
    /// </summary>
    private static void NotNegative(CheckContext ctx, Place at, int count)
    {
        if (count < 0)
        {
            ctx.Error(at, $"is {count}: a count cannot be negative");
        }
    }

    private static void Positive(CheckContext ctx, Place at, float value)
    {
        // Written as a negation so that NaN is reported too: each comparison with NaN is false,
        // and value <= 0 would let it through.
        if (!(value > 0))
        {
            ctx.Error(at, $"is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}: it must be positive");
        }
    }
}
