using System.Globalization;
using game_config;

namespace data_check.Rules;

/// <summary>
/// A light ranged shot must get through the armour of what its carrier fights: from the front, with no
/// buffs, its main damage at the carrier's attack has to exceed the armour defence, or an armoured
/// target facing the shooter never loses anything past its shield. Players (base attribute 1) carry any
/// weapon and fight every opponent's attribute; an opponent carries its own weapons and fights players.
/// </summary>
public sealed class LightShotArmourRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var c = ctx.Configs;
        var npcAttrs = c.battle_npcs.Values.Select(n => n.AttrId).Distinct().ToArray();
        var reported = new HashSet<(bullet_id, int, int)>();
        var player = BaseAttributeRule.PlayerAttrId;
        foreach (var (wid, w) in c.weapons)
        {
            var groups = w.BodySizeUseAndSnipeSpeedFix.Select(o => o.skill_group);
            Carrier(ctx, reported, "players", player, wid, groups, npcAttrs);
        }

        foreach (var (key, npc) in c.battle_npcs)
        {
            foreach (var name in npc.Weapons.SelectMany(slot => slot))
            {
                if (TextRefs.TryExact<weapon_id>(name, out var wid) && c.weapons.TryGetValue(wid, out var w))
                {
                    var groups = w.BodySizeUseAndSnipeSpeedFix.Where(o => o.body == npc.BodyId).Select(o => o.skill_group);
                    Carrier(ctx, reported, "battle_npc " + Place.KeyText(key), npc.AttrId, wid, groups, [player]);
                }
            }
        }
    }

    private static void Carrier(CheckContext ctx, HashSet<(bullet_id, int, int)> reported, string who, int attrId,
        weapon_id weapon, IEnumerable<string> groups, int[] targets)
    {
        var c = ctx.Configs;
        if (!c.base_attributes.TryGetValue(attrId, out var attr))
        {
            return;
        }

        var tickTime = ctx.OtherConfig?.tick_time ?? 0.02f;
        foreach (var (bid, multi) in LightShots(c, groups, tickTime))
        {
            var damage = (long)(attr.Atk * multi);
            foreach (var targetId in targets)
            {
                if (!c.base_attributes.TryGetValue(targetId, out var target) || target.MaxArmor <= 0 ||
                    damage > target.ArmorDefence || !reported.Add((bid, attrId, targetId)))
                {
                    continue;
                }

                ctx.Error(Place.Of("bullet", bid).At(nameof(bullet.DamageMulti)), string.Create(CultureInfo.InvariantCulture,
                    $"a light ranged shot of {weapon} deals {damage} at the attack {attr.Atk} of {who} (base attribute {attrId}), not above the armour defence {target.ArmorDefence} of base attribute {targetId}: raise DamageMulti"));
            }
        }
    }

    /// <summary>The light ranged bullets the groups' skills launch (charge releases included) with their damage multipliers.</summary>
    private static IEnumerable<(bullet_id id, float multi)> LightShots(ConfigDictionaries c, IEnumerable<string> groups, float tickTime)
    {
        var seen = new HashSet<skill_id>();
        var todo = new Stack<string>();
        foreach (var name in groups)
        {
            if (!c.skill_groups.TryGetValue(name, out var g))
            {
                continue;
            }

            foreach (var table in new[] { g.Op1, g.Op2, g.Op3, g.Switch, g.ChargeOp1, g.ChargeOp2, g.ChargeOp3, g.ChargeSwitch })
            {
                foreach (var skillName in table.Values)
                {
                    todo.Push(skillName);
                }
            }
        }

        while (todo.TryPop(out var skillName))
        {
            if (!TextRefs.TryLenient<skill_id>(skillName, out var sid) || !seen.Add(sid) || !c.skills.TryGetValue(sid, out var s))
            {
                continue;
            }

            foreach (var change in s.ChargeChangeSkill)
            {
                todo.Push(change.skillName);
            }

            foreach (var (tick, names) in s.LaunchTimeToBullet)
            {
                foreach (var bulletName in names)
                {
                    if (TextRefs.TryLenient<bullet_id>(bulletName, out var bid) && c.bullets.TryGetValue(bid, out var b) &&
                        b is { HitType: hit_type.range, IsHAtk: false })
                    {
                        // A multiplier of 0 or less means the time from the skill's start to the launch.
                        yield return (bid, b.DamageMulti > 0 ? b.DamageMulti : tickTime * tick);
                    }
                }
            }
        }
    }
}
