using System.Text;

namespace collision_and_rigid;

/// <summary>
/// One closed wall outline kept as the boxes of its pieces, in outline order (the boxes of
/// one arc consecutive). Serves as a point-in-outline shape and a line-crossing test.
/// </summary>
public class SimpleBlocks : IBulletShape, IShape
{
    /// <summary>Rejects pieces that are not chained end to start by point identity.</summary>
    public SimpleBlocks(IEnumerable<IBlockShape> blockShapes)
    {
        var shapes = blockShapes as IList<IBlockShape> ?? blockShapes.ToList();
        if (!SomeTools.CheckFlush(shapes))
        {
            var sb = new StringBuilder("not a flush simpleBlocks : ");
            foreach (var s in shapes)
            {
                sb.Append("::").Append(s);
            }

            throw new ArgumentException(sb.ToString());
        }

        var boxes = new List<BlockBox>();
        foreach (var s in shapes)
        {
            boxes.AddRange(s.GenAabbBoxShape());
        }

        AabbBoxShapes = boxes;
    }

    public List<BlockBox> AabbBoxShapes { get; }

    public bool IsEmpty() => AabbBoxShapes.Count == 0;

    /// <summary>The distinct pieces of the boxes, by identity, in outline order.</summary>
    public HashSet<IBlockShape> GetBlockShapes()
    {
        var set = new HashSet<IBlockShape>(ReferenceEqualityComparer.Instance);
        foreach (var box in AabbBoxShapes)
        {
            set.Add(box.Shape);
        }

        return set;
    }

    /// <summary>The join of all box zones; an outline without boxes has none and fails.</summary>
    public Zone GenZone()
    {
        var zone = AabbBoxShapes.First().Zone;
        for (var i = 1; i < AabbBoxShapes.Count; i++)
        {
            zone = zone.Join(AabbBoxShapes[i].Zone);
        }

        return zone;
    }

    /// <summary>Strictly inside: inside a corner circle or an odd crossing count; a point on the outline is outside.</summary>
    public bool PtRealInShape(TwoDPoint point)
    {
        var (count, _) = point.GenARightShootCrossALotAabbBoxShapeInQSpace(AabbBoxShapes);
        return count == -1 || (count >= 0 && count % 2 == 1);
    }

    /// <summary>Inside or on the outline.</summary>
    public bool PtInShapeIncludeSide(TwoDPoint point)
    {
        var (count, _) = point.GenARightShootCrossALotAabbBoxShapeInQSpace(AabbBoxShapes);
        return count == -1 || count == -3 || (count >= 0 && count % 2 == 1);
    }

    /// <summary>Inside or on the outline.</summary>
    public bool Include(TwoDPoint pos) => PtInShapeIncludeSide(pos);

    /// <summary>
    /// True when the line crosses a piece held by a box that is not separated from the line's
    /// zone: an arc it crosses into, or a segment it crosses properly.
    /// </summary>
    public bool LineCross(TwoDVectorLine line)
    {
        var lineZone = line.GenZone();
        foreach (var box in AabbBoxShapes)
        {
            if (box.Zone.NotCross(lineZone))
            {
                continue;
            }

            var crossed = box.Shape switch
            {
                ClockwiseTurning arc => arc.IsCross(line),
                TwoDVectorLine seg => seg.IsCrossAnother(line),
                _ => false,
            };
            if (crossed)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var shape in GetBlockShapes())
        {
            sb.Append('~').Append(shape);
        }

        return sb.ToString();
    }
}
