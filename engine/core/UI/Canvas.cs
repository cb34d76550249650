using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Root of a screen-space interface. Its object's <see cref="RectTransform"/> covers the whole
/// screen in canvas units. With <see cref="ScaleWithScreen"/> (the default) one canvas unit is
/// <see cref="ScaleFactor"/> pixels, chosen so that <see cref="ReferenceResolution"/> fits the
/// screen: the width and height ratios are blended in log space by <see cref="MatchWidthOrHeight"/>
/// (0 = follow the width, 1 = follow the height). Controls anchored to a corner keep their
/// distance to that corner, in canvas units, whatever the window size.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public bool ScaleWithScreen { get; set; } = true;

    /// <summary>Canvases draw and take pointers by ascending order; equal orders by creation.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen size in pixels, from the world's input state.</summary>
    public Vector2 ScreenSize => World.Input.ScreenSize;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreen || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            {
                return 1f;
            }

            var s = ScreenSize;
            float logW = MathF.Log2(s.X / ReferenceResolution.X);
            float logH = MathF.Log2(s.Y / ReferenceResolution.Y);
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The canvas's own rectangle (added on creation when missing).</summary>
    public RectTransform Rect => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null)
        {
            SceneObject.AddComponent<RectTransform>();
        }
    }

    protected internal override void OnActivate() => World.Ui.Add(this);

    protected internal override void OnDeactivate() => World.Ui.Remove(this);
}
