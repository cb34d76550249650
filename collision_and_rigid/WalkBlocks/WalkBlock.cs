namespace collision_and_rigid;

/// <summary>
/// The walls that one body size may not cross, already grown by its radius, so a body is
/// treated as its centre point. Built once per map and size and only read afterwards.
/// </summary>
public class WalkBlock
{
    /// <param name="isBlockIn">
    /// True when the blocked region is the inside of the outlines (obstacles only); false when
    /// it is the outside of the walkable outline, with obstacle outlines inside it.
    /// </param>
    /// <param name="qSpace">The quad-tree whose items are the wall boxes.</param>
    public WalkBlock(bool isBlockIn, IQSpace qSpace)
    {
        IsBlockIn = isBlockIn;
        QSpace = qSpace;
    }

    public bool IsBlockIn { get; }

    public IQSpace QSpace { get; }

    /// <summary>
    /// True when <paramref name="p"/> lies in the blocked region: strictly inside a corner
    /// circle, or a crossing parity that agrees with <see cref="IsBlockIn"/>. A point exactly
    /// on a wall counts as free.
    /// </summary>
    public bool RealCoverPoint(TwoDPoint p)
    {
        var (count, _) = QSpace.TouchWithARightShootPoint(p);
        if (count < 0)
        {
            return count == -1;
        }

        return (count % 2 == 1) == IsBlockIn;
    }

    /// <summary>
    /// The move <paramref name="lastP"/>→<paramref name="nowP"/> slid out of the first wall
    /// it enters: (true, the slid point), or (false, <paramref name="nowP"/>) when it enters
    /// none. The slid point is not checked against other walls; callers follow with
    /// <see cref="RealCoverPoint"/>.
    /// </summary>
    public (bool pushed, TwoDPoint point) PushOutToPt(TwoDPoint lastP, TwoDPoint nowP)
    {
        var move = new TwoDVectorLine(lastP, nowP);
        var slid = QSpace.GetSlidePoint(move, true);
        return slid is null ? (false, nowP) : (true, slid);
    }
}
