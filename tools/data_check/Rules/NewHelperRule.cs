/*
 * Checks each hint for a text, a list of rooms and, in each listed room, a point in the start
 * group it is shown at.
 */
namespace data_check.Rules;

/// <summary>Hints have a text and name rooms that have the start group the hint stands on.</summary>
public sealed class NewHelperRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        // One group number serves all hints; it is 0 when other_config has no row 1.
        var team = ctx.OtherConfig?.NewHelperTeam ?? 0;
        foreach (var (key, h) in ctx.Rows("new_helper", ctx.Configs.new_helpers))
        {
            var at = Place.Of("new_helper", key);
            if (string.IsNullOrWhiteSpace(h.HelpString))
            {
                ctx.Error(at.At(nameof(h.HelpString)), "is empty");
            }

            if (h.MapResNeed.Length == 0)
            {
                ctx.Error(at.At(nameof(h.MapResNeed)), "is empty: the hint would show nowhere");
            }

            for (var i = 0; i < h.MapResNeed.Length; i++)
            {
                // An id without a map_raws row is passed over here. The range tests must precede
                // the indexing, which would throw for a team of -1 or one past the last group.
                if (ctx.Configs.map_rawss.TryGetValue(h.MapResNeed[i], out var map)
                    && (team < 0 || team >= map.StartPoints.Length || map.StartPoints[team].Length == 0))
                {
                    ctx.Error(at.At(nameof(h.MapResNeed)).At(i),
                        $"map_raws {h.MapResNeed[i]} has no point in start group {team} (NewHelperTeam) to show the hint at");
                }
            }
        }
    }
}
