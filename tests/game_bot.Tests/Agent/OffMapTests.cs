using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Agent;

/// <summary>
/// A body pushed against a wall can stand where the navigation map (kept further from the walls) does not
/// reach; no path starts or ends there. Bots used to stand still for good beside such a target.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class OffMapTests
{
    public OffMapTests() => BotData.Load();

    // The first grid point off the map with a polygon centre within 2 units, and that centre.
    private static (TwoDPoint off, TwoDPoint onMap) OffMapPoint(PathTop map)
    {
        var centres = map.PolygonsTop.Values.Select(p => p.GetCenterPt()).ToArray();
        for (var x = 0f; x < 40f; x += 0.25f)
        {
            for (var y = 0f; y < 40f; y += 0.25f)
            {
                var pt = P(x, y);
                if (map.InWhichPoly(pt) is null && centres.FirstOrDefault(c => c.GetSqDistance(pt) < 4f) is { } near)
                {
                    return (pt, near);
                }
            }
        }

        throw new InvalidOperationException("no point off the map beside it");
    }

    [Fact]
    public void ABotOffTheMapStepsBackOntoItAndOneOnTheMapStepsStraightAtATargetOffIt()
    {
        var map = StartMap();
        var (off, onMap) = OffMapPoint(map);

        var stranded = BotData.Npc(1, 10, 1, off);
        var enemy = BotData.Player(1, 0, onMap);
        var step = Make(stranded, new Random(1)).Tick(BotData.Sense([enemy])).Fact<TraceToPtMsg>();
        Assert.NotNull(step);
        Assert.NotNull(map.InWhichPoly(step.TracePt));

        var chaser = BotData.Npc(1, 11, 1, onMap);
        var hidden = BotData.Player(2, 0, off);
        var chase = Make(chaser, new Random(1)).Tick(BotData.Sense([hidden])).Fact<TraceToPtMsg>();
        Assert.NotNull(chase);
        Assert.True(chase.TracePt.Same(off));
    }

    [Fact]
    public void ABotOffTheMapInAPocketStepsBackOnItsOwnSideOfTheWall()
    {
        // Room row 19: a wall one unit thick (x 15 to 16) with a pocket on its left. The nearest polygon centre
        // lies across the wall; the polygon nearest by outline is the pocket's own.
        var map = BotData.Map(19, size.small);
        var stranded = BotData.Npc(1, 10, 1, P(14.59f, 8.25f));
        var across = BotData.Player(1, 0, P(16.41f, 8.25f));
        Assert.Null(map.InWhichPoly(stranded.GetAnchor()));

        var step = Make(stranded, new Random(1)).GenAgentStatus(BotData.Sense([across]), BotData.NoHits, map)
            .Fact<TraceToPtMsg>();

        Assert.NotNull(step);
        Assert.True(step.TracePt.X < 15f, $"steps to {step.TracePt}, across the wall");
        var (polygon, near) = OffMapStep.NearestPolygon(map, stranded.GetAnchor())!.Value;
        Assert.True(near.GetDistance(stranded.GetAnchor()) < 0.1f);
        Assert.Equal(polygon.ThisPathNodeId, map.InWhichPoly(step.TracePt));
    }
}
