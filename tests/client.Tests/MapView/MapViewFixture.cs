/*
 * Sets up a demo run and a small scene so that PlayMapHint can be tested one tick at a time. The
 * constructor starts the run, builds camera, canvas and UI, and then adds the hint with plain
 * templates. Tests choose what the player perceives and call Tick, which packs it into a game tick
 * result and hands it straight to the hint's handler, so no frame has to run. Ahead and FarBehind
 * give points inside and outside the player's sight. Trap ids live in static state, so they are
 * cleared both at the start and in Dispose.
 */
using System.Collections.Immutable;
using System.Numerics;
using client.Tests.Bridge;
using collision_and_rigid;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_game;

namespace client.Tests.MapView;

/// <summary>A run in the bridge, a scene with the map view on one object, and ticks made from chosen perceptions.</summary>
internal sealed class MapViewFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the run already exists when the
    /// constructor looks up Player through Game.
    /// </summary>
    private readonly BridgeFixture _bridge = new();

    public MapViewFixture()
    {
        // The set is static and outlives a fixture; ids left in it would show up in the exact
        // comparisons made by the trap tests.
        CommonStatus.SeeTrapIds.Clear();
        World = new World();
        var camera = World.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 30f, 0f);
        camera.Transform.Rotation = CameraView.LookDownRotation;
        var canvas = World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var scene = World.CreateObject("game scene");
        var ui = scene.AddComponent<UiAboutStuff>();
        ui.canvas = canvas;
        Hint = scene.AddComponent(new PlayMapHint
        {
            teleport = MapViewTemplates.WaveMark("teleport", Rgba.White, "apply"),
            teleportHintUI = MapViewTemplates.Pointer("teleport pointer", Rgba.White),
            shop = MapViewTemplates.WaveMark("shop", Rgba.White, "apply", withInfo: true),
            ShopHintUi = MapViewTemplates.Pointer("shop pointer", Rgba.White),
            cageCanPick = MapViewTemplates.WaveMark("cage", Rgba.White, "cage", withInfo: true),
            cageHintUi = MapViewTemplates.Pointer("cage pointer", Rgba.White),
            radarSee = MapViewTemplates.FadeMark("radar see", Rgba.White),
            radarSeeUi = MapViewTemplates.Pointer("radar pointer", Rgba.White),
            soundHintMark = MapViewTemplates.FadeMark("heard", Rgba.White),
            soundHint = MapViewTemplates.Pointer("heard pointer", Rgba.White, fades: true),
            trap = MapViewTemplates.WaveMark("trap", Rgba.White, withTrap: true),
            trapHintUI = MapViewTemplates.Pointer("trap pointer", Rgba.White),
            vehicleCanIn = MapViewTemplates.WaveMark("vehicle", Rgba.White, withInfo: true),
            vehicleHintUi = MapViewTemplates.Pointer("vehicle pointer", Rgba.White),
            noobHelper = MapViewTemplates.NoobHelper(World),
        });
        Player = Game.NowGamePlayers[DemoTools.DemoPlayerGid].Player;
    }

    public World World { get; }

    public PlayMapHint Hint { get; }

    public RogueGame Game => _bridge.Game;

    public CharacterBody Player { get; }

    /// <summary>A point the player sees: two units ahead along its aim.</summary>
    public TwoDPoint Ahead(float distance = 2f)
    {
        // Scales the aim and adds it to the anchor: from (3, 4) with aim (0, 1), the default gives
        // (3, 6) and -500 gives (3, -496).
        var p = Player.GetAnchor();
        var aim = Player.CharacterStatus.GetAim();
        return new TwoDPoint(p.X + aim.X * distance, p.Y + aim.Y * distance);
    }

    /// <summary>A point far behind the player, out of any sight.</summary>
    public TwoDPoint FarBehind() => Ahead(-500f);

    public void Tick(IEnumerable<ICanBeEnemy>? also = null, IEnumerable<INotMoveCanBeAndNeedSew>? appear = null,
        IEnumerable<INotMoveCanBeAndNeedSew>? vanish = null, IEnumerable<Bullet>? see = null, IEnumerable<Bullet>? hear = null,
        bool withPlayer = true)
    {
        // The player is put among the seen bodies unless withPlayer is false; radar sees come in
        // through the same list, by way of also.
        var seen = new List<ICanBeEnemy>();
        if (withPlayer)
        {
            seen.Add(Player);
        }

        seen.AddRange(also ?? []);
        var sense = new PlayerTickSense(Set(seen), Set(appear), Set(vanish), Set<CharacterBody>(null), Set(see), Set(hear));
        // Only the sense entry is filled, under the same gid that Player was looked up with.
        var ground = new PlayGroundGoTickResult(ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>.Empty,
            ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty,
            ImmutableSortedDictionary<int, PlayerTickSense>.Empty.Add(DemoTools.DemoPlayerGid, sense),
            ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty);
        Hint.OnGamePlayServerOnGamePlayUpdateATickEvent(new RogueGameGoTickResult(ground, false));
    }

    /// <summary>
    /// Null becomes an empty set. Members are compared by reference, so two things with equal
    /// contents stay two.
    /// </summary>
    private static HashSet<T> Set<T>(IEnumerable<T>? items) => new HashSet<T>(items ?? [], ReferenceEqualityComparer.Instance as IEqualityComparer<T>);

    public void Dispose()
    {
        // Copied to a list first, because destroying a root may change World.Roots during the
        // loop.
        foreach (var root in World.Roots.ToList())
        {
            root.Destroy();
        }

        CommonStatus.SeeTrapIds.Clear();
        _bridge.Dispose();
    }
}
