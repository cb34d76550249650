using game_config;

namespace data_check.Rules;

/// <summary>
/// Every weapon, prop, passive and vehicle reaches the player somewhere in a run: dropped by an opponent a chapter
/// spawns (a ridden vehicle leaves its weapons when it bursts) or sold in a chapter's vendor room. What no chapter
/// offers is shipped for nothing (a warning). Bare hands are no loot.
/// </summary>
public sealed class LootRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var offered = Offered(ctx.Configs, ctx.OtherConfig);
        foreach (var id in ctx.Configs.weapons.Keys.Where(w => w != weapon_id.unarmed && !offered.Weapons.Contains(w)))
        {
            ctx.Warn(Place.Of("weapon", id), "no drop or sale of a chapter offers it: a player never gets it");
        }

        foreach (var id in ctx.Configs.props.Keys.Where(p => !offered.Props.Contains(p)))
        {
            ctx.Warn(Place.Of("prop", id), "no drop or sale of a chapter offers it: a player never gets it");
        }

        foreach (var id in ctx.Configs.passives.Keys.Where(p => !offered.Passives.Contains(p)))
        {
            ctx.Warn(Place.Of("passive", id), "no sale of a chapter offers it (a random sale never draws its last entry): a player never gets it");
        }

        foreach (var id in ctx.Configs.vehicles.Keys.Where(v => !offered.Vehicles.Contains(v)))
        {
            ctx.Warn(Place.Of("vehicle", id), "no opponent of a chapter drops it: a player never gets it");
        }
    }

    /// <summary>What the chapters of a run (all chapters when the run's list is unknown) put within the player's reach.</summary>
    public static Loot Offered(ConfigDictionaries c, other_config? other)
    {
        var loot = new Loot();
        var chapters = other is null
            ? c.rogue_game_chapters.Values
            : other.RogueChapters.Where(c.rogue_game_chapters.ContainsKey).Select(id => c.rogue_game_chapters[id]);
        foreach (var chapter in chapters)
        {
            foreach (var npc in Opponents(chapter).Where(c.battle_npcs.ContainsKey).Select(id => c.battle_npcs[id]))
            {
                Drop(c, npc, loot);
            }

            if (chapter.VendorMap <= 0)
            {
                continue;
            }

            foreach (var sale in chapter.SaleUnits.Where(g => g.Num > 0).SelectMany(g => g.Range)
                         .Where(c.sale_units.ContainsKey).Select(id => c.sale_units[id]))
            {
                Sale(c, sale, loot);
            }
        }

        return loot;
    }

    // The pools a chapter draws from: a pool with a count of 0 spawns nobody; only the end room's boss pool is used.
    private static IEnumerable<int> Opponents(rogue_game_chapter ch)
    {
        var pools = new[]
        {
            (ch.SmallCreepNum, ch.CreepRandIn), (ch.SmallEliteNum, ch.EliteRandomIn), (ch.BigCreepNum, ch.BigCreepRandIn),
            (ch.BigEliteNum, ch.BigEliteRandomIn), (1, ch.EndWithBig ? ch.BigBossCreepRandIn : ch.SmallBossCreepRandIn),
        };
        return pools.Where(p => p.Item1 > 0).SelectMany(p => p.Item2);
    }

    private static void Drop(ConfigDictionaries c, battle_npc npc, Loot loot)
    {
        foreach (var name in npc.DropMapInteractableId)
        {
            switch (npc.DropMapInteractableType)
            {
                case interactableType.weapon when EnumRefs.TryStringToEnum<weapon_id>(name) is (true, var w):
                    loot.Weapons.Add(w);
                    break;
                case interactableType.prop when EnumRefs.TryStringToEnum<prop_id>(name) is (true, var p):
                    loot.Props.Add(p);
                    break;
                case interactableType.vehicle when EnumRefs.TryStringToEnum<vehicle_id>(name) is (true, var v):
                    loot.Vehicles.Add(v);
                    VehicleWeapons(c, v, loot);
                    break;
            }
        }

        if (EnumRefs.TryStringToEnum<vehicle_id>(npc.WithVehicleId) is (true, var ridden))
        {
            VehicleWeapons(c, ridden, loot);
        }
    }

    private static void VehicleWeapons(ConfigDictionaries c, vehicle_id id, Loot loot)
    {
        if (!c.vehicles.TryGetValue(id, out var vehicle))
        {
            return;
        }

        foreach (var name in vehicle.Weapons.Take(Math.Max(0, vehicle.MaxWeaponSlot)))
        {
            if (EnumRefs.TryStringToEnum<weapon_id>(name) is (true, var w))
            {
                loot.Weapons.Add(w);
            }
        }
    }

    private static void Sale(ConfigDictionaries c, sale_unit sale, Loot loot)
    {
        // A random sale gives each entry a weight of 1, and the weighted pick never reaches a last entry of weight 1.
        var ids = sale.IsRandomSale && sale.LimitIdRange.Length > 1 ? sale.LimitIdRange[..^1] : sale.LimitIdRange;
        foreach (var name in ids)
        {
            switch (sale.SaleType)
            {
                case sale_type.weapon when EnumRefs.TryStringToEnum<weapon_id>(name) is (true, var w):
                    loot.Weapons.Add(w);
                    break;
                case sale_type.prop when EnumRefs.TryStringToEnum<prop_id>(name) is (true, var p):
                    loot.Props.Add(p);
                    break;
                case sale_type.passive when EnumRefs.TryStringToEnum<passive_id>(name) is (true, var p):
                    Passive(c, p, loot);
                    break;
            }
        }
    }

    // A passive comes with its add-ons, and theirs.
    private static void Passive(ConfigDictionaries c, passive_id id, Loot loot)
    {
        if (!loot.Passives.Add(id) || !c.passives.TryGetValue(id, out var row))
        {
            return;
        }

        foreach (var name in row.AddOns)
        {
            if (EnumRefs.TryStringToEnum<passive_id>(name) is (true, var addOn))
            {
                Passive(c, addOn, loot);
            }
        }
    }

    /// <summary>The ids a run can hand the player.</summary>
    public sealed class Loot
    {
        public HashSet<weapon_id> Weapons { get; } = [];

        public HashSet<prop_id> Props { get; } = [];

        public HashSet<passive_id> Passives { get; } = [];

        public HashSet<vehicle_id> Vehicles { get; } = [];
    }
}
