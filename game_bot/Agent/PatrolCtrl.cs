namespace game_bot;

/// <summary>A closed patrol ring that goes out along the raw points and back: a, b, c, d gives a, b, c, d, c, b.</summary>
public sealed class PatrolCtrl
{
    /// <summary>Fewer than two raw points give an empty ring, which turns patrolling off.</summary>
    public PatrolCtrl(List<TwoDPoint> rawPoints)
    {
        if (rawPoints.Count < 2)
        {
            _points = [];
            return;
        }

        var ring = new List<TwoDPoint>(2 * rawPoints.Count - 2);
        ring.AddRange(rawPoints);
        for (var i = rawPoints.Count - 2; i >= 1; i--)
        {
            ring.Add(rawPoints[i]);
        }

        _points = [.. ring];
    }

    private readonly TwoDPoint[] _points;

    public IReadOnlyList<TwoDPoint> Points => _points;

    public int GetPtNum() => _points.Length;

    public TwoDPoint GetPt(int i) => _points[i];

    /// <summary><paramref name="num"/> ring points from <paramref name="start"/> on, wrapping as often as needed; empty for an empty ring.</summary>
    public List<TwoDPoint> TakePt(int start, int num)
    {
        var result = new List<TwoDPoint>(Math.Max(0, num));
        if (_points.Length == 0)
        {
            return result;
        }

        for (var k = 0; k < num; k++)
        {
            result.Add(_points[(start + k) % _points.Length]);
        }

        return result;
    }
}
