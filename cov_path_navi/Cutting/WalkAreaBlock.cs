namespace cov_path_navi;

/// <summary>One walk area before bridging: an outer outline and the holes inside it.</summary>
public class WalkAreaBlock
{
    public WalkAreaBlock(List<List<IBlockShape>> children, List<IBlockShape> blockShapes)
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
    public ContinuousWalkArea GenWalkArea()
    {
        if (Shell.Count == 0)
        {
            throw new InvalidOperationException("must have some shells");
        }

        var links = new List<(Link, TwoDVectorLine)>();
        // PERF: the shell's chords are kept beside it instead of a new outline per hole, and the
        // candidates are tried shortest first, so only the few nearest pairs are tested.
        var shellChords = new List<TwoDVectorLine>(Shell.Count);
        foreach (var piece in Shell)
        {
            shellChords.Add(piece.AsTwoDVectorLine());
        }

        var candidates = new List<Candidate>();
        foreach (var hole in ChildrenRaw)
        {
            candidates.Clear();
            for (var i = 0; i < hole.Count; i++)
            {
                var b = hole[i].GetEndPt();
                for (var j = 0; j < Shell.Count; j++)
                {
                    // The squared length as the bridge line's own vector gives it, bit for bit.
                    var a = Shell[j].GetEndPt();
                    var x = b.X - a.X;
                    var y = b.Y - a.Y;
                    candidates.Add(new Candidate((x * x) + (y * y), i, j));
                }
            }

            // The shortest counting bridge wins, and among equal ones the first in (hole piece,
            // shell piece) order: the first to pass in this order. The nearest few are picked one
            // by one; a hole whose near pairs all fail has the rest sorted.
            TwoDVectorLine? best = null;
            var bestI = -1;
            var bestJ = -1;
            for (var tries = 0; best is null && tries < PickedTries; tries++)
            {
                var pick = -1;
                for (var k = 0; k < candidates.Count; k++)
                {
                    if (!candidates[k].Tried && (pick < 0 || candidates[k].Sq < candidates[pick].Sq))
                    {
                        pick = k;
                    }
                }

                if (pick < 0)
                {
                    break;
                }

                var (_, i, j) = candidates[pick];
                candidates[pick] = candidates[pick].AsTried();
                best = Bridge(hole, i, j, shellChords);
                (bestI, bestJ) = (i, j);
            }

            if (best is null)
            {
                candidates.RemoveAll(c => c.Tried);
                candidates.Sort();
                foreach (var (_, i, j) in candidates)
                {
                    best = Bridge(hole, i, j, shellChords);
                    if (best is not null)
                    {
                        (bestI, bestJ) = (i, j);
                        break;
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
            var newChords = new List<TwoDVectorLine>(newShell.Count) { best };
            for (var k = bestI + 1; k < hole.Count; k++)
            {
                newChords.Add(hole[k].AsTwoDVectorLine());
            }

            for (var k = 0; k <= bestI; k++)
            {
                newChords.Add(hole[k].AsTwoDVectorLine());
            }

            newChords.Add(reverse);
            newChords.AddRange(shellChords.Skip(bestJ + 1));
            newChords.AddRange(shellChords.Take(bestJ + 1));
            Shell = newShell;
            shellChords = newChords;
            links.Add((new Link(-1, reverse), best));
            links.Add((new Link(-1, best), reverse));
            ChildrenBlocks.RemoveAt(0);
        }

        return new ContinuousWalkArea(Shell, links);
    }

    /// <summary>
    /// Whether <paramref name="line"/> properly crosses one of the chords, each behind its box
    /// test: what the chords' outline shape answers, without building it.
    /// </summary>
    private static bool CrossesAny(List<TwoDVectorLine> chords, TwoDVectorLine line)
    {
        var lineZone = line.GenZone();
        foreach (var chord in chords)
        {
            if (!chord.GenZone().NotCross(lineZone) && chord.IsCrossAnother(line))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Candidates picked one by one before the rest are sorted.</summary>
    private const int PickedTries = 24;

    /// <summary>
    /// The bridge from the end of shell piece <paramref name="j"/> to the end of hole piece
    /// <paramref name="i"/>, or null when it may not be one.
    /// </summary>
    private TwoDVectorLine? Bridge(List<IBlockShape> hole, int i, int j, List<TwoDVectorLine> shellChords)
    {
        var candidate = new TwoDVectorLine(Shell[j].GetEndPt(), hole[i].GetEndPt());
        // The shell (with the bridges made so far) is tested too: a bridge through
        // a wall would give polygons that overlap or leave the ground.
        return CrossesWaitingHole(candidate) || CrossesAny(shellChords, candidate)
               || PassesAVertex(candidate, hole) || PassesAVertex(candidate, Shell)
            ? null
            : candidate;
    }

    /// <summary>A candidate bridge from the end of shell piece J to the end of hole piece I, ordered shortest first, then by (I, J).</summary>
    private readonly struct Candidate(float sq, int i, int j, bool tried = false) : IComparable<Candidate>
    {
        public float Sq { get; } = sq;

        public int I { get; } = i;

        public int J { get; } = j;

        public bool Tried { get; } = tried;

        public Candidate AsTried() => new(Sq, I, J, true);

        public void Deconstruct(out float sq, out int i, out int j) => (sq, i, j) = (Sq, I, J);

        public int CompareTo(Candidate other)
        {
            var c = Sq.CompareTo(other.Sq);
            return c != 0 ? c : I != other.I ? I.CompareTo(other.I) : J.CompareTo(other.J);
        }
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

            // PERF: the side test first; the projection (two new vectors) only for a point on the line.
            if (p.GetPosOf(candidate) == Pt2LinePos.On && candidate.GetScaleInPt(p) is > 0f and < 1f)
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
