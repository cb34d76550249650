namespace game_stuff;

/// <summary>A view cone facing +X: two edge directions, a maximum radius and the full opening angle.</summary>
public sealed class Scope
{
    /// <summary>From the up-left corner vector: its length is the radius, its direction the left edge.</summary>
    public Scope(TwoDVector upLeft)
    {
        MaxR = upLeft.Norm();
        var unit = upLeft.GetUnit();
        FaceRightLeftPt = new TwoDVector(unit.X, unit.Y);
        FaceRightRightPt = new TwoDVector(unit.X, -unit.Y);
        // The full angle from its half angle's cosine: cos 2h = 2 cos² h − 1.
        Theta = MathTools.Acos(2f * unit.X * unit.X - 1f);
    }

    public Scope(TwoDVector faceRightLeftPt, TwoDVector faceRightRightPt, float maxR, float theta)
    {
        FaceRightLeftPt = faceRightLeftPt;
        FaceRightRightPt = faceRightRightPt;
        MaxR = maxR;
        Theta = theta;
    }

    public TwoDVector FaceRightLeftPt { get; }

    public TwoDVector FaceRightRightPt { get; }

    public float MaxR { get; }

    public float Theta { get; }

    public static Scope StandardScope() => new(StuffLocalConfig.StandardSightVector);

    /// <summary>A zoom: the angle divided and the radius multiplied by <paramref name="multi"/>.</summary>
    public Scope GenNewScope(float multi)
    {
        var theta = Theta / multi;
        var half = theta / 2f;
        var cos = MathTools.Cos(half);
        var sin = MathTools.Sin(half);
        return new Scope(new TwoDVector(cos, sin), new TwoDVector(cos, -sin), MaxR * multi, theta);
    }

    /// <summary>The cosine of the full angle, from the left edge: a turn wider than this costs the whole cone.</summary>
    internal float CosTheta() => 2f * FaceRightLeftPt.X * FaceRightLeftPt.X - 1f;
}
