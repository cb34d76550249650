using collision_and_rigid;

namespace cov_path_navi.Tests.Fixtures;

/// <summary>The funnel as it stood before it ran on plain floats: the oracle of the walk points.</summary>
internal static class FormerFunnel
{
    public static List<TwoDPoint> GetGoPts(TwoDPoint start, TwoDPoint end, TwoDVectorLine[] lines, float goThroughMulti)
    {
        var result = new List<TwoDPoint>();
        if (lines.Length == 0)
        {
            result.Add(end);
            return result;
        }

        // Portal i + 1 is line i as (right side, left side) for a walker crossing it: the
        // polygon left behind lies on the line's Left, so its A end is on the walker's right.
        // Portal 0 is the start and the last one the end, both as a point.
        var count = lines.Length + 2;
        var rights = new TwoDPoint[count];
        var lefts = new TwoDPoint[count];
        rights[0] = lefts[0] = start;
        for (var i = 0; i < lines.Length; i++)
        {
            rights[i + 1] = lines[i].GetPointFromStart(goThroughMulti);
            lefts[i + 1] = lines[i].GetPointFromEnd(goThroughMulti);
        }

        rights[count - 1] = lefts[count - 1] = end;

        var apex = start;
        var right = start;
        var left = start;
        var apexIndex = 0;
        var rightIndex = 0;
        var leftIndex = 0;
        for (var i = 1; i < count; i++)
        {
            var r = rights[i];
            var l = lefts[i];

            // A ray from the apex to itself has every point On it, so a fresh funnel takes
            // both sides of the next portal.
            if (Side(r, apex, right) != Pt2LinePos.Right)
            {
                if (Side(r, apex, left) != Pt2LinePos.Left)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed over the left one: the left corner is a walk point,
                    // and the search starts again from the portal that made it.
                    apex = left.Clone();
                    result.Add(apex);
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Side(l, apex, left) != Pt2LinePos.Left)
            {
                if (Side(l, apex, right) != Pt2LinePos.Right)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right.Clone();
                    result.Add(apex);
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        result.Add(end);
        return result;
    }

    private static Pt2LinePos Side(TwoDPoint p, TwoDPoint a, TwoDPoint b)
    {
        var s = ((p.X - a.X) * (b.Y - a.Y)) - ((b.X - a.X) * (p.Y - a.Y));
        return s > 0f ? Pt2LinePos.Right : s < 0f ? Pt2LinePos.Left : Pt2LinePos.On;
    }
}
