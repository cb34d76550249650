/*
 * Builds one opponent from its battle_npc row: GenById finds the row and hands back its bot key,
 * GenByConfig equips a body and settles the rewards, and two private helpers supply the passives
 * and the drop. PveMap calls GenById for each id it spawns, pairs the result with a bot and reads
 * the bonus when the opponent is killed. Weapons, passives, prop and drop are drawn in that order
 * from one shared generator, so reordering the steps changes what a seeded run produces.
 */
using System.Globalization;

namespace rogue_game;

/// <summary>An opponent: its row, its body and what it pays when it dies.</summary>
public sealed class BattleNpc(int npcId, CharacterBody characterBody, WantedBonus wantedBonus)
{
    public int NpcId { get; } = npcId;

    public CharacterBody CharacterBody { get; } = characterBody;

    public WantedBonus WantedBonus { get; } = wantedBonus;

    /// <summary>The opponent of a battle_npc row (a missing row fails with the key-not-found error), and the row's bot key.</summary>
    public static BattleNpc GenById(int id, int gid, int team, Random random, int nowChapterExtraPassiveNum, out int botId)
    {
        var row = CommonConfig.Configs.battle_npcs[id];
        botId = row.botId;
        return GenByConfig(row, gid, team, random, nowChapterExtraPassiveNum);
    }

    /// <summary>Random weapons, passives, prop and drop from the row; every draw takes <paramref name="random"/>.</summary>
    public static BattleNpc GenByConfig(battle_npc battleNpc, int gid, int team, Random random, int nowChapterExtraPassiveNum)
    {
        var weapons = new List<string>();
        foreach (var group in battleNpc.Weapons)
        {
            // An empty group adds no weapon and takes no draw, so the body can carry fewer weapons
            // than the row has groups.
            if (group.Length > 0)
            {
                weapons.Add(RandTools.ChooseRandOne(group, random)!);
            }
        }

        var init = CharacterInitData.GenNpcByConfig(gid, team, weapons.ToArray(), battleNpc.BodyId, battleNpc.AttrId,
            battleNpc.MaxWeaponSlot);
        // The origin is only a placeholder; PveMap gives the body its real position when it adds
        // it to the room.
        var body = init.GenCharacterBody(TwoDPoint.Zero(), GenPassives(battleNpc, random, nowChapterExtraPassiveNum));
        var status = body.CharacterStatus;
        status.FullAmmo();
        status.SetPropPoint(battleNpc.PropPoint);
        if (battleNpc.WithVehicleId.Length > 0)
        {
            status.GetInAVehicle(Vehicle.GenById(battleNpc.WithVehicleId));
        }

        if (battleNpc.PropIds.Length > 0)
        {
            status.PickAProp(Prop.GenById(RandTools.ChooseRandOne(battleNpc.PropIds, random)!), -1);
        }

        var bonus = new WantedBonus(battleNpc.AllDrops.Select(g => GameItem.GenByConfigGain(g)).ToArray(),
            battleNpc.KillDrops.Select(g => GameItem.GenByConfigGain(g)).ToArray(), GenDrop(battleNpc, random));
        var npc = new BattleNpc(battleNpc.id, body, bonus);
        // A row with bot key 0 is rejected here, so the exception stops the spawning of the whole
        // room.
        if (battleNpc.botId == 0)
        {
            throw new Exception(string.Format(CultureInfo.InvariantCulture, "no good bot id in {0}", battleNpc.id));
        }

        return npc;
    }

    // Picks of the range at level 1 and the fixed passives at their level, grouped by id with levels summed.
    private static OrderedDictionary<passive_id, PassiveTrait> GenPassives(battle_npc row, Random random, int extra)
    {
        // The extra count may be negative: PassiveNum 2 with extra -3 is held at 0 picks.
        var picked = RandTools.ChooseRandCanSame(row.PassiveRange, Math.Max(0, row.PassiveNum + extra), random).ToArray();
        var traits = new List<PassiveTrait>();
        foreach (var id in picked)
        {
            traits.AddRange(PassiveTrait.GenManyById(id, 1));
        }

        foreach (var must in row.MustPassive)
        {
            traits.AddRange(PassiveTrait.GenManyById(must.pass, must.level));
        }

        var grouped = new OrderedDictionary<passive_id, PassiveTrait>();
        foreach (var trait in traits)
        {
            // The first trait of an id keeps its place and absorbs later ones: levels 1, 1 and 2
            // end as one trait of level 4.
            if (grouped.TryGetValue(trait.PassId, out var first))
            {
                first.AddLevel(trait.Level);
            }
            else
            {
                grouped.Add(trait.PassId, trait);
            }
        }

        return grouped;
    }

    /// <summary>
    /// Yields null for a drop type outside the three cases; otherwise the thing waits at the origin
    /// until KillCreep moves it to the dead body's anchor.
    /// </summary>
    private static IMapInteractable? GenDrop(battle_npc row, Random random)
    {
        var id = row.DropMapInteractableId.Length == 0 ? "" : RandTools.ChooseRandOne(row.DropMapInteractableId, random)!;
        ICanPutInMapInteractable? thing = row.DropMapInteractableType switch
        {
            interactableType.prop => Prop.GenById(id),
            interactableType.weapon => Weapon.GenById(id),
            interactableType.vehicle => Vehicle.GenById(id),
            _ => null,
        };
        return thing?.PutInteractable(TwoDPoint.Zero(), true);
    }
}
