using System.Numerics;

namespace GameUI;

/// <summary>A touch zone as stored: its centre's anchored position and its size, in interface units.</summary>
public sealed class CtrlZone
{
    /// <summary>The smallest width or height a zone keeps, so a zone squeezed by its handles stays touchable.</summary>
    public const float MinSize = 60f;

    public CtrlZone()
    {
    }

    public CtrlZone(float x, float y, float w, float h)
    {
        Anchor = [x, y];
        WidthHeight = [w, h];
    }

    public float[] Anchor { get; set; } = [0f, 0f];

    public float[] WidthHeight { get; set; } = [0f, 0f];

    /// <summary>
    /// The zone spanned by two corner handles, whichever way round they stand: crossed handles
    /// give the same zone as uncrossed ones, and a side shorter than <see cref="MinSize"/> grows
    /// about the middle to it.
    /// </summary>
    public static CtrlZone FromCorners(Vector2 ru, Vector2 ld)
    {
        var lo = Vector2.Min(ru, ld);
        var hi = Vector2.Max(ru, ld);
        var size = Vector2.Max(hi - lo, new Vector2(MinSize));
        var mid = (lo + hi) / 2f;
        return new CtrlZone(mid.X, mid.Y, size.X, size.Y);
    }

    /// <summary>The same zone with a positive size of at least <see cref="MinSize"/> each way.</summary>
    public CtrlZone Normalised()
    {
        var a = new Vector2(Anchor[0], Anchor[1]);
        var half = new Vector2(WidthHeight[0], WidthHeight[1]) / 2f;
        return FromCorners(a + half, a - half);
    }
}
