/*
 * Drives UI pointer routing from tests: a fixture builds a world with one canvas, tests place
 * elements on it, feed touches and read back a text log. Each Pointers call replaces the touch set
 * and runs one frame, so presses, moves and releases come from the difference between successive
 * calls. PointerLog components write to the fixture's single list, which makes the order of events
 * across elements checkable.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one canvas whose reference resolution equals the screen (1 unit = 1 pixel).</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1000, float height = 500)
    {
        World.Input.SetScreenSize(width, height);
        var c = World.CreateObject("canvas");
        Canvas = c.AddComponent(new Canvas { ReferenceResolution = new Vector2(width, height) });
    }

    public World World { get; } = new();
    public Canvas Canvas { get; }
    public List<string> Log { get; } = [];

    /// <summary>An element with an image that takes pointers, anchored at the canvas's bottom-left.</summary>
    public SceneObject Element(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Canvas.SceneObject);
        var rt = o.AddComponent<RectTransform>();
        // Elements directly under the canvas get the corner anchor; children keep the
        // RectTransform default.
        if (parent is null)
        {
            rt.SetAnchor(Vector2.Zero);
        }

        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        o.AddComponent<Image>();
        return o;
    }

    public SceneObject Recorded(string name, Vector2 position, Vector2 size)
    {
        var o = Element(name, position, size);
        o.AddComponent(new PointerLog { Log = Log, Label = name });
        return o;
    }

    /// <summary>
    /// A touch id left out of a later call counts as released, so calling this with no arguments
    /// lifts all touches.
    /// </summary>
    public void Pointers(params (int Id, float X, float Y)[] touches)
    {
        World.Input.SetTouches(touches.Select(t => new PointerState(t.Id, new Vector2(t.X, t.Y))));
        World.RunFrame(0.016f);
    }
}

internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "";

    /// <summary>
    /// Entries look like "left:down#1@100,100" and are compared as exact text, so changing this
    /// format breaks the routing tests.
    /// </summary>
    private void Add(string what, PointerEvent e) => Log.Add($"{Label}:{what}#{e.PointerId}@{e.Position.X},{e.Position.Y}");

    public void OnPointerDown(PointerEvent e) => Add("down", e);
    public void OnPointerUp(PointerEvent e) => Add("up", e);
    public void OnPointerClick(PointerEvent e) => Add("click", e);
    public void OnBeginDrag(PointerEvent e) => Add("begin", e);
    public void OnDrag(PointerEvent e) => Add("drag", e);
    public void OnEndDrag(PointerEvent e) => Add("end", e);
}
