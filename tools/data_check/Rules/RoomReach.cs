using NetTopologySuite.Geometries;

namespace data_check.Rules;

/// <summary>
/// Which places of a room a body can walk between: the free ground (clear of every wall by the
/// body's grown radius) sampled on a fine grid and flooded from one place.
/// </summary>
public sealed class RoomReach
{
    /// <summary>Grid step in map units; well below the narrowest free band the gap rule leaves.</summary>
    public const double Step = 0.2;

    /// <summary>Most grid samples one room may take; a boundary beyond it is far larger than any room is meant to be.</summary>
    public const int MaxSamples = 4_000_000;

    private readonly Envelope _box;
    private readonly int _w;
    private readonly int _h;
    private readonly int[] _component;

    private RoomReach(Envelope box, int w, int h, int[] component)
    {
        _box = box;
        _w = w;
        _h = h;
        _component = component;
    }

    /// <summary>
    /// Samples the walkable ground of <paramref name="room"/> for a body that keeps
    /// <paramref name="clearance"/> from walls; null without a boundary, or when the boundary
    /// would take more than <see cref="MaxSamples"/> samples.
    /// </summary>
    public static RoomReach? Of(RoomPolygons room, double clearance)
    {
        if (room.Boundary < 0)
        {
            return null;
        }

        var box = room.Boxes[room.Boundary];
        var cellsWide = Math.Ceiling(box.Width / Step);
        var cellsHigh = Math.Ceiling(box.Height / Step);
        if (cellsWide * cellsHigh > MaxSamples)
        {
            return null;
        }

        var w = (int)cellsWide;
        var h = (int)cellsHigh;
        var free = new bool[w * h];
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                free[j * w + i] = room.IsFree(Centre(box, i, j), clearance);
            }
        }

        // Label 4-connected free cells; 0 is blocked.
        var component = new int[w * h];
        var label = 0;
        var stack = new Stack<int>();
        for (var start = 0; start < free.Length; start++)
        {
            if (!free[start] || component[start] != 0)
            {
                continue;
            }

            label++;
            component[start] = label;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                int x = c % w, y = c / w;
                Visit(x + 1, y);
                Visit(x - 1, y);
                Visit(x, y + 1);
                Visit(x, y - 1);
            }

            void Visit(int x, int y)
            {
                if (x < 0 || y < 0 || x >= w || y >= h)
                {
                    return;
                }

                var n = y * w + x;
                if (free[n] && component[n] == 0)
                {
                    component[n] = label;
                    stack.Push(n);
                }
            }
        }

        return new RoomReach(box, w, h, component);
    }

    /// <summary>The part of free ground a place stands on (the nearest free sample), or 0 when none is near.</summary>
    public int PartOf(Coordinate p)
    {
        if (!_box.Contains(p))
        {
            return 0;
        }

        var ci = (int)Math.Floor((p.X - _box.MinX) / Step);
        var cj = (int)Math.Floor((p.Y - _box.MinY) / Step);
        for (var r = 0; r <= 2; r++)
        {
            for (var j = cj - r; j <= cj + r; j++)
            {
                for (var i = ci - r; i <= ci + r; i++)
                {
                    if (i >= 0 && j >= 0 && i < _w && j < _h && _component[j * _w + i] != 0)
                    {
                        return _component[j * _w + i];
                    }
                }
            }
        }

        return 0;
    }

    private static Coordinate Centre(Envelope box, int i, int j) => new(box.MinX + (i + 0.5) * Step, box.MinY + (j + 0.5) * Step);
}
