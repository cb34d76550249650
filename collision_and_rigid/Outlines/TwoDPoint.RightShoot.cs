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
            var z = box.Zone;
            if (z.Up <= z.Down && z.IncludePt(this))
            {
                return (-3, box);
            }

            if (!(z.Down < Y && Y <= z.Up))
            {
                continue;
            }

            if (X < z.Left)
            {
                // The piece spans the box's full height, so the ray crosses it once.
                count += 1;
            }
            else if (X <= z.Right)
            {
                var touch = box.Shape.TouchByRightShootPointInAAbbBoxInQSpace(this);
                if (touch < 0)
                {
                    return (touch, box);
                }

                count += touch;
                last = box;
            }
        }

        return (count, last);
    }
}
