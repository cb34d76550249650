namespace cov_path_navi;

/// <summary>
/// The chords of one closed outline with their boxes, answering what the outline shape of those
/// chords (<see cref="SimpleBlocks"/>) answers, without building it. One is reloaded for every
/// outline a cutting step looks at, so its buffers keep their largest size.
/// </summary>
internal sealed class AreaChords : IAreaTests
{
    // PERF: an outline of several hundred pieces is tested a few times per growth step; the
    // chords and their boxes sit in arrays reused from one outline to the next.
    private TwoDVectorLine[] _chords = [];
    private Zone[] _zones = [];
    private readonly Dictionary<IBlockShape, TwoDVectorLine> _arcChords = new(ReferenceEqualityComparer.Instance);

    public int Count { get; private set; }

    public TwoDVectorLine this[int i] => _chords[i];

    public void Load(List<IBlockShape> outline)
    {
        Count = outline.Count;
        if (_chords.Length < Count)
        {
            _chords = new TwoDVectorLine[Count * 2];
            _zones = new Zone[Count * 2];
        }

        for (var i = 0; i < Count; i++)
        {
            var chord = Chord(outline[i]);
            _chords[i] = chord;
            _zones[i] = chord.GenZone();
        }
    }

    /// <summary>The piece's chord; an arc's is made once and kept, a straight piece is its own.</summary>
    public TwoDVectorLine Chord(IBlockShape piece)
    {
        if (piece is TwoDVectorLine line)
        {
            return line;
        }

        if (!_arcChords.TryGetValue(piece, out var chord))
        {
            chord = piece.AsTwoDVectorLine();
            _arcChords[piece] = chord;
        }

        return chord;
    }

    /// <summary>Inside or on the outline, as <see cref="SimpleBlocks.Include"/>.</summary>
    public bool Include(TwoDPoint p)
    {
        var count = RightShoot(_chords.AsSpan(0, Count), _zones.AsSpan(0, Count), p);
        return count == -3 || (count >= 0 && count % 2 == 1);
    }

    /// <summary>Whether the line properly crosses a chord whose box meets its own, as <see cref="SimpleBlocks.LineCross"/>.</summary>
    public bool LineCross(TwoDVectorLine line)
    {
        var lineZone = line.GenZone();
        for (var i = 0; i < Count; i++)
        {
            if (!_zones[i].NotCross(lineZone) && _chords[i].IsCrossAnother(line))
            {
                return true;
            }
        }

        return false;
    }

    public bool PassesAVertex(TwoDVectorLine chord)
    {
        for (var i = 0; i < Count; i++)
        {
            if (IsInnerVertex(chord, _chords[i].B))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A point other than the chord's ends lying on it strictly between them.</summary>
    public static bool IsInnerVertex(TwoDVectorLine chord, TwoDPoint p) =>
        // PERF: the side test first; the projection makes two vectors.
        !p.Same(chord.A) && !p.Same(chord.B) && p.GetPosOf(chord) == Pt2LinePos.On && chord.GetScaleInPt(p) is > 0f and < 1f;

    /// <summary>
    /// The right-shooting ray count of the point over the chords, as the outline shape counts it:
    /// -3 when the point lies on a chord, otherwise the number of chords crossed. Chords give no
    /// other negative answer, so the order they are met in does not change it.
    /// </summary>
    public static int RightShoot(ReadOnlySpan<TwoDVectorLine> chords, ReadOnlySpan<Zone> zones, TwoDPoint p)
    {
        var (x, y) = (p.X, p.Y);
        var count = 0;
        for (var i = 0; i < chords.Length; i++)
        {
            var z = zones[i];
            if (z.Up <= z.Down && z.IncludePt(p))
            {
                return -3;
            }

            if (!(z.Down < y && y <= z.Up) || x > z.Right)
            {
                continue;
            }

            if (x < z.Left)
            {
                count++;
                continue;
            }

            var touch = chords[i].TouchByRightShootPointInAAbbBoxInQSpace(p);
            if (touch < 0)
            {
                return touch;
            }

            count += touch;
        }

        return count;
    }
}
