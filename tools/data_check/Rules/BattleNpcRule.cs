/*
 * Walks the battle_npc rows and checks that what each one names can be resolved and used. Check
 * tests the plain fields itself, then hands the name lists to Names, the map drop to Drops, the
 * two reward lists to Rewards and the armament to Weapons. The helpers turn a text name into an
 * enum value and then look for its row, because a name can parse and still have no row. They keep
 * no state and report through ctx, so a fault in one field does not stop the checks of the others.
 */
using game_config;

namespace data_check.Rules;

/// <summary>
/// Every opponent can be built and fight: exact names, weapons with skills at its size (its vehicle's
/// while it drives), enough ammunition for its dearest skill, passives to draw from, slots for its
/// weapon groups, a bot that exists, and rewards that are play items.
/// </summary>
public sealed class BattleNpcRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var c = ctx.Configs;
        foreach (var (key, r) in c.battle_npcs)
        {
            var at = Place.Of("battle_npc", key);
            if (r.Name.Length == 0)
            {
                ctx.Error(at.At(nameof(r.Name)), "is empty: the opponent is shown by it");
            }

            if (!c.battle_bots.ContainsKey(r.botId))
            {
                ctx.Error(at.At(nameof(r.botId)), $"{r.botId} is no battle_bot key: the opponent could not be driven");
            }

            // A slot count below 1 fails even with no weapons at all; otherwise the groups must
            // fit, so 3 groups in 2 slots are reported and 2 in 2 pass.
            if (r.MaxWeaponSlot < 1 || r.Weapons.Length > r.MaxWeaponSlot)
            {
                ctx.Error(at.At(nameof(r.MaxWeaponSlot)),
                    $"is {r.MaxWeaponSlot} for {r.Weapons.Length} weapon group(s): every group needs a slot");
            }

            if (r.PassiveRange.Length == 0)
            {
                ctx.Error(at.At(nameof(r.PassiveRange)), "is empty: building the opponent draws from it even for no pick");
            }

            Names<passive_id>(ctx, at.At(nameof(r.PassiveRange)), r.PassiveRange, k => c.passives.ContainsKey(k));
            // Select keeps the order, so the index Names reports is also the position in
            // MustPassive.
            Names<passive_id>(ctx, at.At(nameof(r.MustPassive)), r.MustPassive.Select(m => m.pass), k => c.passives.ContainsKey(k));
            Names<prop_id>(ctx, at.At(nameof(r.PropIds)), r.PropIds, k => c.props.ContainsKey(k));
            Drops(ctx, at, r);
            Rewards(ctx, at.At(nameof(r.AllDrops)), r.AllDrops);
            Rewards(ctx, at.At(nameof(r.KillDrops)), r.KillDrops);
            Weapons(ctx, at, r);
        }
    }

    /// <summary>
    /// Settles first which body size and attributes the opponent fights with, then tests each
    /// weapon against them: the name must resolve, a skill group must exist for that size, and the
    /// dearest skill must fit the ammunition.
    /// </summary>
    private static void Weapons(CheckContext ctx, Place at, battle_npc r)
    {
        var c = ctx.Configs;
        var fightSize = r.BodyId;
        var attrId = r.AttrId;
        // A named vehicle replaces both the size and the attribute row, so the weapons are judged
        // by the vehicle and not by the opponent's own body.
        if (r.WithVehicleId.Length > 0)
        {
            var (found, vId) = EnumRefs.TryStringToEnum<vehicle_id>(r.WithVehicleId);
            if (!found || !c.vehicles.TryGetValue(vId, out var vehicle))
            {
                ctx.Error(at.At(nameof(r.WithVehicleId)), $"{r.WithVehicleId} is no vehicle");
                // Without the vehicle row neither the size nor the ammunition limit is known, so
                // going on would report weapons against the wrong body.
                return;
            }

            fightSize = vehicle.BodyId;
            attrId = vehicle.AttrId;
        }

        // A missing attribute row counts as 0 ammunition, so each weapon with a skill of positive
        // cost is then reported below.
        var maxAmmo = c.base_attributes.TryGetValue(attrId, out var attr) ? attr.MaxAmmo : 0;
        for (var g = 0; g < r.Weapons.Length; g++)
        {
            for (var i = 0; i < r.Weapons[g].Length; i++)
            {
                var name = r.Weapons[g][i];
                var place = at.At(nameof(r.Weapons)).At(g).At(i);
                var (found, wId) = EnumRefs.TryStringToEnum<weapon_id>(name);
                if (!found || !c.weapons.TryGetValue(wId, out var weapon))
                {
                    ctx.Error(place, $"{name} is no weapon (names are exact)");
                    continue;
                }

                // The first entry for the size decides; later entries for the same size are not
                // looked at.
                var use = weapon.BodySizeUseAndSnipeSpeedFix.FirstOrDefault(u => u.body == fightSize);
                if (use is null || !c.skill_groups.TryGetValue(use.skill_group, out var group))
                {
                    ctx.Error(place, $"{name} has no skill group for size {fightSize}: the opponent could not use it");
                    continue;
                }

                // Skill names that do not parse or have no row are dropped here without a report.
                // DefaultIfEmpty(0) is needed because Max throws on an empty sequence of ints.
                // With costs 10 and 30 the result is 30, which fails against a MaxAmmo of 20 and
                // passes against 30.
                var cost = SkillNames(group).Select(s => EnumRefs.TryStringToEnum<skill_id>(s))
                    .Where(p => p.found && c.skills.ContainsKey(p.value)).Select(p => c.skills[p.value].AmmoCost)
                    .DefaultIfEmpty(0).Max();
                if (cost > maxAmmo)
                {
                    ctx.Error(place, $"{name} has a skill costing {cost} ammunition, above the opponent's MaxAmmo {maxAmmo}");
                }
            }
        }
    }

    /// <summary>
    /// Flattens the eight operation tables into one sequence. A skill listed twice does no harm,
    /// since the caller only takes the maximum.
    /// </summary>
    private static IEnumerable<string> SkillNames(skill_group g) =>
        new[] { g.Op1, g.Op2, g.Op3, g.Switch, g.ChargeOp1, g.ChargeOp2, g.ChargeOp3, g.ChargeSwitch }.SelectMany(d => d.Values);

    /// <summary>
    /// The drop type chooses which table the ids must be in. Any type other than these three
    /// returns before the emptiness test, so its id list is not examined.
    /// </summary>
    private static void Drops(CheckContext ctx, Place at, battle_npc r)
    {
        var c = ctx.Configs;
        var place = at.At(nameof(r.DropMapInteractableId));
        switch (r.DropMapInteractableType)
        {
            case interactableType.prop:
                Names<prop_id>(ctx, place, r.DropMapInteractableId, k => c.props.ContainsKey(k));
                break;
            case interactableType.weapon:
                Names<weapon_id>(ctx, place, r.DropMapInteractableId, k => c.weapons.ContainsKey(k));
                break;
            case interactableType.vehicle:
                Names<vehicle_id>(ctx, place, r.DropMapInteractableId, k => c.vehicles.ContainsKey(k));
                break;
            default:
                return;
        }

        if (r.DropMapInteractableId.Length == 0)
        {
            ctx.Error(place, $"is empty while the drop type is {r.DropMapInteractableType}");
        }
    }

    /// <summary>
    /// Reports at most one error per gain: existence is tested first, because item holds a row only
    /// when the lookup succeeded. An empty list passes.
    /// </summary>
    private static void Rewards(CheckContext ctx, Place at, Gain[] gains)
    {
        for (var i = 0; i < gains.Length; i++)
        {
            var (found, id) = EnumRefs.TryStringToEnum<item_id>(gains[i].item);
            if (!found || !ctx.Configs.items.TryGetValue(id, out var item))
            {
                ctx.Error(at.At(i), $"{gains[i].item} is no item");
            }
            else if (!item.IsPlayingItem)
            {
                ctx.Error(at.At(i), $"{gains[i].item} is no play item: a player's bag would not keep it");
            }
        }
    }

    /// <summary>
    /// T fixes the enum the names are parsed into, and has tells whether the parsed value has a
    /// row. An empty sequence reports nothing, so callers that need entries test the length
    /// themselves.
    /// </summary>
    private static void Names<T>(CheckContext ctx, Place at, IEnumerable<string> names, Func<T, bool> has)
        where T : struct, Enum
    {
        var i = 0;
        foreach (var name in names)
        {
            var (found, value) = EnumRefs.TryStringToEnum<T>(name);
            if (!found || !has(value))
            {
                ctx.Error(at.At(i), $"{name} is no {typeof(T).Name} row (names are exact)");
            }

            // Counts good names as well, so the index is the position in the list: in a list of
            // one good and one bad name, the bad one is reported at 1.
            i++;
        }
    }
}
