using game_config;

namespace data_check.Rules;

/// <summary>
/// Every button of a skill group plays something from idle, and every combo a skill offers leads to
/// a skill of the group.
/// </summary>
public sealed class SkillGroupRule : ICheckRule
{
    /// <summary>The index a failed combo lookup falls back to.</summary>
    public const int Fallback = -1;

    public void Check(CheckContext ctx)
    {
        foreach (var (key, g) in ctx.Rows("skill_group", ctx.Configs.skill_groups))
        {
            var at = Place.Of("skill_group", key);
            var tables = Tables(g);
            foreach (var (name, table) in tables)
            {
                if (table.Count > 0 && !table.ContainsKey(0))
                {
                    ctx.Error(at.At(name), "has no combo index 0: the button plays nothing from idle");
                }
            }

            // A switch during a combo always asks for index 0 of the next weapon, so only the other
            // tables answer a skill's NextCombo.
            var comboTables = tables.Where(t => t.Name != "Switch" && t.Table.Count > 0).ToList();
            foreach (var (name, table) in tables)
            {
                foreach (var (index, skillName) in table.OrderBy(e => e.Key))
                {
                    if (!TextRefs.TryLenient<skill_id>(skillName, out var id) || !ctx.Configs.skills.TryGetValue(id, out var s))
                    {
                        continue;
                    }

                    var windowOpen = s.ComboInputStartTime < s.SkillMaxTime;
                    if (windowOpen && !comboTables.Any(t => t.Table.ContainsKey(s.NextCombo) || t.Table.ContainsKey(Fallback)))
                    {
                        ctx.Error(at.At(name).At("[" + index + "]"),
                            $"{skillName} offers combo {s.NextCombo}, which no table of the group has (and none has a {Fallback} fallback)");
                    }
                }
            }
        }
    }

    public static (string Name, Dictionary<int, string> Table)[] Tables(skill_group g) =>
    [
        ("Op1", g.Op1), ("Op2", g.Op2), ("Op3", g.Op3), ("Switch", g.Switch),
        ("ChargeOp1", g.ChargeOp1), ("ChargeOp2", g.ChargeOp2), ("ChargeOp3", g.ChargeOp3), ("ChargeSwitch", g.ChargeSwitch),
    ];
}
