namespace collision_and_rigid;

/// <summary>
/// The wall segments of a line tree in a uniform grid of cells, for sight tests asked many times a
/// tick of walls that stay where they are. It answers <see cref="IQSpace.LineIsBlockSight(TwoDPoint, TwoDPoint)"/>
/// exactly as the tree does: the tree tests every wall whose box meets the line's box (a wall's box
/// lies inside the zone of the node that holds it, so such a wall's node is always visited) with the
/// same box test and the same wall test, and a blocked answer is the same whichever wall gives it.
/// </summary>
/// <remarks>
/// PERF: a test looks only at the walls filed in the few cells the line's box covers, without the
/// tree's walk of nodes. The grid takes the walls as they are when it is made: the tree must not
/// change after that.
/// </remarks>
public sealed class SightLineGrid
{
    private const int MaxCellsPerSide = 64;

    private readonly Zone _root;
    private readonly float _left;
    private readonly float _down;
    private readonly float _cellW;
    private readonly float _cellH;
    private readonly int _columns;
    private readonly int _rows;

    // Cell c holds the walls _cellWalls[_cellStart[c] .. _cellStart[c + 1]), as indexes into the wall arrays.
    private readonly int[] _cellStart;
    private readonly int[] _cellWalls;
    private readonly Zone[] _zones;
    private readonly TwoDVectorLine[] _lines;

    // The first column and row of each wall's cells: a wall filed in several cells is tested only in
    // the first of them that the query visits, so a query keeps no state and rooms may share a grid.
    private readonly int[] _firstColumn;
    private readonly int[] _firstRow;

    private SightLineGrid(Zone root, List<(Zone zone, TwoDVectorLine line)> walls)
    {
        _root = root;
        _zones = new Zone[walls.Count];
        _lines = new TwoDVectorLine[walls.Count];
        _firstColumn = new int[walls.Count];
        _firstRow = new int[walls.Count];
        for (var i = 0; i < walls.Count; i++)
        {
            (_zones[i], _lines[i]) = walls[i];
        }

        // About two cells a side per wall's square root keeps a sight line's box within a few cells.
        var side = Math.Clamp(2 * (int)MathF.Ceiling(MathF.Sqrt(walls.Count)), 1, MaxCellsPerSide);
        _columns = side;
        _rows = side;
        _left = root.Left;
        _down = root.Down;
        _cellW = Math.Max((root.Right - root.Left) / side, 1e-3f);
        _cellH = Math.Max((root.Up - root.Down) / side, 1e-3f);

        var counts = new int[(side * side) + 1];
        for (var i = 0; i < _zones.Length; i++)
        {
            _firstColumn[i] = Column(_zones[i].Left);
            _firstRow[i] = Row(_zones[i].Down);
            ForeachCell(_zones[i], c => counts[c + 1]++);
        }

        for (var c = 0; c < side * side; c++)
        {
            counts[c + 1] += counts[c];
        }

        _cellStart = counts;
        _cellWalls = new int[counts[side * side]];
        var fill = new int[side * side];
        for (var i = 0; i < _zones.Length; i++)
        {
            var wall = i;
            ForeachCell(_zones[i], c => _cellWalls[_cellStart[c] + fill[c]++] = wall);
        }
    }

    /// <summary>The grid of the walls of <paramref name="tree"/>, or none when it holds anything but line walls filed inside their nodes.</summary>
    public static SightLineGrid? Of(IQSpace tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var walls = new List<(Zone, TwoDVectorLine)>();
        return Collect(tree, null, walls) ? new SightLineGrid(tree.Zone, walls) : null;
    }

    /// <summary>As the tree's <see cref="IQSpace.LineIsBlockSight(TwoDPoint, TwoDPoint)"/>.</summary>
    public bool LineIsBlockSight(TwoDPoint a, TwoDPoint b)
    {
        var lineZone = a.GenZone(b);
        if (_root.RealNotCross(lineZone))
        {
            return false;
        }

        var (c0, c1) = Columns(lineZone.Left, lineZone.Right);
        var (r0, r1) = Rows(lineZone.Down, lineZone.Up);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var cell = (r * _columns) + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var wall = _cellWalls[k];
                    if ((c != c0 && c != _firstColumn[wall]) || (r != r0 && r != _firstRow[wall]))
                    {
                        continue;
                    }

                    if (!_zones[wall].RealNotCross(lineZone) && TwoDVectorLine.IsSightBlockByWall(a, b, _lines[wall]))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// For each quarter around <paramref name="p"/>, a square with a corner at p, at most
    /// <paramref name="reach"/> wide, that meets no wall's box (touching counts as meeting); none for a
    /// quarter where a wall's box touches p. A line from p to a point of one of them lies in it, so no
    /// wall blocks it: <see cref="LineIsBlockSight"/> is false for it either way.
    /// </summary>
    /// <remarks>PERF: one look at the walls near a point stands for the tests of every line from it that stays near.</remarks>
    public ClearCorners ClearCornersAround(TwoDPoint p, float reach)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (!(reach > 0f) || !float.IsFinite(reach))
        {
            return default;
        }

        var near = new Zone(p.Y + reach, p.Y - reach, p.X - reach, p.X + reach);
        var (c0, c1) = Columns(near.Left, near.Right);
        var (r0, r1) = Rows(near.Down, near.Up);

        // A square of side h at p in a quarter meets a wall box that reaches into that quarter exactly
        // when h is at least the box's larger gap from p along the quarter's two directions.
        float ne = reach, nw = reach, sw = reach, se = reach;
        for (var r = r0; r <= r1; r++)
        {
            for (var k = _cellStart[(r * _columns) + c0]; k < _cellStart[(r * _columns) + c1 + 1]; k++)
            {
                var z = _zones[_cellWalls[k]];
                var east = z.Left - p.X;
                var west = p.X - z.Right;
                var north = z.Down - p.Y;
                var south = p.Y - z.Up;
                var toEast = z.Right >= p.X;
                var toWest = z.Left <= p.X;
                var toNorth = z.Up >= p.Y;
                var toSouth = z.Down <= p.Y;
                if (toEast && toNorth)
                {
                    ne = MathF.Min(ne, Short(MathF.Max(east, north)));
                }

                if (toWest && toNorth)
                {
                    nw = MathF.Min(nw, Short(MathF.Max(west, north)));
                }

                if (toWest && toSouth)
                {
                    sw = MathF.Min(sw, Short(MathF.Max(west, south)));
                }

                if (toEast && toSouth)
                {
                    se = MathF.Min(se, Short(MathF.Max(east, south)));
                }
            }
        }

        return new ClearCorners(
            Checked(new Zone(p.Y + ne, p.Y, p.X, p.X + ne), ne, c0, c1, r0, r1),
            Checked(new Zone(p.Y + nw, p.Y, p.X - nw, p.X), nw, c0, c1, r0, r1),
            Checked(new Zone(p.Y, p.Y - sw, p.X - sw, p.X), sw, c0, c1, r0, r1),
            Checked(new Zone(p.Y, p.Y - se, p.X, p.X + se), se, c0, c1, r0, r1));
    }

    // Kept a little short of the gap, against the rounding of the square's edges.
    private static float Short(float gap) => (gap * 0.999f) - 1e-3f;

    // The square, once checked on the very floats the sight test compares: a wall box that meets it
    // shares one of its cells, all of which lie among the cells near p.
    private Zone? Checked(Zone square, float side, int c0, int c1, int r0, int r1)
    {
        if (!(side > 0f))
        {
            return null;
        }

        for (var r = r0; r <= r1; r++)
        {
            for (var k = _cellStart[(r * _columns) + c0]; k < _cellStart[(r * _columns) + c1 + 1]; k++)
            {
                if (!_zones[_cellWalls[k]].RealNotCross(square))
                {
                    return null;
                }
            }
        }

        return square;
    }

    // Cell ranges are monotone in the coordinates, so two boxes that meet (touching included) share a cell.
    private (int from, int to) Columns(float left, float right) => (Column(left), Column(right));

    private (int from, int to) Rows(float down, float up) => (Row(down), Row(up));

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _left) / _cellW), 0, _columns - 1);

    private int Row(float y) => Math.Clamp((int)MathF.Floor((y - _down) / _cellH), 0, _rows - 1);

    private void ForeachCell(Zone zone, Action<int> action)
    {
        var (c0, c1) = Columns(zone.Left, zone.Right);
        var (r0, r1) = Rows(zone.Down, zone.Up);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                action((r * _columns) + c);
            }
        }
    }

    // A wall of the root is tested whenever the line's box meets the root's zone, as here; deeper, the
    // tree skips a node whose zone misses the line's box, so a wall (or node) poking out of the zone of
    // the node above could be missed by the tree and found here: such a tree keeps its own walk.
    private static bool Collect(IQSpace node, Zone? above, List<(Zone, TwoDVectorLine)> walls)
    {
        if (above is { } holder && !Inside(node.Zone, holder))
        {
            return false;
        }

        InsertionOrderedSet<IAaBbBox> own;
        switch (node)
        {
            case QSpaceLeaf leaf:
                own = leaf.AaBbPackBox;
                break;
            case QSpaceBranch branch:
                own = branch.AaBbPackBox;
                if (!Collect(branch.QuadOne, branch.Zone, walls) || !Collect(branch.QuadTwo, branch.Zone, walls) ||
                    !Collect(branch.QuadThree, branch.Zone, walls) || !Collect(branch.QuadFour, branch.Zone, walls))
                {
                    return false;
                }

                break;
            default:
                return false;
        }

        foreach (var item in own.Slots)
        {
            if (item is null)
            {
                continue;
            }

            if (item is not BlockBox { Shape: TwoDVectorLine line } box || (above is not null && !Inside(box.Zone, node.Zone)))
            {
                return false;
            }

            walls.Add((box.Zone, line));
        }

        return true;
    }

    private static bool Inside(Zone item, Zone holder) =>
        item.Left >= holder.Left && item.Right <= holder.Right && item.Down >= holder.Down && item.Up <= holder.Up;
}
