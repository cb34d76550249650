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
        var local = objPos.GenPosInLocal(bPos, bAim);
        return Zone.IncludePt(local) && BulletShape.PtRealInShape(local);
    }
}
