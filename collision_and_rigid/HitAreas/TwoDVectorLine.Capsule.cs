namespace collision_and_rigid;

// The segment as a hit area: grown by r it becomes a capsule.
public partial class TwoDVectorLine
{
    public Zone GenBulletZone(float r)
    {
        var z = GenZone();
        return new Zone(z.Up + r, z.Down - r, z.Left - r, z.Right + r);
    }

    public IBulletShape GenBulletShape(float r) => new SimpleBlocks(GenCapsuleShapes(r));

    /// <summary>
    /// The capsule outline: the left side, the half circle about B, the right side run back,
    /// the half circle about A; a clockwise loop whose inside is the area.
    /// </summary>
    public List<IBlockShape> GenCapsuleShapes(float r)
    {
        var n = GetVector().GetUnit().CounterClockwiseHalfPi();
        var l = MoveVector(n.Multi(r));
        var back = Reverse();
        var m = back.MoveVector(back.GetVector().GetUnit().CounterClockwiseHalfPi().Multi(r));
        var c1 = new ClockwiseTurning(new ClockwiseBalanceAngle(l.B, B, m.A), r, l, m);
        var c2 = new ClockwiseTurning(new ClockwiseBalanceAngle(m.B, A, l.A), r, m, l);
        return [l, c1, m, c2];
    }
}
