using System.Runtime.InteropServices;

namespace collision_and_rigid;

public partial class TwoDPoint
{
    /// <summary>
    /// Counts how often a ray from this point towards +x crosses the pieces of the boxes.
    /// Only boxes whose height range holds the point in (Down, Up] take part, so a vertex
    /// shared by two pieces counts once. A negative answer stops the walk: −1 strictly
    /// inside a corner circle, −3 on a piece; it comes with the box that gave it.
    /// </summary>
    public (int count, BlockBox? last) GenARightShootCrossALotAabbBoxShapeInQSpace(IEnumerable<BlockBox> boxes) =>
        boxes switch
        {
            // PERF: runs for every cover test of every moving body; lists and arrays are read in
            // place, without an enumerator.
            List<BlockBox> list => RightShootScan<BlockBox>(CollectionsMarshal.AsSpan(list)),
            BlockBox[] array => RightShootScan<BlockBox>(array),
            _ => RightShootScan<BlockBox>([.. boxes]),
        };

    /// <summary>
    /// The scan of <see cref="GenARightShootCrossALotAabbBoxShapeInQSpace"/> over the wall boxes
    /// among items, in order; other items and empty slots are passed over.
    /// </summary>
    /// <remarks>PERF: also the step of every quad-tree node on a cover test's path; a plain loop over a span.</remarks>
    internal (int count, BlockBox? last) RightShootScan<T>(ReadOnlySpan<T> items)
        where T : class?
    {
        var (x, y) = (X, Y);
        var count = 0;
        BlockBox? last = null;
        foreach (var item in items)
        {
            if (item is not BlockBox box)
            {
                continue;
            }

            var z = box.Zone;
            if (z.Up <= z.Down && z.IncludePt(this))
            {
                return (-3, box);
            }

            if (!z.HoldsRayHeight(y) || x > z.Right)
            {
                continue;
            }

            if (x < z.Left)
            {
                // The piece spans the box's full height, so the ray crosses it once.
                count++;
                continue;
            }

            var touch = box.Shape.TouchByRightShootPointInAAbbBoxInQSpace(this);
            if (touch < 0)
            {
                return (touch, box);
            }

            count += touch;
            last = box;
        }

        return (count, last);
    }
}
