namespace collision_and_rigid;

/// <summary>
/// An oriented rectangle in the bullet's frame: centred at <see cref="MidPos"/> and turned
/// anticlockwise by the unit vector <see cref="MidRotate"/> (a sector turns clockwise by its own).
/// </summary>
public class Rectangle2 : IRawBulletShape
{
    public Rectangle2(float width, float height, TwoDVector midPos, TwoDVector midRotate)
    {
        Height = height;
        Width = width;
        MidPos = midPos;
        MidRotate = midRotate;
    }

    public float Height { get; }

    public float Width { get; }

    public TwoDVector MidPos { get; }

    public TwoDVector MidRotate { get; }

    /// <summary>The checked polygon of the four corners, clockwise from the lower left.</summary>
    public Poly GenPoly() => new(Corners(), true);

    /// <summary>Computed from the corners alone, so a degenerate rectangle still has a zone.</summary>
    public Zone GenBulletZone(float r)
    {
        var c = Corners();
        var z = c[0].GenZone(c[1]).Join(c[2].GenZone(c[3]));
        return new Zone(z.Up + r, z.Down - r, z.Left - r, z.Right + r);
    }

    public IBulletShape GenBulletShape(float r) => new SimpleBlocks(GenPoly().GenBlockShapes(r, true));

    private TwoDPoint[] Corners()
    {
        var hw = Width / 2f;
        var hh = Height / 2f;
        return
        [
            Place(-hw, -hh),
            Place(-hw, hh),
            Place(hw, hh),
            Place(hw, -hh),
        ];
    }

    private TwoDPoint Place(float x, float y) => new TwoDPoint(x, y).AntiWiseClockTurnAboutZero(MidRotate).Move(MidPos);
}
