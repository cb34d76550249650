using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace GameUI;

/// <summary>
/// The layout editor's resizable copy of a touch zone: its rectangle spans its two corner
/// handles, which are dragged to resize it; dragging the zone itself moves both handles.
/// </summary>
public sealed class ImageDragZone : Component, IDragHandler
{
    public SceneObject? ru { get; set; }

    public SceneObject? ld { get; set; }

    public RectTransform? Rect { get; private set; }

    public RectTransform? RuT { get; private set; }

    public RectTransform? LdT { get; private set; }

    public void Init()
    {
        Rect = GetComponent<RectTransform>();
        RuT = ru?.GetComponent<RectTransform>();
        LdT = ld?.GetComponent<RectTransform>();
    }

    protected override void OnFixedStep() => Refresh();

    /// <summary>The rectangle from the handles: crossed handles are taken the right way round and a squeezed side keeps the least size.</summary>
    public void Refresh()
    {
        if (Rect is null || RuT is null || LdT is null)
        {
            return;
        }

        var z = CtrlZone.FromCorners(RuT.AnchoredPosition, LdT.AnchoredPosition);
        Rect.AnchoredPosition = new Vector2(z.Anchor[0], z.Anchor[1]);
        Rect.SizeDelta = new Vector2(z.WidthHeight[0], z.WidthHeight[1]);
    }

    public CtrlZone Save()
    {
        Refresh();
        var p = Rect?.AnchoredPosition ?? Vector2.Zero;
        var s = Rect?.SizeDelta ?? Vector2.Zero;
        return new CtrlZone(p.X, p.Y, s.X, s.Y);
    }

    public void Load(CtrlZone ctrlZone)
    {
        if (Rect is null)
        {
            Init();
        }

        var anchor = new Vector2(ctrlZone.Anchor[0], ctrlZone.Anchor[1]);
        var size = new Vector2(ctrlZone.WidthHeight[0], ctrlZone.WidthHeight[1]);
        Rect!.AnchoredPosition = anchor;
        Rect.SizeDelta = size;
        if (RuT is not null)
        {
            RuT.AnchoredPosition = anchor + size / 2f;
        }

        if (LdT is not null)
        {
            LdT.AnchoredPosition = anchor - size / 2f;
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (RuT is null || LdT is null)
        {
            return;
        }

        RuT.Position += e.Delta;
        LdT.Position += e.Delta;
        Refresh();
    }
}
