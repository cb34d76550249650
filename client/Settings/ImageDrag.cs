using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;

namespace client;

/// <summary>The layout editor's draggable copy of a button (and the handle of a zone or of the stick's radius).</summary>
public sealed class ImageDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Rect { get; private set; }

    protected override void OnCreate() => Rect = GetComponent<RectTransform>();

    public void OnBeginDrag(PointerEvent e) => Log.Debug("开始拖拽");

    /// <summary>The copy's centre follows the pointer (the screen point taken into its canvas).</summary>
    public void OnDrag(PointerEvent e)
    {
        if (Rect is not null)
        {
            Rect.Position = e.Position;
        }
    }

    public void OnEndDrag(PointerEvent e) => Log.Debug("结束拖拽");

    public float[] Save()
    {
        var p = (Rect ?? GetComponent<RectTransform>())?.AnchoredPosition ?? Vector2.Zero;
        return [p.X, p.Y];
    }

    public void Load(float[] anchor)
    {
        Rect ??= GetComponent<RectTransform>();
        if (Rect is not null)
        {
            Rect.AnchoredPosition = new Vector2(anchor[0], anchor[1]);
        }
    }
}
