using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>One pointer event: which pointer, where (screen pixels, origin bottom-left), and where it went down.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(int pointerId, Vector2 position, Vector2 pressPosition, Vector2 delta, SceneObject? pressTarget)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
        PressTarget = pressTarget;
    }

    /// <summary>-1 for the mouse, the touch id otherwise.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; }
    public Vector2 PressPosition { get; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; }

    /// <summary>The object that took the pointer down, if any.</summary>
    public SceneObject? PressTarget { get; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
