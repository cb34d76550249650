namespace cov_path_navi;

/// <summary>
/// The navigation map of one room map for one body size: the walkable ground cut into convex
/// polygons that know their neighbours and crossing costs, and a quad-tree that finds the
/// polygon under a point. Complete when the constructor returns and only read afterwards, so
/// the bots of one room and size share it.
/// </summary>
public partial class PathTop
{
    /// <summary>Area boxes per quad-tree node.</summary>
    public const int AreaLimit = 5;

    /// <summary>Builds the whole map; any failure of the cutting ends it, leaving no map.</summary>
    public PathTop(WalkBlock walkBlock)
    {
        if (walkBlock.QSpace is null)
        {
            throw new ArgumentException("cant create PathTop");
        }

        var outlines = GenFromBlocks([.. walkBlock.QSpace.GetAllIBlocks()]);
        var areas = GenBlockUnits(outlines, walkBlock.IsBlockIn);
        var nowOnId = -1;
        var polygons = new List<PathNodeCovPolygon>();
        foreach (var area in areas)
        {
            polygons.AddRange(area.GenWalkArea().ToCovPolygons(ref nowOnId));
        }

        var top = new Dictionary<int, PathNodeCovPolygon>(polygons.Count);
        foreach (var polygon in polygons)
        {
            // Links into a flat rest that made no polygon lead nowhere.
            polygon.Links.RemoveAll(l => l.LinkToPathNodeId < 0);
            polygon.LoadLinkAndCost();
            top[polygon.ThisPathNodeId] = polygon;
        }

        PolygonsTop = top;
        Graph = new CrossingGraph(top);
        // Ground that folds flat leaves no polygon: an empty map, on which every point is off the map.
        AreaQSpace = polygons.Count == 0
            ? SomeTools.CreateEmptyRootBranch(Zone.Zero())
            : SomeTools.CreateAreaQSpaceByAreaBox(polygons.Select(p => p.GenAreaBox()), AreaLimit);
    }

    public Dictionary<int, PathNodeCovPolygon> PolygonsTop { get; }

    /// <summary>The crossing costs as the path search reads them.</summary>
    internal CrossingGraph Graph { get; }

    /// <summary>One area box per polygon.</summary>
    public IQSpace AreaQSpace { get; }

    /// <summary>The id of a polygon holding <paramref name="pt"/> (its outline included), or null.</summary>
    public int? InWhichPoly(TwoDPoint pt) => AreaQSpace.PointInWhichArea(pt)?.PolyId;

    public int GetPolyCount() => PolygonsTop.Count;

    /// <summary>
    /// The closed outlines of the pieces, joined end to start by point identity, starting
    /// each outline from the remaining piece with the least start X.
    /// </summary>
    public static List<List<IBlockShape>> GenFromBlocks(List<IBlockShape> rawList)
    {
        var left = rawList.OrderBy(s => s.GetStartPt().X).ToList();
        var outlines = new List<List<IBlockShape>>();
        while (left.Count > 0)
        {
            var first = left[0];
            left.RemoveAt(0);
            var outline = new List<IBlockShape> { first };
            var s = first.GetStartPt();
            var e = first.GetEndPt();
            var closed = ReferenceEquals(s, e);
            while (!closed)
            {
                var before = outline.Count;
                var stay = new List<IBlockShape>(left.Count);
                foreach (var piece in left)
                {
                    if (closed || !ReferenceEquals(piece.GetStartPt(), e))
                    {
                        stay.Add(piece);
                        continue;
                    }

                    outline.Add(piece);
                    if (ReferenceEquals(piece.GetEndPt(), s))
                    {
                        closed = true;
                    }
                    else
                    {
                        e = piece.GetEndPt();
                    }
                }

                left = stay;
                if (!closed && outline.Count == before)
                {
                    throw new InvalidOperationException(string.Format(
                        CultureInfo.InvariantCulture,
                        "can not finish a block list::num {0} vs {1} from {2} ::\n::{3}::\n {4} vs {5} \n from ::\n{6}",
                        before,
                        outline.Count,
                        left.Count,
                        e,
                        // Nothing was added in the failing pass, so the outline is as it was before it.
                        Concat(outline),
                        "l::" + Concat(outline),
                        "r::" + Concat(left)));
                }
            }

            outlines.Add(outline);
        }

        if (!CheckSamePt(outlines))
        {
            throw new ArgumentException("there is SamePt In Blocks! Move Some Pt");
        }

        return outlines;
    }

    /// <summary>True when no piece end of one outline lies on a piece of another.</summary>
    public static bool CheckSamePt(List<List<IBlockShape>> outlines)
    {
        for (var i = 0; i < outlines.Count; i++)
        {
            foreach (var piece in outlines[i])
            {
                var chord = piece.AsTwoDVectorLine();
                // PERF: a point exactly on the chord's line within its ends lies in the chord's box up
                // to rounding; a box padded far beyond rounding turns every other point away unasked.
                var zone = chord.GenZone();
                var pad = (1e-3f * ((zone.Right - zone.Left) + (zone.Up - zone.Down) + 1f))
                          + (1e-4f * (MathF.Abs(zone.Left) + MathF.Abs(zone.Right) + MathF.Abs(zone.Up) + MathF.Abs(zone.Down)));
                for (var j = 0; j < outlines.Count; j++)
                {
                    if (j == i)
                    {
                        continue;
                    }

                    foreach (var other in outlines[j])
                    {
                        var p = other.GetEndPt();
                        if (p.X < zone.Left - pad || p.X > zone.Right + pad || p.Y < zone.Down - pad || p.Y > zone.Up + pad)
                        {
                            continue;
                        }

                        if (p.GetPosOf(chord) == Pt2LinePos.On && chord.GetScaleInPt(p) is >= 0f and <= 1f)
                        {
                            return false;
                        }
                    }
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Groups outlines into walk areas: an outline strictly inside an area's shell and in
    /// none of its holes is a hole of it; any other outline starts a new area.
    /// </summary>
    public static List<WalkAreaBlock> GenBlockUnits(List<List<IBlockShape>> outlines, bool isBlockIn)
    {
        // No outline at all leaves one area without a shell, which bridging rejects.
        var firstShell = isBlockIn || outlines.Count == 0 ? [] : outlines[0];
        var areas = new List<WalkAreaBlock> { new([], firstShell) };
        for (var i = 1; i < outlines.Count; i++)
        {
            var p = outlines[i][0].GetStartPt();
            var taken = false;
            foreach (var area in areas)
            {
                if ((area.Shell.Count == 0 || area.ShellBlocks.PtRealInShape(p))
                    && !area.ChildrenBlocks.Any(c => c.PtRealInShape(p)))
                {
                    area.AddChildren(outlines[i]);
                    taken = true;
                }
            }

            if (!taken)
            {
                areas.Add(new WalkAreaBlock([], outlines[i]));
            }
        }

        return areas;
    }

    private static string Concat(IEnumerable<IBlockShape> shapes)
    {
        var sb = new StringBuilder();
        foreach (var s in shapes)
        {
            sb.Append(s);
        }

        return sb.ToString();
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (id, polygon) in PolygonsTop)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{id}==={polygon}\n");
        }

        return sb.ToString();
    }
}
