using System.Globalization;

namespace game_bot;

// Making an agent from its battle_bot row, and the checks that keep a row from failing inside a tick.
public sealed partial class LocalBehaviorTreeBotAgent
{
    /// <summary>
    /// The agent of a battle_bot row on the map of the body's size. <paramref name="random"/> draws
    /// the patrol ring now and every choice later.
    /// Fails naming the row when its act weights or idle ticks cannot work.
    /// </summary>
    public static LocalBehaviorTreeBotAgent GenByConfig(battle_bot battleBot, CharacterBody body, PathTop pathTop,
        Random random)
    {
        if (CheckBattleBot(battleBot) is { } problem)
        {
            throw RowFault(battleBot, RowName(battleBot) + ": " + problem);
        }

        var rnd = random;
        var config = BotLocalConfig.BotOtherConfig;
        var n = pathTop.GetPolyCount();
        var a = (int)(config.PatrolMin * n);
        var b = (int)((config.PatrolMax * n) + 1f);
        var length = rnd.Next(a, Math.Max(a, b));
        var ring = new PatrolCtrl(pathTop.GetPatrolPts(rnd, length));

        var noActWeight = 0;
        var seenNone = false;
        var pairs = new List<(int, SkillAction)>();
        foreach (var entry in battleBot.ActWeight)
        {
            if (entry.op == botOp.none)
            {
                if (!seenNone)
                {
                    noActWeight = entry.weight;
                    seenNone = true;
                }

                continue;
            }

            pairs.Add((entry.weight, BehaviorTreeFunc.CovOp(entry.op)));
        }

        var first = new FirstSkillCtrl(pairs, noActWeight, (int)battleBot.DoNotMinMaxTime.item2,
            (int)battleBot.DoNotMinMaxTime.item1);
        var combo = new ComboCtrl(battleBot.MaxCombo);
        var ranges = GetRangeAmmoWeapon(body.CharacterStatus.GetWeapons(), body.GetSize());
        return new LocalBehaviorTreeBotAgent(ring, combo, first, body, ranges, rnd);
    }

    /// <summary>
    /// The failure for a row that <see cref="CheckBattleBot"/> turned down: an operation outside
    /// <see cref="botOp"/> is out of range and named so; any other fault is a bad argument.
    /// </summary>
    internal static ArgumentException RowFault(battle_bot battleBot, string message) =>
        battleBot.ActWeight.FirstOrDefault(e => !Enum.IsDefined(e.op)) is { } bad
            ? new ArgumentOutOfRangeException(nameof(botOp), bad.op, message)
            : new ArgumentException(message);

    /// <summary>What keeps a battle_bot row from working inside a tick, or null when it is sound.</summary>
    public static string? CheckBattleBot(battle_bot battleBot)
    {
        foreach (var entry in battleBot.ActWeight)
        {
            if (!Enum.IsDefined(entry.op))
            {
                return "ActWeight has botOp " + ((int)entry.op).ToString(CultureInfo.InvariantCulture) + ", out of range";
            }

            if (entry.weight < 0)
            {
                return "ActWeight has a negative weight";
            }
        }

        if (!battleBot.ActWeight.Any(e => e.op != botOp.none))
        {
            return "ActWeight has no action entry besides none";
        }

        var (min, max) = (battleBot.DoNotMinMaxTime.item1, battleBot.DoNotMinMaxTime.item2);
        if (min > max || max >= int.MaxValue)
        {
            return string.Format(CultureInfo.InvariantCulture, "DoNotMinMaxTime has minimum {0} above maximum {1}", min, max);
        }

        return battleBot.MaxCombo < 0 ? "MaxCombo is negative" : null;
    }

    /// <summary>One (range, greatest ammo cost, slot) per weapon, widest range first.</summary>
    public static List<(float range, int ammoCost, int weaponSlot)> GetRangeAmmoWeapon(IReadOnlyDictionary<int, Weapon> weapons,
        size bodySize)
    {
        var result = new List<(float range, int ammoCost, int weaponSlot)>(weapons.Count);
        foreach (var (slot, weapon) in weapons)
        {
            if (!weapon.SkillGroups.TryGetValue(bodySize, out var groups))
            {
                throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture,
                    "weapon {0} has no skills for size {1}", weapon.WId, bodySize));
            }

            var cost = 0;
            foreach (var (_, skills) in groups)
            {
                foreach (var (_, skill) in skills)
                {
                    cost = Math.Max(cost, skill.AmmoCost);
                }
            }

            result.Add((weapon.BotRanges, cost, slot));
        }

        result.Sort((x, y) => y.range.CompareTo(x.range));
        return result;
    }

    private static string RowName(battle_bot battleBot)
    {
        foreach (var (key, row) in CommonConfig.Configs.battle_bots)
        {
            if (ReferenceEquals(row, battleBot))
            {
                return "battle_bot row " + key.ToString(CultureInfo.InvariantCulture);
            }
        }

        return "a battle_bot row outside the loaded table";
    }
}
