namespace collision_and_rigid;

/// <summary>
/// A directed segment A→B. As a wall its free side is on the left and its blocked side on
/// the right. An open end (<see cref="AOut"/>, <see cref="BOut"/>) lets a slide past that end
/// go to the foot on the infinite line instead of being clamped to the segment.
/// </summary>
public partial class TwoDVectorLine
{
    public TwoDVectorLine(TwoDPoint a, TwoDPoint b, bool aOut = false, bool bOut = false)
    {
        AOut = aOut;
        BOut = bOut;
        A = a;
        B = b;
    }

    public bool AOut { get; }

    public bool BOut { get; }

    public TwoDPoint A { get; }

    public TwoDPoint B { get; }
}
