using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace GameUI;

/// <summary>One bar of a follow-UI: its own x scale is its share of the row, its filling child's x scale the fill.</summary>
public sealed class VBarUI : Component
{
    /// <summary>The filling child.</summary>
    public SceneObject? bar { get; set; }

    public void SetV(float v)
    {
        if (bar?.GetComponent<RectTransform>() is { } rect)
        {
            rect.Scale = new Vector2(v, rect.Scale.Y);
        }
    }

    /// <summary>Sets the own x scale and gives back the width now taken in the layout.</summary>
    public float SetWidth(float v)
    {
        var rect = OwnRect();
        rect.Scale = new Vector2(v, rect.Scale.Y);
        return rect.Size.X * v;
    }

    public void SetOffSet(float v)
    {
        var rect = OwnRect();
        rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y);
    }

    private RectTransform OwnRect() => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
