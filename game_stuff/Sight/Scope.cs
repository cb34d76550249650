namespace game_stuff;

/// <summary>A view cone facing +X: two edge directions, a maximum radius and the full opening angle.</summary>
public sealed class Scope
{
    /// <summary>From the up-left corner vector: its length is the radius, its direction the left edge.</summary>
    public Scope(TwoDVector upLeft) => throw new NotImplementedException();

    public Scope(TwoDVector faceRightLeftPt, TwoDVector faceRightRightPt, float maxR, float theta)
    {
        FaceRightLeftPt = faceRightLeftPt;
        FaceRightRightPt = faceRightRightPt;
        MaxR = maxR;
        Theta = theta;
    }

    public TwoDVector FaceRightLeftPt { get; } = TwoDVector.Zero();

    public TwoDVector FaceRightRightPt { get; } = TwoDVector.Zero();

    public float MaxR { get; }

    public float Theta { get; }

    public static Scope StandardScope() => new(StuffLocalConfig.StandardSightVector);

    /// <summary>A zoom: the angle divided and the radius multiplied by <paramref name="multi"/>.</summary>
    public Scope GenNewScope(float multi) => throw new NotImplementedException();
}
