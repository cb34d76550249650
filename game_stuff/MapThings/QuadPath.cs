using System.Globalization;

namespace game_stuff;

/// <summary>
/// The quadrants a map thing was sent down when filed in the room's map space, from the root
/// down; its removal replays them, so only one child is searched at each branch.
/// </summary>
/// <remarks>
/// A leaf weighs a split it may then abandon, and asks again at its next addition: each answer
/// therefore replaces the answers given at the same node or below it, so the path never holds a
/// quadrant twice for one node. Nodes on one path nest, so the node is told by its zone's width.
/// </remarks>
internal sealed class QuadPath
{
    private readonly Queue<Quad> _quads = new();
    private readonly Queue<float> _widths = new();

    public IReadOnlyCollection<Quad> Quads => _quads;

    /// <summary>The answer at the node over <paramref name="at"/>: 0 keeps the thing there, 1 to 4 name a child.</summary>
    public void Record(int quad, Zone at)
    {
        if (quad is < 0 or > 4)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "no good id {0}", quad));
        }

        var width = at.Right - at.Left;
        if (_widths.Count > 0 && _widths.Peek() <= width)
        {
            // An answer at the root or above everything recorded: a new filing starts the path anew.
            Clear();
        }
        else
        {
            DropFrom(width);
        }

        if (quad == 0)
        {
            return;
        }

        _quads.Enqueue((Quad)quad);
        _widths.Enqueue(width);
    }

    /// <summary>The next quadrant down, taken off the path; none when the path is used up.</summary>
    public Quad? Next()
    {
        if (_quads.Count == 0)
        {
            return null;
        }

        _widths.Dequeue();
        return _quads.Dequeue();
    }

    public void Clear()
    {
        _quads.Clear();
        _widths.Clear();
    }

    // Keeps the answers of nodes wider than width (its ancestors), in order.
    private void DropFrom(float width)
    {
        var keep = 0;
        foreach (var w in _widths)
        {
            if (w <= width)
            {
                break;
            }

            keep++;
        }

        if (keep == _widths.Count)
        {
            return;
        }

        var quads = _quads.ToArray();
        var widths = _widths.ToArray();
        Clear();
        for (var i = 0; i < keep; i++)
        {
            _quads.Enqueue(quads[i]);
            _widths.Enqueue(widths[i]);
        }
    }
}
