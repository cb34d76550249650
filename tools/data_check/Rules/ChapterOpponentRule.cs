namespace data_check.Rules;

/// <summary>
/// The opponents a chapter names exist, every small and big room gets at least one (a room with nothing
/// to kill would be clear at once and play as empty), no room gets 100 creeps or more (creep 100 would
/// take boss 0's gid), and every end room gets a boss to clear it.
/// </summary>
public sealed class ChapterOpponentRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var (key, c) in ctx.Configs.rogue_game_chapters)
        {
            var at = Place.Of("rogue_game_chapter", key);
            foreach (var (name, pool) in new[]
                     {
                         ("CreepRandIn", c.CreepRandIn), ("EliteRandomIn", c.EliteRandomIn), ("SmallBossCreepRandIn", c.SmallBossCreepRandIn),
                         ("BigCreepRandIn", c.BigCreepRandIn), ("BigEliteRandomIn", c.BigEliteRandomIn), ("BigBossCreepRandIn", c.BigBossCreepRandIn),
                     })
            {
                for (var i = 0; i < pool.Length; i++)
                {
                    if (!ctx.Configs.battle_npcs.ContainsKey(pool[i]))
                    {
                        ctx.Error(at.At(name).At(i), $"{pool[i]} is no battle_npc row");
                    }
                }
            }

            if (!Spawns(c.SmallCreepNum, c.CreepRandIn) && !Spawns(c.SmallEliteNum, c.EliteRandomIn))
            {
                ctx.Error(at.At("SmallCreepNum"), "small rooms get no opponent: give a creep or elite count and its pool");
            }

            if (!Spawns(c.BigCreepNum, c.BigCreepRandIn) && !Spawns(c.BigEliteNum, c.BigEliteRandomIn))
            {
                ctx.Error(at.At("BigCreepNum"), "big rooms get no opponent: give a creep or elite count and its pool");
            }

            if (c.SmallCreepNum + c.SmallEliteNum >= 100)
            {
                ctx.Error(at.At("SmallCreepNum"), "small rooms would get 100 creeps or more: creep 100 takes boss 0's gid");
            }

            if (c.BigCreepNum + c.BigEliteNum >= 100)
            {
                ctx.Error(at.At("BigCreepNum"), "big rooms would get 100 creeps or more: creep 100 takes boss 0's gid");
            }

            var bossPool = c.EndWithBig ? c.BigBossCreepRandIn : c.SmallBossCreepRandIn;
            if (bossPool.Length == 0)
            {
                ctx.Error(at.At(c.EndWithBig ? "BigBossCreepRandIn" : "SmallBossCreepRandIn"), "is empty: the end room has no boss to clear it");
            }
        }
    }

    private static bool Spawns(int count, int[] pool) => count > 0 && pool.Length > 0;
}
