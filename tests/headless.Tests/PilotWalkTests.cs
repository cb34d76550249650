using collision_and_rigid;
using game_bot;
using game_stuff;
using headless;

namespace headless.Tests;

/// <summary>
/// The pilot's walking from the spots where whole runs stalled: bodies pushed into the margin the navigation
/// map keeps from the walls, where no path starts, and goals (opponents against a wall) where none ends.
/// </summary>
[Collection(SoakCollection.Name)]
public class PilotWalkTests
{
    public PilotWalkTests() => SoakSetup.Load(null, false);

    [Theory]
    [InlineData(19, 14.59f, 8.25f, 16.41f, 8.25f)] // off the map in a pocket, to a foe against the far side of its wall
    [InlineData(8, 14.534079f, 15.41f, 18f, 3f)] // off the map beside a wall, to a door
    [InlineData(24, 20.73051f, 9.523399f, 33.073364f, 13.629089f)] // to a foe off the map by an obstacle's corner
    [InlineData(18, 9.78232f, 15.59f, 12f, 2f)] // off the map against the outer wall, to a door
    [InlineData(15, 9.499996f, 8.236057f, 22f, 8f)] // round an obstacle to a door behind it
    public void ABodyWalksFromAStallSpotToItsGoal(int mapRow, float x, float y, float goalX, float goalY)
    {
        var ground = PlayGround.GenEmptyPlayGround(mapRow, 0);
        var me = RunDriver.DemoPlayer(6).GenCharacterBody(new TwoDPoint(x, y));
        ground.AddBodies([(me, me.NowPos)]);
        var map = BotLocalConfig.NaviMapPerLoad[mapRow][me.GetSize()];
        var goal = new TwoDPoint(goalX, goalY);
        var walk = new PilotWalk();

        var ticks = 0;
        for (; ticks < 1000 && me.GetAnchor().GetDistance(goal) > 1f; ticks++)
        {
            var ops = new Dictionary<int, Operate>();
            if (walk.Toward(me, map, ground, goal) is { } op)
            {
                ops[me.GetId()] = op;
            }

            ground.PlayGroundGoATick(ops);
        }

        Assert.True(ticks < 1000, $"still at {me.GetAnchor()} after {ticks} ticks");
    }
}
