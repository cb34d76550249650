namespace game_stuff;

/// <summary>The hit area of a bullet for one body size, already grown by that size's radius, in the bullet's own frame.</summary>
public sealed class BulletBox
{
    public BulletBox(Zone zone, IBulletShape bulletShape)
    {
        Zone = zone;
        BulletShape = bulletShape;
    }

    public Zone Zone { get; }

    public IBulletShape BulletShape { get; }

    /// <summary>The zone test comes first; the exact shape is consulted only inside the zone.</summary>
    public bool IsHit(TwoDPoint objPos, TwoDPoint bPos, TwoDVector bAim)
    {
        // PERF: objPos.GenPosInLocal(bPos, bAim) in the same operations, as floats; the point is made
        // only for the shape test inside the zone.
        var dx = objPos.X - bPos.X;
        var dy = objPos.Y - bPos.Y;
        var x = dx * bAim.X + dy * bAim.Y;
        var y = dy * bAim.X - dx * bAim.Y;
        return Zone.Down <= y && y <= Zone.Up && Zone.Left <= x && x <= Zone.Right &&
               BulletShape.PtRealInShape(new TwoDPoint(x, y));
    }
}
