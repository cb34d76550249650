namespace collision_and_rigid;

/// <summary>A circle: the support of wall arcs and the round hit area.</summary>
public partial class Round
{
    public Round(TwoDPoint o, float r)
    {
        O = o;
        R = r;
    }

    public TwoDPoint O { get; set; }

    public float R { get; set; }
}
