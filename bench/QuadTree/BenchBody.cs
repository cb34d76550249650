/*
 * Gives the quad-tree benchmarks a point with an id that they can move, and a box made around that
 * same body.
 */
using collision_and_rigid;

namespace bench.QuadTree;

/// <summary>A movable point body for the quad-tree benchmarks.</summary>
internal sealed class BenchBody : IIdPointShape
{
    public BenchBody(int id, TwoDPoint pos)
    {
        Id = id;
        Pos = pos;
        Box = new IdPointBox(Zone.Zero(), this);
    }

    public int Id { get; }

    /// <summary>
    /// Setting this moves only the body; a tree holding its box has to be relocated or refilled
    /// afterwards.
    /// </summary>
    public TwoDPoint Pos { get; set; }

    public IdPointBox Box { get; private set; }

    public IdPointBox IdPointBox
    {
        set => Box = value;
    }

    public int GetId() => Id;

    public TwoDPoint GetAnchor() => Pos;

    public override string ToString() => $"body {Id}";
}
