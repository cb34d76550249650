using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Placement of an interface element inside its parent element's rectangle.
/// The element's reference point is <see cref="AnchoredPosition"/> away from the anchor point
/// (the anchors blended by the pivot) in the parent; its size is the anchors' span plus
/// <see cref="SizeDelta"/>; <see cref="Pivot"/> (0..1 each way) says which point of the element
/// sits at the reference point. <see cref="Scale"/> scales the element and its children about the
/// pivot. Local coordinates have their origin at the pivot. Screen coordinates are pixels, origin
/// bottom-left, y up; the element of a <see cref="Canvas"/> covers the screen.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Sets both anchors to one point of the parent (0,0 bottom-left … 1,1 top-right).</summary>
    public void SetAnchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>The parent element, or null at the top.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The canvas this element belongs to (its own or a parent's), or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>(includeInactive: true);

    private Canvas? OwnCanvas => GetComponent<Canvas>();

    /// <summary>Size in canvas units (before <see cref="Scale"/>).</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is { } c)
            {
                return c.Size;
            }

            return ParentRect is { } p ? p.Size * (AnchorMax - AnchorMin) + SizeDelta : SizeDelta;
        }
    }

    /// <summary>Makes the size this value (with the anchors as they are).</summary>
    public void SetSize(Vector2 size)
    {
        var span = ParentRect is { } p ? p.Size * (AnchorMax - AnchorMin) : Vector2.Zero;
        SizeDelta = size - span;
    }

    /// <summary>Edges in local coordinates (origin at the pivot).</summary>
    public float Left => -Size.X * Pivot.X;
    public float Bottom => -Size.Y * Pivot.Y;
    public float Right => Left + Size.X;
    public float Top => Bottom + Size.Y;

    /// <summary>Where the pivot sits in the parent's local coordinates.</summary>
    private Vector2 PivotInParent(RectTransform parent)
    {
        var ps = parent.Size;
        var parentMin = new Vector2(parent.Left, parent.Bottom);
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parentMin + ps * anchor + AnchoredPosition;
    }

    private float PixelsPerUnit => Canvas?.ScaleFactor ?? 1f;

    /// <summary>Local point to canvas units from the canvas's bottom-left corner.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        if (OwnCanvas is not null)
        {
            return local + Size * Pivot;
        }

        if (ParentRect is { } p)
        {
            return p.LocalToCanvas(PivotInParent(p) + local * Scale);
        }

        return AnchoredPosition + local * Scale;
    }

    /// <summary>Canvas units to local point; the inverse of <see cref="LocalToCanvas"/>.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        if (OwnCanvas is not null)
        {
            return canvasPoint - Size * Pivot;
        }

        if (ParentRect is { } p)
        {
            return Div(p.CanvasToLocal(canvasPoint) - PivotInParent(p), Scale);
        }

        return Div(canvasPoint - AnchoredPosition, Scale);
    }

    public Vector2 LocalToScreen(Vector2 local) => LocalToCanvas(local) * PixelsPerUnit;

    public Vector2 ScreenToLocal(Vector2 screen) => CanvasToLocal(screen / PixelsPerUnit);

    /// <summary>Screen position of the pivot; setting it moves the element there.</summary>
    public Vector2 Position
    {
        get => LocalToScreen(Vector2.Zero);
        set => AnchoredPosition = ScreenToAnchoredPosition(value);
    }

    /// <summary>The anchored position that would put the pivot on this screen point.</summary>
    public Vector2 ScreenToAnchoredPosition(Vector2 screen)
    {
        if (ParentRect is { } p && OwnCanvas is null)
        {
            return AnchoredPosition + (p.ScreenToLocal(screen) - PivotInParent(p));
        }

        return screen / PixelsPerUnit;
    }

    /// <summary>Bottom-left corner on screen.</summary>
    public Vector2 ScreenMin => LocalToScreen(new Vector2(Left, Bottom));

    /// <summary>Top-right corner on screen.</summary>
    public Vector2 ScreenMax => LocalToScreen(new Vector2(Right, Top));

    /// <summary>True when the screen point lies in the rectangle, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var a = ScreenMin;
        var b = ScreenMax;
        return screen.X >= MathF.Min(a.X, b.X) && screen.X <= MathF.Max(a.X, b.X)
            && screen.Y >= MathF.Min(a.Y, b.Y) && screen.Y <= MathF.Max(a.Y, b.Y);
    }

    /// <summary>Pixels per local unit along x and y (scales and the canvas factor combined).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = OwnCanvas is null ? Scale : Vector2.One;
            for (var p = OwnCanvas is null ? ParentRect : null; p is not null; p = p.OwnCanvas is null ? p.ParentRect : null)
            {
                s *= p.OwnCanvas is null ? p.Scale : Vector2.One;
            }

            return s * PixelsPerUnit;
        }
    }

    private static Vector2 Div(Vector2 a, Vector2 b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y);
}
