/*
 * Plays a whole duel tick by tick on the shipped data. Before each tick the loop picks one Operate
 * for character 1 from the current positions, while character 2 gets none, and it then tallies
 * sightings, hits and stuns from the result and the bodies. It stops on RealDead or after 3000
 * ticks, and the totals are checked only after that.
 */
using collision_and_rigid;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Scenarios;

/// <summary>The demo player hunts an idle demo opponent down in the shipped start room until it dies.</summary>
[Collection(ConfigStateCollection.Name)]
public class ShippedRoomFightTests
{
    [Fact]
    public void TheDemoPlayerWalksTurnsAndFightsAnOpponentToDeath()
    {
        ShippedData.Load();
        var room = PlayGround.GenEmptyPlayGround(ShippedData.StartRoomId, 0);
        var player = ShippedData.DemoPlayer(TwoDPoint.Zero(), 1, 0);
        var opponent = ShippedData.DemoPlayer(TwoDPoint.Zero(), 2, 1);
        room.AddBodiesToStart([player, opponent]);
        Assert.Equal((10f, 8f, 12f, 9.5f), (player.NowPos.X, player.NowPos.Y, opponent.NowPos.X, opponent.NowPos.Y));

        var hitsTaken = 0;
        var stunned = 0;
        var seenOpponent = false;
        var ticks = 0;
        for (; ticks < 3000 && !opponent.RealDead(); ticks++)
        {
            var toOpponent = new TwoDVector(player.NowPos, opponent.NowPos);
            var aim = toOpponent.GetUnit();
            // Beyond 1.2 the player walks along the unit vector; within it, it stands and presses
            // Op1. The start offset is (2, 1.5), a distance of 2.5, so the first tick walks.
            var op = toOpponent.Norm() > 1.2f
                ? new Operate(aim: aim, move: aim)
                : new Operate(aim: aim, skillAction: SkillAction.Op1);
            var result = room.PlayGroundGoATick(new Dictionary<int, Operate> { [1] = op });
            seenOpponent |= result.PlayerSee[1].OnChangingBodyAndRadarSee.Contains(opponent);
            // Wall hits of a pushed opponent count as taken, not as hits the player made.
            if (result.CharacterGidBeHit.TryGetValue(2, out var hits) && hits.OfType<IHitMsg>().Any())
            {
                hitsTaken += hits.OfType<IHitMsg>().Count();
                // The direct index also demands an entry for the player: a hit on the opponent
                // that is not credited to character 1 throws here.
                Assert.All(result.CharacterHitSomeThing[1], h => Assert.Same(opponent, h.WhoTake));
            }

            if (opponent.CharacterStatus.StunBuff is not null)
            {
                stunned++;
            }
        }

        Assert.True(opponent.RealDead(), $"the opponent still lives after {ticks} ticks and {hitsTaken} hits");
        Assert.True(seenOpponent);
        Assert.True(hitsTaken >= 10, $"{hitsTaken} hits");
        Assert.True(stunned > 0);
        Assert.Equal(1, ((CharKillData)player.CharacterStatus.ScoreData).KillScore);
        Assert.False(player.CharacterStatus.SurvivalStatus.IsDead());
        Assert.InRange(player.NowPos.X, 0f, 24f);
        Assert.InRange(player.NowPos.Y, 0f, 16f);
    }
}
