using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Turns the pointer callbacks of its object into C# events, so scripts elsewhere can bind
/// handlers (a button's down and up, a panel's drag) without deriving a component.
/// </summary>
public sealed class UiEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEvent>? Down;
    public event Action<PointerEvent>? Up;
    public event Action<PointerEvent>? Click;
    public event Action<PointerEvent>? BeginDrag;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? EndDrag;

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Down?.Invoke(e);
    void IPointerUpHandler.OnPointerUp(PointerEvent e) => Up?.Invoke(e);
    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click?.Invoke(e);
    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => BeginDrag?.Invoke(e);
    void IDragHandler.OnDrag(PointerEvent e) => Drag?.Invoke(e);
    void IEndDragHandler.OnEndDrag(PointerEvent e) => EndDrag?.Invoke(e);
}
