using collision_and_rigid;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>What each body of a room perceives at the end of a tick, and how it changes from tick to tick.</summary>
[Collection(ConfigStateCollection.Name)]
public class RoomSenseTests
{
    public RoomSenseTests() => Arena.Load();

    private static int[] Gids(PlayerTickSense sense) =>
        [.. sense.OnChangingBodyAndRadarSee.Select(p => ((CharacterBody)p).GetId())];

    // Everyone faces +x with the full standard cone of the shipped tables (about 14.4 long, 33.7 degrees either side).
    // Team B is added first, so it comes first in every sense.
    private static (PlayGround room, CharacterBody[] bodies) Field()
    {
        var bodies = new[]
        {
            Arena.Demo(2, Arena.TeamB), // (8, 3): ahead of 1
            Arena.Demo(1, Arena.TeamA), // (3, 3)
            Arena.Demo(3, Arena.TeamA), // (28, 28): far off, out of 1's sight
            Arena.Demo(5, Arena.TeamA), // (1, 3): behind 1
            Arena.Demo(4, Arena.TeamB), // (3, 8): beside 1, outside its angle
            Arena.Demo(6, Arena.TeamB), // (19, 3): ahead of 1 but beyond its radius
            Arena.Demo(8, Arena.TeamB), // (2, 3): behind 1
            Arena.Demo(7, Arena.TeamB), // (20, 15): ahead of 9, behind the pillar (13..17)
            Arena.Demo(9, Arena.TeamA), // (10, 15)
        };
        float[][] at = [[8, 3], [3, 3], [28, 28], [1, 3], [3, 8], [19, 3], [2, 3], [20, 15], [10, 15]];
        var room = Arena.RoomWith([.. bodies.Select((b, i) => (b, at[i][0], at[i][1]))]);
        return (room, bodies);
    }

    [Fact]
    public void ABodyPerceivesItsWholeTeamWhereverItIsAndOnlyTheEnemiesInItsSight()
    {
        var (room, _) = Field();

        var see = Arena.Tick(room).PlayerSee;

        // Teams in the order they came; the own team in ascending gid, enemies in sight only.
        Assert.Equal([2, 1, 3, 5, 9], Gids(see[1]));
        Assert.Equal([1, 3, 5, 9], Gids(see[9])); // 7 is hidden by the pillar
        Assert.Equal([2, 4, 6, 7, 8], Gids(see[2])); // 1 is behind it, 3 off its angle
        Assert.Equal([2, 4, 6, 7, 8], Gids(see[6]));
        Assert.Equal(5, see[1].OnChangingBodyAndRadarSee.Count);
        Assert.True(see[1].OnChangingBodyAndRadarSee.Contains(room.GidToBody[3]));
        Assert.False(see[1].OnChangingBodyAndRadarSee.Contains(room.GidToBody[4]));
    }

    [Fact]
    public void TheOwnTeamPartIsOneSharedSetThatStaysWhileTheTeamStays()
    {
        var (room, _) = Field();

        var first = Arena.Tick(room).PlayerSee;
        var second = Arena.Tick(room).PlayerSee;

        var team = ((Perception)first[1].OnChangingBodyAndRadarSee).Team;
        Assert.Same(team, ((Perception)first[3].OnChangingBodyAndRadarSee).Team);
        Assert.Same(team, ((Perception)second[9].OnChangingBodyAndRadarSee).Team);
        Assert.NotSame(team, ((Perception)first[2].OnChangingBodyAndRadarSee).Team);
    }

    [Fact]
    public void AMateWhoJoinsAppearsToTheTeamAndEarlierSensesStayAsTheyWere()
    {
        // A sense is read in the tick it comes with, and stays whole through the next tick.
        var (room, _) = Field();
        var before = Arena.Tick(room).PlayerSee[3];
        Assert.Equal([1, 3, 5, 9], Gids(before).Order());
        var quiet = Arena.Tick(room).PlayerSee[3];
        Assert.Empty(quiet.AppearBodies);

        // The older sense was not touched by the next tick.
        Assert.Equal([1, 3, 5, 9], Gids(before).Order());
        Assert.Equal(4, before.OnChangingBodyAndRadarSee.Count);

        var newcomer = Arena.Demo(11, Arena.TeamA);
        room.AddBodies([(newcomer, new TwoDPoint(25f, 5f))]);
        var after = Arena.Tick(room).PlayerSee;
        Assert.Equal([newcomer], after[3].AppearBodies);
        Assert.Equal([1, 3, 5, 9, 11], Gids(after[3]));
        Assert.Equal(after[1].AppearBodies, after[3].AppearBodies);
        Assert.Contains(newcomer, after[11].AppearBodies); // its first tick: all it perceives appears
        Assert.Equal([1, 3, 5, 9], Gids(quiet)); // the sense of the tick before the change of the team

        var later = Arena.Tick(room).PlayerSee;
        Assert.Empty(later[3].AppearBodies);
        Assert.Equal([newcomer], after[3].AppearBodies);
        Assert.Equal([1, 3, 5, 9, 11], Gids(after[3]));
    }

    [Fact]
    public void AnEnemyWalkingThroughTheConeAppearsOnceAndAgainAfterItLeft()
    {
        var viewer = Arena.Demo(1, Arena.TeamA);
        var walker = Arena.Demo(2, Arena.TeamB);
        var room = Arena.RoomWith((viewer, 3f, 3f), (walker, 9f, 12f));

        // The walker goes down x = 9 (into the cone below about y = 7), up and out, and down again.
        var appearTicks = new List<int>();
        var seenTicks = new List<int>();
        for (var t = 0; t < 180; t++)
        {
            var walk = t is < 60 or >= 120 ? Arena.Walk(0f, -1f) : Arena.Walk(0f, 1f);
            var sense = Arena.Tick(room, (2, walk)).PlayerSee[1];
            if (sense.OnChangingBodyAndRadarSee.Contains(walker))
            {
                seenTicks.Add(t);
            }

            if (sense.AppearBodies.Contains(walker))
            {
                appearTicks.Add(t);
            }
        }

        // It appears exactly on the first tick of each unbroken stretch in sight.
        var starts = seenTicks.Where((t, i) => i == 0 || seenTicks[i - 1] != t - 1).ToArray();
        Assert.Equal(2, starts.Length);
        Assert.Equal(starts, appearTicks);
    }

    [Fact]
    public void AStillThingVanishesWhenTheViewerTurnsAwayAndAppearsWhenItTurnsBack()
    {
        var viewer = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((viewer, 3f, 3f));
        var cage = new CageCanPick(PlayerSenseTests.TestThing(), new TwoDPoint(4.5f, 3f));
        room.AddMapInteractable(cage);

        var first = Arena.Tick(room, (1, Arena.Face(1f, 0f))).PlayerSee[1];
        Assert.Equal([cage], first.AppearNotMove);
        Assert.DoesNotContain(cage, first.OnChangingBodyAndRadarSee.Cast<object>()); // a cage is no enemy
        var steady = Arena.Tick(room, (1, Arena.Face(1f, 0f))).PlayerSee[1];
        Assert.Empty(steady.AppearNotMove);
        Assert.Empty(steady.VanishNotMove);
        var away = Arena.Tick(room, (1, Arena.Face(-1f, 0f))).PlayerSee[1];
        Assert.Equal([cage], away.VanishNotMove);
        var stillAway = Arena.Tick(room, (1, Arena.Face(-1f, 0f))).PlayerSee[1];
        Assert.Empty(stillAway.VanishNotMove);

        // Turning back shrinks the cone; holding the aim lets it grow until the cage is in reach again.
        var appeared = false;
        for (var t = 0; t < 200 && !appeared; t++)
        {
            var back = Arena.Tick(room, (1, Arena.Face(1f, 0f))).PlayerSee[1];
            Assert.Empty(back.VanishNotMove);
            appeared = back.AppearNotMove.Count > 0;
            if (appeared)
            {
                Assert.Equal([cage], back.AppearNotMove);
            }
        }

        Assert.True(appeared);
    }

    [Fact]
    public void ARecordOfPlainSetsIsComparedAsWell()
    {
        var viewer = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((viewer, 3f, 3f));
        var gone = new CageCanPick(PlayerSenseTests.TestThing(), new TwoDPoint(20f, 20f));
        room.LastTickRecord[1] = (new InsertionOrderedSet<INotMoveCanBeAndNeedSew>([gone]).AsReadOnlySet(),
            new InsertionOrderedSet<CharacterBody>([viewer]).AsReadOnlySet());

        var sense = Arena.Tick(room).PlayerSee[1];

        Assert.Equal([gone], sense.VanishNotMove);
        Assert.Empty(sense.AppearBodies);
    }
}
