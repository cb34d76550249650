/*
 * Tests the soak's checker, RunInvariants, by breaking or misreporting one thing in a run and
 * looking for the matching text in what AfterTick or AfterCheck returns, where null means no
 * fault. Runs come fresh from NewRun or, for rules about opponents, from InAFight, which lets the
 * pilot play up to them. Watching ties a new checker to a game through Restart before the first
 * look. TickRules feeds its breakages one by one to a theory, each on its own run. Filed and
 * Seated use reflection to reach the collections that the breakages edit.
 */
using System.Reflection;
using collision_and_rigid;
using game_config;
using game_stuff;
using headless;
using rogue_game;

namespace headless.Tests;

/// <summary>Each rule of the soak fires on a run broken in its way, and stays quiet on the sound run beside it.</summary>
[Collection(SoakCollection.Name)]
public class RunInvariantsTests
{
    public RunInvariantsTests() => SoakSetup.Load(null, false);

    private static RogueGame NewRun(int seed = 1)
    {
        SoakSetup.Isolate();
        return new RogueGame([RunDriver.DemoPlayer(6)], PlayerPilot.Gid, seed, out _);
    }

    /// <summary>A run played by the pilot until it stands in a room whose opponents are still up.</summary>
    private static RogueGame InAFight()
    {
        // The run and the pilot's Random both get the fixed seed 2, so neither brings a time-based
        // seed into the search for a fight.
        var game = NewRun(2);
        var pilot = new PlayerPilot(new Random(2));
        var checkEvery = (int)CommonConfig.OtherConfig!.rogueGameCheckTickTime;
        var last = RogueGameGoTickResult.Empty;
        for (int t = 1; t < 60_000; t++)
        {
            var ops = new Dictionary<int, Operate>();
            if (pilot.Decide(game, last) is { } op)
            {
                ops[PlayerPilot.Gid] = op;
            }

            // The result is kept because the pilot's next Decide takes the outcome of the tick
            // before it.
            last = game.GamePlayGoATick(ops);
            // The run check is a separate call that the ticks don't make here, so the loop makes
            // it once in every checkEvery ticks, with no requests.
            if (t % checkEvery == 0)
            {
                game.GameConsoleGoATick(new Dictionary<int, IGameRequest>());
            }

            // Both conditions are needed: the test that uses this run takes Creeps[0], which a
            // room without opponents could not give.
            if (!game.NowPlayMap.IsClear && game.NowPlayMap.Creeps.Count > 0)
            {
                return game;
            }
        }

        throw new InvalidOperationException("the pilot never reached a room with opponents");
    }

    /// <summary>
    /// The property is found by its name in a string, so renaming it still compiles and only fails
    /// here at run time. Callers edit the returned dictionary and rely on the ground seeing the
    /// change.
    /// </summary>
    private static OrderedDictionary<int, CharacterBody> Filed(RogueGame game) =>
        (OrderedDictionary<int, CharacterBody>)typeof(PlayGround)
            .GetProperty("GidToBody", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(game.NowPlayMap.PlayGround)!;

    // The run hands out a read-only view of its players; a broken seat is made behind it.
    private static OrderedDictionary<int, RogueGamePlayer> Seated(RogueGame game) =>
        (OrderedDictionary<int, RogueGamePlayer>)typeof(RogueGame)
            .GetField("_nowGamePlayers", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(game)!;

    private static CharacterBody Player(RogueGame game) => game.NowGamePlayers[PlayerPilot.Gid].Player;

    private static RunInvariants Watching(RogueGame game, SoakOptions? options = null)
    {
        var invariants = new RunInvariants(options ?? new SoakOptions());
        invariants.Restart(game);
        return invariants;
    }

    /// <summary>
    /// A row holds a label for the failure message, the step that breaks the run and looks at it,
    /// and a part of the expected fault. The checker passed in has already seen one sound tick of
    /// the game.
    /// </summary>
    public static TheoryData<string, Func<RogueGame, RunInvariants, string?>, string> TickRules => new()
    {
        { "a move not reported", (g, i) => i.AfterTick(NewRun(3), RogueGameGoTickResult.Empty), "changed room without the tick reporting" },
        { "a change reported in place", (g, i) => i.AfterTick(g, RogueGameGoTickResult.Empty2), "reported a room change with the players still" },
        {
            "a chapter change never reported",
            (g, i) =>
            {
                var next = NewRun(3);
                // The new run is first shown to AfterCheck, which should accept it; ?? moves on to
                // AfterTick only on null, so an early fault would be returned instead and fail the
                // text comparison.
                return i.AfterCheck(next, []) ?? i.AfterTick(next, RogueGameGoTickResult.Empty);
            },
            "did not report a room change"
        },
        {
            "a cleared room never left",
            (g, _) =>
            {
                // The shared checker is ignored, since this rule needs its own bound. With
                // ExitTickBound at 1, the fault has to show by the second tick in the same room.
                var i = Watching(g, new SoakOptions { ExitTickBound = 1 });
                return i.AfterTick(g, RogueGameGoTickResult.Empty) ?? i.AfterTick(g, RogueGameGoTickResult.Empty);
            },
            "stayed in cleared room"
        },
        { "a place that is no number", (g, i) => { Player(g).Teleport(new TwoDPoint(float.NaN, 1f)); return i.AfterTick(g, RogueGameGoTickResult.Empty); }, "body 1 stands at" },
        {
            "hp above its maximum",
            (g, i) =>
            {
                var s = Player(g).CharacterStatus.SurvivalStatus;
                s.SetHp(s.MaxHp + 1);
                return i.AfterTick(g, RogueGameGoTickResult.Empty);
            },
            "body 1 has hp"
        },
        {
            "a body filed under another gid",
            (g, i) =>
            {
                var filed = Filed(g);
                // The body is filed under 7 before its old key goes, as it could not be read
                // through that key afterwards. Its own id stays 1, and that mismatch is the
                // breakage.
                filed[7] = filed[PlayerPilot.Gid];
                filed.Remove(PlayerPilot.Gid);
                return i.AfterTick(g, RogueGameGoTickResult.Empty);
            },
            "body 1 is filed under gid 7"
        },
        {
            "a body of nobody's gid",
            (g, i) =>
            {
                var stranger = CharacterInitData.GenPlayerByConfig(77, 0, [weapon_id.test_sword], size.small, 1, new OrderedDictionary<passive_id, uint>());
                g.NowPlayMap.PlayGround.AddBodies([(stranger.GenCharacterBody(Player(g).NowPos), Player(g).NowPos)]);
                return i.AfterTick(g, RogueGameGoTickResult.Empty);
            },
            "gid 77 in room"
        },
        {
            "a player on another gid's body",
            (g, i) =>
            {
                // One player object now sits under both gid 1 and gid 2, so the seat at 2 leads to
                // a body whose id is 1.
                Seated(g)[2] = g.NowGamePlayers[PlayerPilot.Gid];
                return i.AfterTick(g, RogueGameGoTickResult.Empty);
            },
            "player 2 has a body of gid 1"
        },
        {
            "a clear reported twice",
            (g, i) => i.AfterCheck(g, [new GameMsgPush(GamePushMsg.MapClear)]) ?? i.AfterCheck(g, [new GameMsgPush(GamePushMsg.MapClear)]),
            "reported clear twice in one entry"
        },
    };

    [Theory]
    [MemberData(nameof(TickRules))]
    public void ARuleFiresOnARunBrokenItsWay(string broken, Func<RogueGame, RunInvariants, string?> breakAndLook, string fault)
    {
        var game = NewRun();
        var invariants = Watching(game);
        // The sound run must pass first; otherwise a fault found below might not come from the
        // breakage.
        Assert.Null(invariants.AfterTick(game, RogueGameGoTickResult.Empty));

        var found = breakAndLook(game, invariants);

        Assert.True(found?.Contains(fault, StringComparison.Ordinal) == true, $"{broken}: {found ?? "nothing found"}");
    }

    [Fact]
    public void TheRulesOfARoomWithOpponentsFireWhenItIsBroken()
    {
        var game = InAFight();
        var room = game.NowPlayMap;
        var creep = room.Creeps[0].CharacterBody.GetId();
        Assert.Null(Watching(game).AfterTick(game, RogueGameGoTickResult.Empty));

        // With a bound of 1, the first tick is still allowed and the second is one too many, which
        // shows where the limit lies.
        var slow = Watching(game, new SoakOptions { RoomTickBound = 1 });
        Assert.Null(slow.AfterTick(game, RogueGameGoTickResult.Empty));
        Assert.Contains("not cleared within 1 ticks", slow.AfterTick(game, RogueGameGoTickResult.Empty));

        Assert.Contains("reported clear while not clear", Watching(game).AfterCheck(game, [new GameMsgPush(GamePushMsg.MapClear)]));

        // This comes last because it damages the shared game for any later check. The id was read
        // beforehand, and the room is expected to go on listing the opponent that the ground has
        // lost.
        Filed(game).Remove(creep);
        Assert.Contains($"opponent {creep} of room {room.PlayGround.MgId} is not the body filed under its gid", Watching(game).AfterTick(game, RogueGameGoTickResult.Empty));
    }
}
