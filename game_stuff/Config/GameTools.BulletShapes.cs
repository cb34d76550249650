namespace game_stuff;

// Hit areas of bullets per body size and the hit test of a medium.
public static partial class GameTools
{
    /// <summary>The local rotate is in degrees.</summary>
    public static Dictionary<size, BulletBox> GenBulletShapes(float[] shapeParams, int localRotate, Point localPos,
        raw_shape rawShape) => throw new NotImplementedException();

    public static Dictionary<size, BulletBox> GenDicBulletBox(IRawBulletShape rawBulletShape) =>
        throw new NotImplementedException();

    /// <summary>Fails with "bullet have no hit box!!" for an empty table.</summary>
    public static Zone GenRdBox(Dictionary<size, BulletBox> sizeToBulletCollision) => throw new NotImplementedException();

    public static bool IsHit(IHitMedia hitMedia, ICanBeAndNeedHit characterBody) => throw new NotImplementedException();
}
