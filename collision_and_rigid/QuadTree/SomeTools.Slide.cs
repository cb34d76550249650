namespace collision_and_rigid;

public static partial class SomeTools
{
    /// <summary>
    /// The move slid out of the first wall, in the order of boxes, that it enters: a segment when
    /// the move runs from its free side (or from on it) into its blocked side (or onto it), an arc
    /// when the move ends inside its corner circle within its angle. The first applicable wall wins,
    /// not the nearest along the move. Null when none applies.
    /// </summary>
    public static TwoDPoint? SlideTwoDPoint(IEnumerable<IAaBbBox> aabbBoxes, TwoDVectorLine moveLine, bool safe)
    {
        var lineZone = moveLine.GenZone();
        foreach (var box in aabbBoxes)
        {
            if (SlideOne(box, moveLine, lineZone, safe) is { } pt)
            {
                return pt;
            }
        }

        return null;
    }

    // PERF: the walk block calls this for every moving body every tick; the typed overload reads
    // the node's slots directly.
    internal static TwoDPoint? SlideTwoDPoint(InsertionOrderedSet<IAaBbBox> aabbBoxes, TwoDVectorLine moveLine, bool safe)
    {
        var lineZone = moveLine.GenZone();
        foreach (var box in aabbBoxes.Slots)
        {
            if (box is not null && SlideOne(box, moveLine, lineZone, safe) is { } pt)
            {
                return pt;
            }
        }

        return null;
    }

    private static TwoDPoint? SlideOne(IAaBbBox box, TwoDVectorLine moveLine, Zone lineZone, bool safe)
    {
        if (box.Zone.RealNotCross(lineZone))
        {
            return null;
        }

        return box.GetShape() switch
        {
            TwoDVectorLine segment => moveLine.IsGoTrough(segment) ? segment.Slide(moveLine.B) : null,
            ClockwiseTurning arc => arc.IsCross(moveLine) ? arc.Slide(moveLine.B, safe) : null,
            var other => throw new ArgumentOutOfRangeException(nameof(box), other, "a wall box must hold a segment or an arc"),
        };
    }
}
