using System.Numerics;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using game_config;
using game_stuff;
using Libs;
using rogue_chapter_maker;
using rogue_game;

namespace client.Tests.Window;

/// <summary>Walks into the vendor room next to the start, buys at a shop with E held, then strikes an opponent and looks at the hit's frame.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class ShopAndHitWindowTests
{
    // This seed's chapter has a door from the entrance straight into its vendor room.
    private const int RunSeed = 29;
    private const float Dt = 1f / 60f;

    private sealed class Player(World world, FrameHost host)
    {
        public HashSet<Key> Held { get; } = [];

        public bool Interact { get; set; }

        public bool Attack { get; set; }

        public Vector2 Mouse { get; set; } = new(640, 300);

        public void Input()
        {
            var input = world.Input;
            input.SetFocus(true);
            foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D })
            {
                input.SetKey(k, Held.Contains(k));
            }

            input.SetKey(Key.E, Interact);
            input.SetMouse(Mouse, Attack);
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                host.RunFrame(Dt);
            }
        }

        /// <summary>Steers toward the point one frame; true once within <paramref name="near"/>.</summary>
        public bool StepToward(TwoDPoint at, TwoDPoint to, float near)
        {
            float dx = to.X - at.X;
            float dy = to.Y - at.Y;
            Held.Clear();
            if (dx * dx + dy * dy < near * near)
            {
                return true;
            }

            ScriptedKeys.Toward(Held, dx, dy, 0.15f);
            return false;
        }
    }

    private static int Coins(CharacterStatus status) => status.PlayingItemBag.GetNum(item_id.coin).Num;

    /// <summary>Changes the run between frames, with the scene paused and no run check reading it.</summary>
    private static void WithRunStill(GameScene scene, Action change)
    {
        scene.GamePlay.DoPause();
        GamePlayServer.LastConsoleTask.Wait();
        Thread.Sleep(100);
        GamePlayServer.LastConsoleTask.Wait();
        change();
        scene.GamePlay.UnPause();
    }

    [WindowFact]
    public void ThePlayerBuysAtAVendorsShopWithEHeldAndAHitReadsOnItsFrame()
    {
        var before = SaveTools.Store;
        var randomBefore = GamePlayServer.NewRunSeed;
        GamePlayServer.NewRunSeed = RunSeed;
        SaveTools.Store = new StoredSettings(Path.Combine(Path.GetTempPath(), "client-shop-" + Guid.NewGuid().ToString("N")));
        string shopShot = Path.Combine(WindowEnvironment.OutputDir, "client_shop_bought.png");
        string hitShot = Path.Combine(WindowEnvironment.OutputDir, "client_hit_tick.png");
        bool hitThisFrame = false;
        int seenTicks = 0;
        void OnTick(RogueGameGoTickResult r)
        {
            bool seen = false;
            foreach (var x in r.PlayGroundGoTickResult.PlayerSee[DemoTools.DemoPlayerGid].OnChangingBodyAndRadarSee)
            {
                seen |= x is CharacterBody cb && cb.GetId() != DemoTools.DemoPlayerGid;
            }

            // A blow on an opponent out of the player's sight shows nothing: only a seen one counts.
            // The lock taking hold is a hit record too, but no blow.
            hitThisFrame |= seen && r.PlayGroundGoTickResult.CharacterHitSomeThing.TryGetValue(DemoTools.DemoPlayerGid, out var hits) &&
                hits.Any(h => h is BulletHit);
            seenTicks = seen ? seenTicks + 1 : 0;
        }

        try
        {
            EngineLoaders.AddTo(ResourceStore.Shared);
            var world = new World();
            GameScene.Register(world);
            world.Scenes.Load(GameScene.LoadingName);
            using var window = GameWindow.Open(1280, 720, "client shop and hit test", resizable: false);
            var host = new FrameHost(world, window);
            var me = new Player(world, host);
            host.BeforeFrame(me.Input);
            for (int i = 0; i < 400 && world.Scenes.ActiveScene != GameScene.GameName; i++)
            {
                host.RunFrame(Dt);
            }

            Assert.Equal(GameScene.GameName, world.Scenes.ActiveScene);
            me.Frames(30);
            var scene = GameScene.Current!;
            var run = GamePlayServer.RogueGame!;
            var player = run.NowGamePlayers[DemoTools.DemoPlayerGid].Player;
            var chapter = run.NowChapter;
            var vendor = chapter.MapOnYSlotArray.Where(p => p.Key.MapType == MapType.Vendor).Select(p => chapter.MGidToMap[p.Value].PlayGround).Single();

            // Out through the door that leads to the vendor room: walk into it, tap E.
            var doors = GamePlayServer.GetNowMapApp()[typeof(TeleportUnit)];
            Assert.True(doors.Any(d => d.CharActOne.InMapInteractable is TeleportUnit t && ReferenceEquals(t.ToPlayGround, vendor)),
                $"no door to the vendor room {vendor.ResMId}: entrance {run.NowPlayMap.PlayGround.ResMId}, doors to {string.Join(",", doors.Select(d => (d.CharActOne.InMapInteractable as TeleportUnit)?.ToPlayGround.ResMId))}, layout {string.Join(" ", chapter.MapOnYSlotArray.Select(p => p.Key.Slot + ":" + p.Key.MapType))}");
            var door = doors
                .Single(d => d.CharActOne.InMapInteractable is TeleportUnit t && ReferenceEquals(t.ToPlayGround, vendor));
            for (int i = 0; i < 1200 && !ReferenceEquals(run.NowPlayMap.PlayGround, vendor); i++)
            {
                bool inside = me.StepToward(player.GetAnchor(), door.CanInterActiveRound.O, door.CanInterActiveRound.R * 0.5f);
                me.Interact = inside && i % 20 < 10;
                me.Frames(1);
            }

            me.Held.Clear();
            me.Interact = false;
            Assert.Same(vendor, run.NowPlayMap.PlayGround);
            me.Frames(30);

            // Money for the purchase, then into the shop's mark and E held until the coins go.
            WithRunStill(scene, () => player.CharacterStatus.PickGameItem(new GameItem(item_id.coin, 2000)));
            me.Frames(5);
            int coins = Coins(player.CharacterStatus);
            var devices = GamePlayServer.GetNowMapApp();
            var shop = devices.Where(p => p.Key != typeof(TeleportUnit)).SelectMany(p => p.Value)
                .First(d => d.CharActOne.InMapInteractable is ISaleUnit);
            for (int i = 0; i < 900 && Coins(player.CharacterStatus) == coins; i++)
            {
                me.Interact = me.StepToward(player.GetAnchor(), shop.CanInterActiveRound.O, shop.CanInterActiveRound.R * 0.5f);
                me.Frames(1);
            }

            me.Held.Clear();
            me.Interact = false;
            me.Frames(10);
            window.SaveScreenshot(shopShot);
            Assert.True(Coins(player.CharacterStatus) < coins, $"nothing bought: {coins} coins before, {Coins(player.CharacterStatus)} after, player at {player.GetAnchor()}, shop at {shop.CanInterActiveRound.O}");
            Assert.Contains(scene.MapHint.TypeToPtsShow.Values.SelectMany(p => p), pair =>
                pair.Mark.ActiveInHierarchy && pair.Mark.GetComponentInChildren<ApplyInfoShow>(true)?.prizeShow is { Text.Length: > 0 });

            // One opponent a step ahead of the player, with no bot: one that fights back can keep the player's
            // blows from landing for as long as the test would wait. Strike until a blow lands, keep that frame.
            Dictionary<int, BattleNpc> npcs = [];
            WithRunStill(scene, () =>
            {
                var ground = run.NowPlayMap.PlayGround;
                run.BotTeam.SetNaviMaps(ground.ResMId);
                var spawned = run.NowPlayMap.GenBattleNpcWithBot([CommonConfig.Configs.battle_npcs.Keys.Min()], new Random(3), run.BotTeam, false, 0);
                var at = player.GetAnchor();
                ground.AddBodies(spawned.Select(p => (p.npc.CharacterBody, new TwoDPoint(at.X + 1.2f, at.Y))).ToList());
                npcs = spawned.ToDictionary(p => p.npc.CharacterBody.GetId(), p => p.npc);
            });
            scene.GamePlay.SpawnNpc(npcs);
            var foe = npcs.Values.Single().CharacterBody;
            var view = scene.GamePlay.NpcS.Single(v => v.gId == foe.GetId());

            // Aimed once and held still until the opponent is seen: every turn narrows the player's sight for a while.
            var f0 = foe.GetAnchor();
            var aim0 = scene.Camera.WorldToScreenPoint(new Vector3(f0.X, 0f, f0.Y));
            me.Mouse = new Vector2(aim0.X, aim0.Y);
            GamePlayServer.GamePlayUpdateATickEvent += OnTick;
            for (int i = 0; i < 600 && seenTicks < 10; i++)
            {
                me.Frames(1);
            }

            Assert.True(seenTicks >= 10, $"the opponent is not seen: sight radius {player.Sight.NowR}, aim {player.Sight.Aim}");
            hitThisFrame = false;
            for (int i = 0; i < 600 && !hitThisFrame; i++)
            {
                me.Attack = i % 60 is >= 20 and < 26;
                me.Frames(1);
            }

            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
            Assert.True(hitThisFrame, "no blow landed");
            window.SaveScreenshot(hitShot);
            me.Attack = false;
            me.Held.Clear();

            // The struck figure flashes white on that frame.
            Assert.True(view.body!.GetComponent<HitFlash>()!.IsFlashing);
            Assert.Contains(scene.DamageNumbers.Labels, l => l.SceneObject.ActiveSelf && l.Color.R == 1f && l.Color.B > 0.2f);
            var p = scene.Camera.WorldToScreenPoint(view.Transform.Position + new Vector3(0f, 0.9f, 0f));
            var image = ImageFiles.Load(hitShot) ?? throw new InvalidOperationException("no screenshot");
            int white = ScreenPixels.CountNear(image, p, 40, static (r, g, b) => r > 235 && g > 235 && b > 235);

            Assert.True(white > 150, $"the struck figure does not flash white on the hit's frame ({white} white pixels)");
        }
        finally
        {
            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
            SaveTools.Store = before;
            GamePlayServer.NewRunSeed = randomBefore;
        }
    }
}
