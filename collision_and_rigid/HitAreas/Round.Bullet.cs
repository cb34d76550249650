namespace collision_and_rigid;

// The circle as a hit area.
public partial class Round : IRawBulletShape, IBulletShape
{
    public Zone GenBulletZone(float r) => new(O.Y + R + r, O.Y - R - r, O.X - R - r, O.X + R + r);

    /// <summary>The circle grown by <paramref name="r"/>, about the same centre object.</summary>
    public IBulletShape GenBulletShape(float r) => new Round(O, R + r);
}
