namespace headless;

/// <summary>
/// The pilot's walking: one goal at a time along the navigation map of the body's size, with the ways back
/// onto the map and off it that bodies need near walls, where the map keeps a wider margin than they do.
/// </summary>
public sealed class PilotWalk
{
    // Paths are planned again this often, since bodies push each other off them.
    private const int ReplanTicks = 40;

    private List<TwoDPoint> _path = [];
    private TwoDPoint? _goal;
    private int _replanIn;

    /// <summary>The walk points still ahead, for a stall report.</summary>
    public IReadOnlyList<TwoDPoint> Path => _path;

    /// <summary>Forgets the goal and its path.</summary>
    public void Reset()
    {
        _path = [];
        _goal = null;
        _replanIn = 0;
    }

    // Walks the navigation map toward a goal. Off the map (pushed into the wall margin, where no path starts)
    // it keeps on toward its walk point while no wall is in the way of the step, else steps back onto the
    // polygon nearest by outline. A goal off the map is reached through the nearest point of the map, then
    // straight on. Walk points count as reached within one step: a wider reach cuts corners into walls.
    public Operate? Toward(CharacterBody me, PathTop map, PlayGround ground, TwoDPoint goal)
    {
        var anchor = me.GetAnchor();
        var step = Math.Max(me.CharacterStatus.GetMaxMoveSpeed(), 0.05f);
        if (map.InWhichPoly(anchor) is null)
        {
            DropReached(anchor, step);
            if (SameGoal(goal) && _path.Count > 0 && StepIsFree(ground.WalkMap.SizeToEdge[me.GetSize()], anchor, _path[0], step))
            {
                return Step(anchor, _path[0]);
            }

            Reset();
            return OffMapStep.NearestPolygon(map, anchor) is { } back ? Step(anchor, back.polygon.GetCenterPt()) : Step(anchor, goal);
        }

        if (!SameGoal(goal) || --_replanIn <= 0 || _path.Count == 0)
        {
            var end = goal;
            int? endPoly = null;
            if (map.InWhichPoly(goal) is null && OffMapStep.NearestPolygon(map, goal) is { } near)
            {
                // The nearest outline point, named with its polygon: on the outline itself the point search can miss it.
                end = near.near;
                endPoly = near.polygon.ThisPathNodeId;
            }

            _path = map.FindGoPts(anchor, end, BotLocalConfig.BotOtherConfig.NaviPathGoThroughMulti, out _, endPoly: endPoly);
            if (!ReferenceEquals(end, goal) || _path.Count == 0)
            {
                // The last leg off the map, or no chain of polygons to it at all: straight on.
                _path.Add(goal);
            }

            _replanIn = ReplanTicks;
            _goal = goal;
        }

        DropReached(anchor, step);
        return Step(anchor, _path[0]);
    }

    // A goal that moved less than a unit keeps its path (a walking foe).
    private bool SameGoal(TwoDPoint goal) => _goal is not null && _goal.GetSqDistance(goal) <= 1f;

    private void DropReached(TwoDPoint anchor, float step)
    {
        while (_path.Count > 1 && _path[0].GetSqDistance(anchor) <= step * step)
        {
            _path.RemoveAt(0);
        }
    }

    // The next step from a toward b enters no wall of this body size.
    private static bool StepIsFree(WalkBlock walls, TwoDPoint a, TwoDPoint b, float step)
    {
        var v = a.GenVector(b);
        var d = v.Norm();
        if (d <= 0f)
        {
            return true;
        }

        var end = a.Move(v.Multi(Math.Min(step, d) / d));
        return !walls.PushOutToPt(a, end).pushed;
    }

    private static Operate? Step(TwoDPoint anchor, TwoDPoint to) =>
        anchor.GenVector(to).GetUnit2() is { } aim ? new Operate(aim: aim, move: aim) : null;
}
