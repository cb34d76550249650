/*
 * Goes through the members of interactionAct rather than the rows of the table, so that an act
 * without a row is noticed, then checks TotalTime of the row found: 1 is reported, 2 passes.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Every interaction act has a row that lasts at least two ticks.</summary>
public sealed class InteractionRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var act in Enum.GetValues<interactionAct>())
        {
            if (!ctx.Configs.interactions.TryGetValue(act, out var r))
            {
                ctx.Error(new Place("interaction", act.ToString(), ""), "is missing: every interaction act needs a row");
                continue;
            }

            if (r.TotalTime < 2)
            {
                ctx.Error(Place.Of("interaction", act).At(nameof(r.TotalTime)), $"is {r.TotalTime}: an act lasts at least 2 ticks");
            }
        }
    }
}
