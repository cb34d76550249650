/*
 * Tests how a character's view turns simulation ticks into animator state, weapon, lock-list entry
 * and visibility. Most tests build a Rig, which pairs a simulated opponent with its view. Seen,
 * Appears and Unseen each make one tick and hand it to the view, while Frames lets scene time pass
 * for fades and delayed removals. Ticks and frames are independent: a tick moves no scene time,
 * and a frame brings no events. The lock list and the bridge's event are static, so a Rig must be
 * disposed before the next one is built.
 */
using System.Collections.Immutable;
using System.Numerics;
using client.Tests.Bridge;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Animation;
using Engine.Scene;
using game_config;
using game_stuff;
using GamPlay;
using Libs;
using rogue_game;

namespace client.Tests.Views;

[Collection(ClientStateCollection.Name)]
public sealed class CharBodyTests
{
    /// <summary>
    /// The body, the view and the lock list must all use this one id, since the view finds its
    /// opponent and its lock entry by it.
    /// </summary>
    private const int OpponentGid = 5;

    /// <summary>An opponent's view (with a figure, without an effect object) and ticks made from chosen events.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly BridgeFixture _bridge = new();

        /// <param name="spawned">The view comes from the game scene's spawner, out of a template with a fade, as in the game.</param>
        public Rig(bool spawned = false)
        {
            // The list is static, so entries left by an earlier test would otherwise satisfy the
            // lock checks.
            CommonStatus.LockList.Clear();
            World = new World();
            Opponent = CharacterInitData.GenPlayerByConfig(OpponentGid, 1, [weapon_id.test_sword], size.small, 1,
                new OrderedDictionary<passive_id, uint>()).GenCharacterBody(new TwoDPoint(0f, 0f));
            if (spawned)
            {
                var play = World.CreateObject("game").AddComponent(new GamePlay
                {
                    otherTemplate = new Template("opponent", o =>
                    {
                        var figure = o.World.CreateObject("figure", o);
                        figure.AddComponent<Animator>();
                        o.AddComponent(new CharBody { body = figure });
                        // The 0.2 seconds matter to the visibility test, which waits longer than
                        // this for a fade-out to end.
                        o.AddComponent(new FadeCtrl { totalTime = 0.2f });
                    }),
                });
                // Only its spawner is wanted: the run is not started here.
                play.SceneObject.SetActive(false);
                play.SpawnChars(new Dictionary<int, CharacterBody> { [OpponentGid] = Opponent });
                View = Assert.Single(play.NpcS);
                Anim = View.body!.GetComponent<Animator>()!;
                return;
            }

            // The plain view has no FadeCtrl and no effect object, and its id is set by hand
            // because no spawner does it.
            var fig = World.CreateObject("figure");
            Anim = fig.AddComponent<Animator>();
            View = World.CreateObject("opponent").AddComponent(new CharBody { gId = OpponentGid, TeamId = 1, body = fig });
        }

        public World World { get; }

        public Animator Anim { get; }

        public CharBody View { get; }

        public CharacterBody Opponent { get; }

        /// <summary>A tick in which the player sees the opponent with these events.</summary>
        public void Seen(params ICharEvent[] events)
        {
            // The same body serves every tick, so without this the events of the last tick would
            // be delivered again.
            Opponent.CharacterStatus.TempMsgClear();
            foreach (var e in events)
            {
                Opponent.CharacterStatus.CharEvents.Add(e);
            }

            Tick([Opponent]);
        }

        /// <summary>A tick in which the opponent comes into the player's sight with these events.</summary>
        public void Appears(params ICharEvent[] events)
        {
            Opponent.CharacterStatus.TempMsgClear();
            foreach (var e in events)
            {
                Opponent.CharacterStatus.CharEvents.Add(e);
            }

            // The opponent is passed twice: as seen in this tick and as newly come into sight.
            Tick([Opponent], [Opponent]);
        }

        /// <summary>A tick in which the player does not see the opponent.</summary>
        public void Unseen() => Tick([]);

        public void Frames(float seconds)
        {
            // Rounding keeps a quotient that falls just under a whole number from losing a frame:
            // 0.3 seconds gives 6 frames of 0.05.
            for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            {
                World.RunFrame(0.05f);
            }
        }

        /// <summary>A tick raised through the bridge's event, in which the opponent comes into sight.</summary>
        public void AppearsThroughTheBridge()
        {
            Opponent.CharacterStatus.TempMsgClear();
            Tick([Opponent], [Opponent], bridge: true);
        }

        private void Tick(ICanBeEnemy[] seen, CharacterBody[]? appear = null, bool bridge = false)
        {
            var sense = new PlayerTickSense(Set(seen), Set<INotMoveCanBeAndNeedSew>([]), Set<INotMoveCanBeAndNeedSew>([]),
                Set(appear ?? []), Set<Bullet>([]), Set<Bullet>([]));
            // Only the demo player's sense is filled in; the other maps stay empty, so the view
            // can react to nothing but what that player perceives.
            var ground = new PlayGroundGoTickResult(ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>.Empty,
                ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty,
                ImmutableSortedDictionary<int, PlayerTickSense>.Empty.Add(DemoTools.DemoPlayerGid, sense),
                ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty);
            var result = new RogueGameGoTickResult(ground, false);
            if (bridge)
            {
                // This way reaches the view only if it is subscribed to the event. The direct call
                // below works without a subscription, so it cannot show whether one exists.
                GamePlayServer.OnUpdateATickEvent(result);
            }
            else
            {
                View.OnGamePlayServerOnGamePlayUpdateATickEvent(result);
            }
        }

        /// <summary>
        /// Compares by reference, so two equal-looking bodies stay two entries. The comparer
        /// interface is contravariant, so the cast from a comparer of object succeeds for reference
        /// types; for a value type it would give null and the set would use default equality.
        /// </summary>
        private static HashSet<T> Set<T>(IEnumerable<T> items) => new(items, ReferenceEqualityComparer.Instance as IEqualityComparer<T>);

        public void Dispose()
        {
            // Walks a copy, because destroying a root may change the list of roots. The views go
            // before the bridge fixture they may be subscribed through.
            foreach (var root in World.Roots.ToList())
            {
                root.Destroy();
            }

            CommonStatus.LockList.Clear();
            _bridge.Dispose();
        }
    }

    /// <summary>
    /// With a fixed step of 0.02 seconds, only the 1/60 frame (about 0.0167) is shorter than a
    /// step, so it is held to the range alone. The other three lengths must also land on the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.04f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void TheShownSightEasesTowardItsTargetAndNeverPastItHoweverLongTheFrames(float frame)
    {
        // Frames of a loaded machine are many fixed steps long; each tick starts a new step of smoothing.
        var world = new World();
        world.Time.FixedDeltaTime = 0.02f;
        var view = world.CreateObject("player").AddComponent(new CharBody
        {
            NowSightR = 5f,
            TargetSightR = 10f,
            NowSightAngle = 0.5f,
            TargetSightAngle = 1.2f,
        });
        for (int i = 0; i < 12; i++)
        {
            // An empty event set is enough to start a new smoothing step, and the frame after it
            // does the easing.
            view.ChangeLocation(new HashSet<ICharEvent>());
            world.RunFrame(frame);
            Assert.InRange(view.NowSightR, 5f, 10f);
            Assert.InRange(view.NowSightAngle, 0.5f, 1.2f);
        }

        if (frame >= world.Time.FixedDeltaTime)
        {
            // A frame as long as a whole step or more shows the target itself.
            Assert.Equal(10f, view.NowSightR, 4);
            Assert.Equal(1.2f, view.NowSightAngle, 4);
        }
    }

    /// <summary>
    /// In seconds from the first unseen tick: unseen at 0 and 0.3, seen at 0.4, then frames up to
    /// 1.2. Removals left over from the two unseen ticks would land at 0.5 and 0.8, so an entry
    /// still there at 1.2 shows that the sighting cancelled them.
    /// </summary>
    [Fact]
    public void AnOpponentSeenAgainWithinHalfASecondStaysLockableAndOnlyOneRemovalWaits()
    {
        using var rig = new Rig();
        rig.Seen(new PosChange(new TwoDPoint(1f, 2f)));
        // A logic point (x, y) becomes the scene point (x, 0, y).
        Assert.Equal(new Vector3(1f, 0f, 2f), CommonStatus.LockList[OpponentGid]);

        rig.Unseen();
        Assert.True(rig.View.RemoveLockPending);
        rig.Frames(0.3f);
        rig.Unseen();
        rig.Frames(0.1f);
        rig.Seen(new PosChange(new TwoDPoint(3f, 4f)));
        Assert.False(rig.View.RemoveLockPending);

        // Past the half second of both unseen ticks: neither removal may land.
        rig.Frames(0.8f);
        Assert.Equal(new Vector3(3f, 0f, 4f), CommonStatus.LockList[OpponentGid]);

        // With no sighting in between, the entry is still there after 0.3 seconds and gone after
        // 0.6, on either side of the half second.
        rig.Unseen();
        rig.Frames(0.3f);
        Assert.True(CommonStatus.LockList.ContainsKey(OpponentGid));
        rig.Frames(0.3f);
        Assert.False(CommonStatus.LockList.ContainsKey(OpponentGid));
        Assert.False(rig.View.RemoveLockPending);

        // A later disappearance starts a removal of its own.
        rig.Seen(new PosChange(new TwoDPoint(5f, 6f)));
        rig.Unseen();
        Assert.True(rig.View.RemoveLockPending);
    }

    [Fact]
    public void AHitWithoutAnEffectObjectStillRunsTheRestOfTheTick()
    {
        using var rig = new Rig();
        var dir = new TwoDVector(1f, 0f);
        uint before = rig.View.NowOnActTick;
        rig.Seen(new HitMark(bullet_id.test_ss_l_1_b_1, dir));
        // The act tick moves on only if handling went past the hit, so this shows that the missing
        // effect object did not cut the tick short.
        Assert.Equal(before + 1, rig.View.NowOnActTick);

        rig.Seen(new HitMark(bullet_id.test_ss_l_1_b_1, dir), new GetStunBuff(3), new GetPauseTick(2));
        Assert.True(rig.Anim.GetBool(CharBody.StunnedName));
        Assert.True(rig.Anim.IsTriggerSet(CharBody.BeHitName));
        Assert.Equal(3u, rig.View.LocalStun);
        // A pause of 2 already reads 1 at the end of the tick that brought it, while the stun of 3
        // has not yet counted down.
        Assert.Equal(1, rig.View.LocalPauseTick);
        Assert.Equal(0f, rig.Anim.Speed);
    }

    [Fact]
    public void EventsDuringTheHitPauseOrTheStunAreShownWhenTheCountDownEnds()
    {
        using var rig = new Rig();
        // The pause reads 1 after this tick and 0 after the next. Events of both ticks are held,
        // even those arriving in the tick that reaches 0, and the empty third tick shows them all.
        rig.Seen(new GetPauseTick(2), new StartAct(action_type.skill, (int)skill_id.test_bow_l_1, 0));
        rig.Seen(new PickWeapon(weapon_id.test_bow), new ChargePause(true));
        Assert.Equal(0, rig.View.LocalPauseTick);
        Assert.False(rig.View.ActLastOn);
        Assert.NotEqual(weapon_id.test_bow, rig.View.NowWeaponId);

        rig.Seen();
        Assert.True(rig.View.ActLastOn);
        Assert.Equal(action_type.skill, rig.View.NowActionType);
        Assert.Equal((int)skill_id.test_bow_l_1, rig.View.NowActIntId);
        Assert.Equal(weapon_id.test_bow, rig.View.NowWeaponId);
        Assert.True(rig.View.SkillChargePauseOn);

        // A stun ends the charge pause at once. The sword and the new charge pause arrive while it
        // still counts, so the bow stays in hand until the following empty tick shows both.
        rig.Seen(new GetStunBuff(2));
        Assert.False(rig.View.SkillChargePauseOn);
        rig.Seen(new PickWeapon(weapon_id.test_sword), new ChargePause(true));
        Assert.Equal(weapon_id.test_bow, rig.View.NowWeaponId);
        Assert.False(rig.View.SkillChargePauseOn);
        rig.Seen();
        Assert.Equal(weapon_id.test_sword, rig.View.NowWeaponId);
        Assert.True(rig.View.SkillChargePauseOn);
    }

    [Fact]
    public void AnActShowsEachKeyOnTheTickTheRunLaunchesIt()
    {
        // The run launches key k of an act on the k-th tick after the tick the act starts in;
        // drawn a tick later, a line bullet misses this tick's hits and shows at full length.
        using var rig = new Rig();
        var rectangles = rig.World.CreateObject("rectangles").AddComponent<Launcher>();
        rectangles.bullet = Scenes.FadeQuad("rectangle", root => root.AddComponent<FadeCtrl>().totalTime = 0.5f);
        // The launcher sits on the figure's own object, beside the animator, and points at the
        // object that holds the pool.
        rig.Anim.SceneObject.AddComponent<GroundLauncher>().rectangleLauncher = rectangles.SceneObject;

        var shownOn = new List<int>();
        rig.Seen(new StartAct(action_type.skill, (int)skill_id.test_cross_bow_l_1, 0));
        for (int tick = 1; tick <= 12; tick++)
        {
            // Growth of the pool marks a launch. No frame runs in this loop, so the first shot's
            // fade cannot advance, and the second launch shows as growth too.
            int before = rectangles.Pool.Count;
            rig.Seen();
            if (rectangles.Pool.Count > before)
            {
                shownOn.Add(tick);
            }
        }

        // Tick 0 is the one that carried StartAct, so keys 4 and 7 appear on ticks 4 and 7.
        // Running on to 12 would also catch a late or repeated launch.
        Assert.Equal([4, 7], shownOn);
    }

    [Fact]
    public void AViewHiddenByItsFadeHearsTheTickThatBringsItBackAndHearsEachTickOnce()
    {
        using var rig = new Rig();
        // Booking twice and then switching the object off and on must still leave one
        // subscription; a doubled one would make HandledTicks 2 below.
        rig.View.BookStatuesEvent();
        rig.View.BookStatuesEvent();
        rig.View.SceneObject.SetActive(false);
        rig.View.SceneObject.SetActive(true);

        // As a finished fade-out leaves it.
        rig.View.SceneObject.SetActive(false);
        rig.AppearsThroughTheBridge();
        Assert.Equal(1, rig.View.HandledTicks);
        Assert.True(rig.View.SceneObject.ActiveSelf);

        // The count staying at 1 shows that a destroyed view no longer hears the event.
        rig.View.SceneObject.Destroy();
        rig.AppearsThroughTheBridge();
        Assert.Equal(1, rig.View.HandledTicks);
    }

    [Fact]
    public void AFigureSeenDeadLiesDownAndStaysDownOutOfSightUntilSeenAlive()
    {
        using var rig = new Rig();
        var survival = rig.Opponent.CharacterStatus.SurvivalStatus;
        rig.Seen();
        Assert.False(rig.Anim.GetBool(FigurePose.DeadName));

        survival.SetHp(0);
        rig.Seen();
        Assert.True(rig.Anim.GetBool(FigurePose.DeadName));
        // An unseen tick tells nothing about life or death, so the pose must keep its last
        // perceived value.
        rig.Unseen();
        Assert.True(rig.Anim.GetBool(FigurePose.DeadName));

        survival.SetHp(survival.MaxHp);
        rig.Seen();
        Assert.False(rig.Anim.GetBool(FigurePose.DeadName));
    }

    [Fact]
    public void AnOpponentIsShownOnlyWhilePerceivedAndNeverLiesDownUnlessSeenDead()
    {
        using var rig = new Rig(spawned: true);
        // Local functions rather than variables, so each check reads the present state.
        bool Shown() => rig.View.SceneObject.ActiveSelf;
        bool Lying() => rig.Anim.GetBool(FigurePose.DeadName);

        // Spawned with the room: nothing is drawn before the player perceives it.
        Assert.False(Shown());
        rig.Unseen();
        rig.Frames(0.5f);
        Assert.False(Shown() || Lying());

        rig.Appears();
        Assert.True(Shown());
        Assert.False(Lying());

        // Out of sight alive: it goes by its fade, standing, and comes back standing.
        rig.Unseen();
        // The object stays active just after the unseen tick because the fade has still to run;
        // 0.4 seconds of frames outlast its 0.2.
        Assert.True(Shown());
        rig.Frames(0.4f);
        Assert.False(Shown() || Lying());
        rig.Appears();
        Assert.True(Shown());
        Assert.False(Lying());

        // A death the view perceives lays it down.
        rig.Opponent.CharacterStatus.SurvivalStatus.SetHp(0);
        rig.Seen();
        Assert.True(Lying());
    }
}
