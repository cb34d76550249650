using System.Globalization;
using System.Text;
using collision_and_rigid;

namespace cov_path_navi.Tests.Fixtures;

/// <summary>
/// The navigation map builder as it stood before it was made fast: the oracle the fast one is
/// compared with, polygon by polygon.
/// </summary>
internal static class FormerMapBuilder
{
    /// <summary>The polygons a map of <paramref name="walkBlock"/> was made of, with their links and costs.</summary>
    public static List<PathNodeCovPolygon> Build(WalkBlock walkBlock)
    {
        var outlines = GenFromBlocks([.. walkBlock.QSpace!.GetAllIBlocks()]);
        var areas = GenBlockUnits(outlines, walkBlock.IsBlockIn);
        var nowOnId = -1;
        var polygons = new List<PathNodeCovPolygon>();
        foreach (var area in areas)
        {
            polygons.AddRange(area.GenWalkArea().ToCovPolygons(ref nowOnId));
        }

        foreach (var polygon in polygons)
        {
            polygon.Links.RemoveAll(l => l.LinkToPathNodeId < 0);
            polygon.LoadLinkAndCost();
        }

        return polygons;
    }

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
                var beforeText = Concat(outline);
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
                        beforeText,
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
                for (var j = 0; j < outlines.Count; j++)
                {
                    if (j == i)
                    {
                        continue;
                    }

                    foreach (var other in outlines[j])
                    {
                        var p = other.GetEndPt();
                        var t = chord.GetScaleInPt(p);
                        if (t >= 0f && t <= 1f && p.GetPosOf(chord) == Pt2LinePos.On)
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
    public static List<FormerWalkAreaBlock> GenBlockUnits(List<List<IBlockShape>> outlines, bool isBlockIn)
    {
        // No outline at all leaves one area without a shell, which bridging rejects.
        var firstShell = isBlockIn || outlines.Count == 0 ? [] : outlines[0];
        var areas = new List<FormerWalkAreaBlock> { new([], firstShell) };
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
                areas.Add(new FormerWalkAreaBlock([], outlines[i]));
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
}
