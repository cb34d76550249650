using System.Runtime.CompilerServices;

namespace collision_and_rigid;

public partial class TwoDPoint
{
    /// <summary>
    /// Counts how often a ray from this point towards +x crosses the pieces of the boxes.
    /// Only boxes whose height range holds the point in (Down, Up] take part, so a vertex
    /// shared by two pieces counts once. A negative answer stops the walk: −1 strictly
    /// inside a corner circle, −3 on a piece; it comes with the box that gave it.
    /// </summary>
    public (int count, BlockBox? last) GenARightShootCrossALotAabbBoxShapeInQSpace(IEnumerable<BlockBox> boxes)
    {
        // PERF: runs for every cover test of every moving body; a plain loop, no LINQ.
        var count = 0;
        BlockBox? last = null;
        foreach (var box in boxes)
        {
            var touch = RightShootCross(box, out var asked);
            if (touch < 0)
            {
                return (touch, box);
            }

            count += touch;
            if (asked)
            {
                last = box;
            }
        }

        return (count, last);
    }

    /// <summary>
    /// One box's share of the right-shooting ray: 0 when the box's height range (Down, Up]
    /// misses this point or the box lies left of it, 1 when the box lies wholly right of it,
    /// else the piece's own answer (<paramref name="asked"/> set). −3 in a flat box.
    /// </summary>
    /// <remarks>PERF: the step of every scan over wall boxes, the tree's per node included; kept small to inline.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int RightShootCross(BlockBox box, out bool asked)
    {
        asked = false;
        var (x, y) = (X, Y);
        var z = box.Zone;
        if (z.Up <= z.Down && z.IncludePt(this))
        {
            return -3;
        }

        // The bottom edge is left out so that a vertex shared by two pieces counts once.
        if (!(z.Down < y && y <= z.Up) || x > z.Right)
        {
            return 0;
        }

        if (x < z.Left)
        {
            // The piece spans the box's full height, so the ray crosses it once.
            return 1;
        }

        asked = true;
        return box.Shape.TouchByRightShootPointInAAbbBoxInQSpace(this);
    }
}
