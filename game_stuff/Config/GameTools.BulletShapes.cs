namespace game_stuff;

// Hit areas of bullets per body size and the hit test of a medium.
public static partial class GameTools
{
    /// <summary>The local rotate is in degrees; 0 leaves the area unturned.</summary>
    internal static Dictionary<size, BulletBox> GenBulletShapes(float[] shapeParams, int localRotate, Point localPos,
        raw_shape rawShape)
    {
        var offset = GenVectorByConfig(localPos);
        var turn = DegreeTurn(localRotate);
        IRawBulletShape raw = rawShape switch
        {
            raw_shape.line => new TwoDVectorLine(offset.ToPt(), new TwoDPoint(shapeParams[0], shapeParams[1]).Move(offset)),
            raw_shape.rectangle => new Rectangle2(shapeParams[0], shapeParams[1], offset, turn),
            raw_shape.sector => new Sector(shapeParams[0], shapeParams[1], offset, turn),
            raw_shape.round => new Round(offset.ToPt(), shapeParams[0]),
            _ => throw new ArgumentOutOfRangeException(nameof(rawShape), rawShape, "no such raw shape"),
        };
        return GenDicBulletBox(raw);
    }

    /// <summary>The unit vector of an angle given in whole degrees.</summary>
    internal static TwoDVector DegreeTurn(int degrees)
    {
        if (degrees == 0)
        {
            return new TwoDVector(1f, 0f);
        }

        var radians = degrees * MathF.PI / 180f;
        return new TwoDVector(MathTools.Cos(radians), MathTools.Sin(radians));
    }

    /// <summary>One box per body size of the size table, the area grown by that size's radius.</summary>
    internal static Dictionary<size, BulletBox> GenDicBulletBox(IRawBulletShape rawBulletShape)
    {
        var boxes = new Dictionary<size, BulletBox>();
        foreach (var (bodySize, row) in CommonConfig.Configs.bodys)
        {
            boxes[bodySize] = new BulletBox(rawBulletShape.GenBulletZone(row.rad), rawBulletShape.GenBulletShape(row.rad));
        }

        return boxes;
    }

    /// <summary>A square about the origin that holds every size's area under any aim. Fails with "bullet have no hit box!!" for an empty table.</summary>
    internal static Zone GenRdBox(Dictionary<size, BulletBox> sizeToBulletCollision)
    {
        Zone? joined = null;
        foreach (var box in sizeToBulletCollision.Values)
        {
            joined = Zone.Join(joined, box.Zone);
        }

        return joined is { } z ? z.GetBulletRdBox() : throw new ArgumentException("bullet have no hit box!!");
    }

    /// <summary>True when the target can be struck, its size has an area, and its anchor lies strictly inside that area.</summary>
    internal static bool IsHit(IHitMedia hitMedia, ICanBeAndNeedHit characterBody) =>
        characterBody.CheckCanBeHit() &&
        hitMedia.SizeToBulletCollision.TryGetValue(characterBody.GetSize(), out var box) &&
        box.IsHit(characterBody.GetAnchor(), hitMedia.Pos, hitMedia.Aim);
}
