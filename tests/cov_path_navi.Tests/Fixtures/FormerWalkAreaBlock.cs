using System.Globalization;
using System.Text;
using collision_and_rigid;

namespace cov_path_navi.Tests.Fixtures;

/// <summary>The map builder as it stood before it was made fast, kept to compare maps with. One walk area before bridging: an outer outline and the holes inside it.</summary>
internal sealed class FormerWalkAreaBlock
{
    public FormerWalkAreaBlock(List<List<IBlockShape>> children, List<IBlockShape> blockShapes)
    {
        Shell = blockShapes;
        ShellBlocks = new SimpleBlocks(blockShapes);
        ChildrenRaw = children;
        ChildrenBlocks = children.Select(c => new SimpleBlocks(c)).ToList();
    }

    /// <summary>The shell as a point-in-outline shape, as it was at construction.</summary>
    public SimpleBlocks ShellBlocks { get; }

    /// <summary>The outer outline; empty when the area has no outer boundary.</summary>
    public List<IBlockShape> Shell { get; private set; }

    public List<List<IBlockShape>> ChildrenRaw { get; }

    /// <summary>One per hole not yet bridged, in hole order.</summary>
    public List<SimpleBlocks> ChildrenBlocks { get; }

    public void AddChildren(List<IBlockShape> shapes)
    {
        ChildrenRaw.Add(shapes);
        ChildrenBlocks.Add(new SimpleBlocks(shapes));
    }

    /// <summary>
    /// Joins every hole into the shell by the shortest bridge from a shell vertex to a hole
    /// vertex that crosses neither the shell nor a hole still waiting and passes no vertex of
    /// the shell or of its hole, leaving one outline. Called once: it
    /// replaces <see cref="Shell"/> and empties <see cref="ChildrenBlocks"/>.
    /// </summary>
    public FormerContinuousWalkArea GenWalkArea()
    {
        if (Shell.Count == 0)
        {
            throw new InvalidOperationException("must have some shells");
        }

        var links = new List<(Link, TwoDVectorLine)>();
        foreach (var hole in ChildrenRaw)
        {
            TwoDVectorLine? best = null;
            var bestI = -1;
            var bestJ = -1;
            var bestSq = float.MaxValue;
            var shellChords = new SimpleBlocks(Shell.Select(s => (IBlockShape)s.AsTwoDVectorLine()));
            for (var i = 0; i < hole.Count; i++)
            {
                for (var j = 0; j < Shell.Count; j++)
                {
                    var candidate = new TwoDVectorLine(Shell[j].GetEndPt(), hole[i].GetEndPt());
                    // The shell (with the bridges made so far) is tested too: a bridge through
                    // a wall would give polygons that overlap or leave the ground.
                    if (CrossesWaitingHole(candidate) || shellChords.LineCross(candidate)
                        || PassesAVertex(candidate, hole) || PassesAVertex(candidate, Shell))
                    {
                        continue;
                    }

                    var sq = candidate.GetVector().SqNorm();
                    if (best is null || sq < bestSq)
                    {
                        best = candidate;
                        bestSq = sq;
                        bestI = i;
                        bestJ = j;
                    }
                }
            }

            if (best is null)
            {
                throw new InvalidOperationException("cant find a cut from " + this);
            }

            var reverse = best.Reverse();
            var newShell = new List<IBlockShape>(Shell.Count + hole.Count + 2) { best };
            newShell.AddRange(hole.Skip(bestI + 1));
            newShell.AddRange(hole.Take(bestI + 1));
            newShell.Add(reverse);
            newShell.AddRange(Shell.Skip(bestJ + 1));
            newShell.AddRange(Shell.Take(bestJ + 1));
            Shell = newShell;
            links.Add((new Link(-1, reverse), best));
            links.Add((new Link(-1, best), reverse));
            ChildrenBlocks.RemoveAt(0);
        }

        return new FormerContinuousWalkArea(Shell, links);
    }

    /// <summary>
    /// A vertex of the outline lies inside the candidate (its ends excluded): the bridge would
    /// run along a wall or touch the outline again, leaving a fold without area.
    /// </summary>
    private static bool PassesAVertex(TwoDVectorLine candidate, List<IBlockShape> outline)
    {
        foreach (var piece in outline)
        {
            var p = piece.GetEndPt();
            if (ReferenceEquals(p, candidate.A) || ReferenceEquals(p, candidate.B))
            {
                continue;
            }

            var t = candidate.GetScaleInPt(p);
            if (t > 0f && t < 1f && p.GetPosOf(candidate) == Pt2LinePos.On)
            {
                return true;
            }
        }

        return false;
    }

    private bool CrossesWaitingHole(TwoDVectorLine candidate)
    {
        foreach (var blocks in ChildrenBlocks)
        {
            if (blocks.LineCross(candidate))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString()
    {
        var sb = new StringBuilder("shell : \n ");
        foreach (var s in Shell)
        {
            sb.Append(s).Append('\n');
        }

        sb.Append(" \n");
        for (var i = 0; i < ChildrenRaw.Count; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"child{i} : \n");
            foreach (var s in ChildrenRaw[i])
            {
                sb.Append(s).Append('\n');
            }
        }

        return sb.ToString();
    }
}
