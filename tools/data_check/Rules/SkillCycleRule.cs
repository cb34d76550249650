/*
 * Searches the graph of skills that build one another for loops and reports each one found with
 * the steps that close it. Check first gathers the outgoing edges of all skills through Next, then
 * runs a depth-first walk with Visit from each skill. The walks share one state table, so a skill
 * is expanded only once, and one path list, which holds the chain from the current start down to
 * the skill being visited.
 */
using game_config;

namespace data_check.Rules;

/// <summary>
/// Building a skill builds every skill it leads to: its counter skill, its charge release skills and,
/// through the catches of its bullets and of its absorbing, the catches' trick skills. The build
/// recurses, so a loop among them overflows the stack; none may exist.
/// </summary>
public sealed class SkillCycleRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var c = ctx.Configs;
        var edges = c.skills.ToDictionary(e => e.Key, e => Next(c, e.Value).ToList());
        var state = new Dictionary<skill_id, int>(); // 1 on the path, 2 done
        var path = new List<(skill_id Skill, string Via)>();
        // Sorted starts keep the walk, and so the reported loops, from depending on the order of
        // the dictionary's keys.
        foreach (var start in c.skills.Keys.Order())
        {
            Visit(ctx, start, "", edges, state, path);
        }
    }

    private static void Visit(CheckContext ctx, skill_id s, string via, Dictionary<skill_id, List<(skill_id, string)>> edges,
        Dictionary<skill_id, int> state, List<(skill_id Skill, string Via)> path)
    {
        if (state.TryGetValue(s, out var st))
        {
            // Meeting a skill still on the path closes a loop; meeting a finished one does not,
            // since two skills may lead to the same third.
            if (st == 1)
            {
                // The loop starts where s first stands on the path, so the lead-in is dropped.
                // Each skill is paired with the edge leaving it, which is stored with its
                // successor; the last edge is via. With path A, B, C and C leading back to B, the
                // text reads B → (edge to C) → C → (edge to B) → B.
                var from = path.FindIndex(p => p.Skill == s);
                var loop = path.Skip(from).Select(p => p.Skill.ToString()).Zip(path.Skip(from + 1).Select(p => p.Via).Append(via),
                    (a, b) => a + " → " + b);
                ctx.Error(Place.Of("skill", s), $"building it leads back to itself: {string.Join(" → ", loop)} → {s}; break the loop");
            }

            return;
        }

        // Must be set before the successors are visited: it is what makes the recursion stop on a
        // loop.
        state[s] = 1;
        path.Add((s, via));
        foreach (var (next, how) in edges.GetValueOrDefault(s) ?? [])
        {
            Visit(ctx, next, how, edges, state, path);
        }

        // Undone only after all successors return, so the path again ends with the caller's skill.
        path.RemoveAt(path.Count - 1);
        state[s] = 2;
    }

    /// <summary>The skills that building a skill builds, each with what leads there.</summary>
    private static IEnumerable<(skill_id, string)> Next(ConfigDictionaries c, skill s)
    {
        if (TryRow(c, s.EnemyFailTrickSkill, out var trick))
        {
            yield return (trick, "EnemyFailTrickSkill");
        }

        foreach (var o in s.ChargeChangeSkill)
        {
            if (TryRow(c, o.skillName, out var change))
            {
                yield return (change, "ChargeChangeSkill");
            }
        }

        foreach (var (catchId, next) in Catches(c, s.SetStunBuffToOpponentWhenAbsorb))
        {
            yield return (next, "caught_buff " + catchId);
        }

        // A bullet launched at several ticks would otherwise give the same edges several times.
        foreach (var id in s.LaunchTimeToBullet.Values.SelectMany(v => v).Distinct())
        {
            if (!TextRefs.TryLenient<bullet_id>(id, out var bid) || !c.bullets.TryGetValue(bid, out var b))
            {
                continue;
            }

            foreach (var (catchId, next) in Catches(c, b.SuccessAntiActBuffConfigToOpponent).Concat(Catches(c, b.FailActBuffConfigToSelf)))
            {
                yield return (next, $"bullet {bid} → caught_buff {catchId}");
            }
        }
    }

    private static IEnumerable<(string, skill_id)> Catches(ConfigDictionaries c, Buff[] buffs)
    {
        foreach (var b in buffs.Where(b => b.buff_type == buff_type.caught_buff))
        {
            if (c.caught_buffs.TryGetValue(b.buff_id, out var row) && TryRow(c, row.TrickSkill, out var trick))
            {
                yield return (b.buff_id, trick);
            }
        }
    }

    /// <summary>
    /// A name that does not parse or has no skill row is no edge, so the walk only meets skills
    /// that are keys of the table.
    /// </summary>
    private static bool TryRow(ConfigDictionaries c, string name, out skill_id id) =>
        TextRefs.TryLenient(name, out id) && c.skills.ContainsKey(id);
}
