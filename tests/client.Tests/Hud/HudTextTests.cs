/*
 * Checks the texts and the prop icon that the HUD builds from game ticks. Hud sets up the
 * components with their labels in one world. Ticks plays a real game and publishes each result
 * through GamePlayServer, from which the components hear it by themselves, while the prop test
 * calls OnTick directly with results from SeenPlayer. Disposing a Hud destroys its objects, which
 * ends their listening, so one test's components do not react to another's ticks. The
 * configuration, the server and the shared resource store are static.
 */
using System.Globalization;
using client.Tests.Bridge;
using client.Tests.Fixtures;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using game_config;
using GameUI;
using Libs;
using rogue_game;

namespace client.Tests.Hud;

[Collection(ClientStateCollection.Name)]
public sealed class HudTextTests
{
    private sealed class Hud : IDisposable
    {
        public Hud()
        {
            // The world has to come first, because Label creates its objects in it.
            World = new World();
            var o = World.CreateObject("hud");
            Items = o.AddComponent(new ItemShows { CoinText = Label("coin"), AllText = Label("all") });
            Passives = o.AddComponent(new PassiveShows { totalNum = Label("total"), allPass = Label("passives") });
            var prop = World.CreateObject("prop");
            // The Image sits on the same object as PropIconShow and is there before it; the icon
            // test reads it from that object.
            prop.AddComponent<Image>();
            Prop = prop.AddComponent(new PropIconShow { costText = Label("cost") });
            var status = World.CreateObject("status");
            StatusText = status.AddComponent<TextLabel>();
            Status = status.AddComponent(new BaseStatusShow { detailsShow = Label("details") });
            // The action type shares the object with SkillInfo and selects the skill it describes:
            // with Act1 the fresh run expects the weapon's Skill1Info.
            o.AddComponent(new CtrlTy { actType = SkillActType.Act1 });
            Skill = o.AddComponent(new SkillInfo { textObj = Label("skill") });
        }

        public World World { get; }

        public ItemShows Items { get; }

        public PassiveShows Passives { get; }

        public PropIconShow Prop { get; }

        public BaseStatusShow Status { get; }

        public TextLabel StatusText { get; }

        public SkillInfo Skill { get; }

        public void Dispose()
        {
            foreach (var root in World.Roots.ToList())
            {
                root.Destroy();
            }
        }

        private TextLabel Label(string name) => World.CreateObject(name).AddComponent<TextLabel>();
    }

    /// <summary>
    /// Plays n ticks with no player's operation and publishes each result; the components are not
    /// called from here.
    /// </summary>
    private static void Ticks(RogueGame game, int n)
    {
        for (int i = 0; i < n; i++)
        {
            GamePlayServer.OnUpdateATickEvent(game.GamePlayGoATick(new Dictionary<int, game_stuff.Operate>()));
        }
    }

    [Fact]
    public void AFreshRunShowsMoneyStatusAndCaptionAndAResetClearsPassivesAndTheProp()
    {
        using var bridge = new BridgeFixture();
        using var hud = new Hud();
        // Leftovers from an earlier run are planted first. Without them the empty list and the
        // cost of 0 below would not show that the reset cleared anything.
        hud.Passives.Passives[passive_id.main_atk] = 3;
        hud.Prop.costText!.Text = "7";
        Ticks(bridge.Game, 2);

        var player = bridge.Game.NowGamePlayers[DemoTools.DemoPlayerGid].Player;
        int coin = player.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num;
        Assert.Equal("钱:" + coin, hud.Items.CoinText!.Text);
        Assert.EndsWith("version : " + ItemShows.VersionText, hud.Items.AllText!.Text, StringComparison.Ordinal);
        Assert.Empty(hud.Passives.Passives);
        Assert.Equal("能力数0", hud.Passives.totalNum!.Text);
        Assert.Equal("0", hud.Prop.costText.Text);
        Assert.Contains("弹药: ", hud.StatusText.Text, StringComparison.Ordinal);
        Assert.Contains(" 战术点: ", hud.StatusText.Text, StringComparison.Ordinal);
        Assert.Equal(player.CharacterStatus.GetDetail(), hud.Status.detailsShow!.Text);
        var weapon = ClientConfig.ConfigDictionaries.weapons[weapon_id.test_sword];
        Assert.Equal(weapon.Skill1Info, hud.Skill.Text);
    }

    [Fact]
    public void ACoinCountOfZeroShowsInTheMoneyTextAndNotInTheListAndAHiddenListKeepsHearing()
    {
        using var hud = new Hud();
        // Hidden, shown and hidden again, the list must neither lose its subscription nor need to
        // be visible: the refresh and the ticks below all reach it in this state.
        hud.Items.SceneObject.SetActive(false);
        hud.Items.SceneObject.SetActive(true);
        hud.Items.SceneObject.SetActive(false);
        // A count of 0 is still an entry in the bag. It gives the money text its number but no
        // line in the list of items.
        hud.Items.PlayerBag[item_id.coin] = 0;
        hud.Items.RefreshBag();
        Assert.Equal("钱:0", hud.Items.CoinText!.Text);
        Assert.DoesNotContain(ClientConfig.ConfigDictionaries.items[item_id.coin].Name + ":", hud.Items.AllText!.Text, StringComparison.Ordinal);

        using var bridge = new BridgeFixture();
        Ticks(bridge.Game, 2);
        Assert.NotEmpty(hud.Items.PlayerBag);

        // Destroyed, it hears nothing more.
        hud.Items.SceneObject.Destroy();
        // The bag is emptied so that the second game can prove the point: had the destroyed
        // component still been listening, these ticks would have filled it again.
        hud.Items.PlayerBag.Clear();
        using var again = new BridgeFixture();
        Ticks(again.Game, 2);
        Assert.Empty(hud.Items.PlayerBag);
    }

    [Fact]
    public void ThePropImageIsHiddenWithoutAPropAndShowsTheIconOfAPickedOne()
    {
        // The shared store is static, so it is kept here and put back in the finally block even
        // when an assertion fails.
        var before = ResourceStore.Shared;
        var root = Path.Combine(Path.GetTempPath(), "client-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var bridge = new BridgeFixture();
            var icon = ClientConfig.ConfigDictionaries.props[prop_id.alert].icon;
            var file = Path.Combine(root, OrvoTools.IconPath + icon + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // An empty file is enough, as the loader below ignores the content and returns a white
            // sprite; the file just gives the store a path to find.
            File.WriteAllText(file, "");
            var store = new ResourceStore(root);
            store.AddLoader(new DelegateLoader<Sprite>((_, path) => new Sprite(Texture.White, path), ".png"));
            // The store is swapped before the Hud exists. The Hud and the bridge are disposed at
            // the end of the try block, thus before the old store returns and the folder is
            // deleted.
            ResourceStore.Shared = store;

            using var hud = new Hud();
            var image = hud.Prop.GetComponent<Image>()!;
            Assert.False(image.IsLive);

            var player = bridge.Game.NowGamePlayers[DemoTools.DemoPlayerGid].Player;
            // Earlier events are cleared so that the pick is what this tick reports.
            player.CharacterStatus.TempMsgClear();
            player.CharacterStatus.CharEvents.Add(new game_stuff.PickAProp(prop_id.alert));
            hud.Prop.OnTick(SeenPlayer(player, appear: false));
            Assert.True(image.IsLive);
            Assert.NotNull(image.Sprite);
            Assert.Equal(ClientConfig.ConfigDictionaries.props[prop_id.alert].PropPointCost.ToString(CultureInfo.InvariantCulture),
                hud.Prop.costText!.Text);

            // The init message of a reset, without a prop, hides it again.
            hud.Prop.OnTick(SeenPlayer(player, appear: true));
            Assert.False(image.IsLive);
            Assert.Null(image.Sprite);
        }
        finally
        {
            ResourceStore.Shared = before;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    /// <summary>
    /// Builds a tick in which the player sees itself. With appear set it is also among those who
    /// have just appeared, which turns its message from a tick message into an init message, the
    /// one that resets the HUD. The sets compare by reference, so membership means this very body.
    /// </summary>
    private static RogueGameGoTickResult SeenPlayer(game_stuff.CharacterBody player, bool appear)
    {
        var seen = new HashSet<game_stuff.ICanBeEnemy>([player], ReferenceEqualityComparer.Instance);
        var appeared = new HashSet<game_stuff.CharacterBody>(appear ? [player] : [], ReferenceEqualityComparer.Instance);
        var sense = new game_stuff.PlayerTickSense(seen, new HashSet<game_stuff.INotMoveCanBeAndNeedSew>(),
            new HashSet<game_stuff.INotMoveCanBeAndNeedSew>(), appeared, new HashSet<game_stuff.Bullet>(), new HashSet<game_stuff.Bullet>());
        var empty = game_stuff.PlayGroundGoTickResult.Empty;
        var ground = new game_stuff.PlayGroundGoTickResult(empty.CharacterGidBeHit, empty.TrapGidTidBeHit,
            empty.PlayerSee.SetItem(DemoTools.DemoPlayerGid, sense), empty.ActOutPut);
        return new RogueGameGoTickResult(ground, false);
    }
}
