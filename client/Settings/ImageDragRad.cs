using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace GameUI;

/// <summary>The layout editor's circle standing for the move stick: dragging its handle sets the radius.</summary>
public sealed class ImageDragRad : Component
{
    public SceneObject? rad { get; set; }

    public RectTransform? Rect { get; private set; }

    public RectTransform? RadTransform { get; private set; }

    public void Init()
    {
        Rect = GetComponent<RectTransform>();
        RadTransform = rad?.GetComponent<RectTransform>();
    }

    protected override void OnFixedStep() => Refresh();

    /// <summary>The radius is the handle's distance from the centre, never below the least radius a stick keeps.</summary>
    public void Refresh()
    {
        if (Rect is not null)
        {
            float r = Radius();
            Rect.SizeDelta = new Vector2(2f * r, 2f * r);
        }
    }

    public float Save() => Radius();

    public void Load(float r)
    {
        if (Rect is null)
        {
            Init();
        }

        Rect!.SizeDelta = new Vector2(2f * r, 2f * r);
        if (RadTransform is not null)
        {
            RadTransform.AnchoredPosition = Rect.AnchoredPosition + new Vector2(r, 0f);
        }
    }

    private float Radius() =>
        Rect is null || RadTransform is null
            ? 0f
            : Math.Clamp(Vector2.Distance(Rect.AnchoredPosition, RadTransform.AnchoredPosition), CtrlSaves.MinMoveBgRad, CtrlSaves.MaxMoveBgRad);
}
