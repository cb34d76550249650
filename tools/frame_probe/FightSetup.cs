using collision_and_rigid;
using game_config;
using game_stuff;
using Libs;
using rogue_game;

namespace frame_probe;

/// <summary>
/// Turns the run's first room (a shipped big room) into a full fight from outside the scene:
/// opponents with their bots, a shop beside the player, and the trap prop in the player's hands.
/// Call it between frames with the game scene paused, so no run check is reading the run.
/// </summary>
internal static class FightSetup
{
    private const int ShopUnits = 4;

    /// <summary>The opponents placed; their gids and bodies, for the views and for keeping them alive.</summary>
    public static Dictionary<int, BattleNpc> Place(RogueGame game, int opponents, Random random)
    {
        var map = game.NowPlayMap;
        var ground = map.PlayGround;
        var npcIds = CommonConfig.Configs.battle_npcs.Keys.Order().ToArray();
        var ids = new int[opponents];
        for (var i = 0; i < opponents; i++)
        {
            ids[i] = npcIds[i % npcIds.Length];
        }

        game.BotTeam.SetNaviMaps(ground.ResMId);
        var spawned = map.GenBattleNpcWithBot(ids, random, game.BotTeam, false, 0);
        game.BotTeam.SetBots(spawned.Select(p => p.bot));
        ground.AddBodies(spawned.Select(p => (p.npc.CharacterBody, p.bot.GetStartPt() ?? ground.GetEntrancePoint())).ToList());

        var player = game.NowGamePlayers[game.PlayerLeaderGid].Player;
        var at = player.GetAnchor();
        var saleIds = CommonConfig.Configs.sale_units.Keys.Order().Take(ShopUnits).ToArray();
        var shop = new List<IMapInteractable>(saleIds.Length);
        for (var i = 0; i < saleIds.Length; i++)
        {
            var unit = SaleUnitStandard.GenById(saleIds[i], random);
            shop.Add(new ApplyDevice(unit, new TwoDPoint(at.X + 1.5f + (1.2f * i), at.Y + 1.5f), true));
        }

        ground.AddRangeMapInteractable(shop);

        var status = player.CharacterStatus;
        status.SetPropPoint(1_000_000);
        status.PickAProp(Prop.GenById(prop_id.trap), -1);
        return spawned.ToDictionary(p => p.npc.CharacterBody.GetId(), p => p.npc);
    }

    /// <summary>Tops every fighter up, so the fight stays full for the whole measurement.</summary>
    public static void KeepAlive(RogueGame game, IEnumerable<BattleNpc> opponents)
    {
        foreach (var (_, p) in game.NowGamePlayers)
        {
            Fill(p.Player);
        }

        foreach (var npc in opponents)
        {
            Fill(npc.CharacterBody);
        }
    }

    private static void Fill(CharacterBody body)
    {
        var s = body.CharacterStatus.SurvivalStatus;
        if (!s.IsDead())
        {
            s.SetHp(s.MaxHp);
        }
    }
}
