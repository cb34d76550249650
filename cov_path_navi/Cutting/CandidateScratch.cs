namespace cov_path_navi;

/// <summary>
/// The chord outline of a candidate piece during a growth step: the cut, then the chords of the
/// range it closes. Reused from step to step.
/// </summary>
internal sealed class CandidateScratch
{
    // PERF: a growth step tests every vertex of the rest against the candidate; the candidate is
    // kept in reused arrays, and its box turns away the vertices that lie outside it.
    private TwoDVectorLine[] _chords = new TwoDVectorLine[16];
    private Zone[] _zones = new Zone[16];
    private int _count;
    private float _up;
    private float _down;
    private float _left;
    private float _right;

    public void Start(TwoDVectorLine cut)
    {
        _count = 0;
        (_up, _down, _left, _right) = (float.MinValue, float.MaxValue, float.MaxValue, float.MinValue);
        Add(cut);
    }

    public void Add(TwoDVectorLine chord)
    {
        if (_count == _chords.Length)
        {
            Array.Resize(ref _chords, _count * 2);
            Array.Resize(ref _zones, _count * 2);
        }

        var zone = chord.GenZone();
        _chords[_count] = chord;
        _zones[_count] = zone;
        _count++;
        _up = MathF.Max(_up, zone.Up);
        _down = MathF.Min(_down, zone.Down);
        _left = MathF.Min(_left, zone.Left);
        _right = MathF.Max(_right, zone.Right);
    }

    /// <summary>
    /// Strictly inside the candidate, as its outline shape's <see cref="SimpleBlocks.PtRealInShape"/>
    /// answers. Off the candidate's box the ray meets its closed outline an even number of times,
    /// so the answer there is no without counting.
    /// </summary>
    public bool StrictlyInside(TwoDPoint p)
    {
        if (p.X < _left || p.X > _right || p.Y < _down || p.Y > _up)
        {
            return false;
        }

        var count = AreaChords.RightShoot(_chords.AsSpan(0, _count), _zones.AsSpan(0, _count), p);
        return count >= 0 && count % 2 == 1;
    }
}
