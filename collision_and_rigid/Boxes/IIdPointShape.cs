namespace collision_and_rigid;

/// <summary>A point body with an id by which the quad-tree keys its results.</summary>
public interface IIdPointShape : IShape, IHaveAnchor
{
    int GetId();

    /// <summary>The box that files this shape; set by that box's constructor.</summary>
    IdPointBox IdPointBox { set; }
}
