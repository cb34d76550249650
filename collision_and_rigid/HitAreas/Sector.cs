namespace collision_and_rigid;

/// <summary>
/// A circular sector in the bullet's frame, symmetric about its turned x axis and running
/// clockwise from A to B about O. Built from (x, y): the sweep is below a half turn for x &gt; 0.
/// </summary>
public class Sector : IRawBulletShape
{
    /// <param name="x">Half-chord point's x in the unturned frame.</param>
    /// <param name="y">Half-chord point's y in the unturned frame.</param>
    /// <param name="move">Offset of the centre from the bullet's position.</param>
    /// <param name="rotate">Unit vector of the clockwise turn applied to the ends.</param>
    public Sector(float x, float y, TwoDVector move, TwoDVector rotate)
    {
        var o = TwoDPoint.Zero().Move(move);
        var a = new TwoDPoint(x, y).ClockTurnAboutZero(rotate).Move(move);
        var b = new TwoDPoint(x, -y).ClockTurnAboutZero(rotate).Move(move);
        AOB = new ClockwiseBalanceAngle(a, o, b);
        R = MathTools.Sqrt(x * x + y * y);
    }

    public ClockwiseBalanceAngle AOB { get; }

    public float R { get; }

    public Zone GenBulletZone(float r)
    {
        var o = AOB.O;
        var oa = Grow(o.GenZone(AOB.A), r);
        var ob = Grow(o.GenZone(AOB.B), r);
        return AOB.GetZone(r).Join(oa).Join(ob);
    }

    public IBulletShape GenBulletShape(float r) => new SimpleBlocks(GenBlockShapes(r));

    /// <summary>
    /// The six pieces of the sector grown by <paramref name="r"/>: the side O→A pushed out, the
    /// corner at A, the grown outer arc, the corner at B, the side B→O pushed out and the corner
    /// at O, each starting at the very point object where the previous one ends.
    /// </summary>
    public List<IBlockShape> GenBlockShapes(float r)
    {
        var o = AOB.O;
        var a = AOB.A;
        var b = AOB.B;
        var u = o.GenVector(a).GetUnit();
        var w = b.GenVector(o).GetUnit();
        var p = new TwoDVectorLine(o, a).MoveVector(u.CounterClockwiseHalfPi().Multi(r));
        var a2 = a.Move(u.Multi(r));
        var s = new TwoDVectorLine(b, o).MoveVector(w.CounterClockwiseHalfPi().Multi(r));
        var b2 = b.Move(w.Multi(-r));
        var atA = new ClockwiseTurning(new ClockwiseBalanceAngle(p.B, a, a2), r, null, null);
        var outer = new ClockwiseTurning(new ClockwiseBalanceAngle(a2, o, b2), R + r, null, null);
        var atB = new ClockwiseTurning(new ClockwiseBalanceAngle(b2, b, s.A), r, null, null);
        var atO = new ClockwiseTurning(new ClockwiseBalanceAngle(s.B, o, p.A), r, null, null);
        return [p, atA, outer, atB, s, atO];
    }

    private static Zone Grow(Zone z, float r) => new(z.Up + r, z.Down - r, z.Left - r, z.Right + r);
}
