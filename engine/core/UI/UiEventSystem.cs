using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Routes the world's pointers to interface elements, once per frame before the scripts'
/// frame callbacks. Each pointer (the mouse's left button is pointer -1, touches keep their ids)
/// is followed on its own:
/// <list type="bullet">
/// <item>When it goes down, the topmost hit graphic is found (canvases by sort order, then
/// elements in tree order, later ones on top); from there up the parents, the first object with a
/// down handler gets pointer down and becomes the press target (else the first with a click
/// handler), and the first object with a drag handler becomes the drag target.</item>
/// <item>While held, once it has moved <see cref="DragThreshold"/> pixels from where it went down,
/// the drag target gets begin drag, then drag whenever it moves (also in that same frame).</item>
/// <item>When it is released, the press target gets pointer up, then click if the pointer is
/// still over it, and the drag target gets end drag if a drag began.</item>
/// <item>When the window loses focus every held pointer is released: pointer up and end drag,
/// no click.</item>
/// </list>
/// All handlers of the chosen interface on the target object are called, in component order.
/// </summary>
public sealed class UiEventSystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly Dictionary<int, Track> _tracks = [];
    private readonly List<int> _order = [];
    private readonly List<Graphic> _hitBuffer = [];

    /// <summary>Pixels a pointer must move before a drag begins; 5 by default.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Canvases that are live, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Number of pointers being followed.</summary>
    public int HeldPointers => _tracks.Count;

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
            SortCanvases();
        }
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    private void SortCanvases()
    {
        // PERF: runs every frame over a handful of canvases; a stable insertion sort, no allocation.
        // Equal sort orders keep the order the canvases became live.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    void IWorldSystem.BeforeFrame(World world) => Process(world.Input);

    /// <summary>Runs the routing once for the given input (the world does this every frame).</summary>
    public void Process(InputState input)
    {
        SortCanvases();
        if (!input.HasFocus)
        {
            ReleaseAll();
            return;
        }

        // Releases first, in the order the pointers went down.
        foreach (var id in _order.ToArray())
        {
            bool held = false;
            foreach (var p in input.Pointers)
            {
                if (p.Id == id)
                {
                    held = true;
                    break;
                }
            }

            if (!held)
            {
                var t = _tracks[id];
                var at = id == InputState.MousePointerId ? input.MousePosition : t.Last;
                Release(t, at, allowClick: true);
            }
        }

        foreach (var p in input.Pointers)
        {
            if (!_tracks.TryGetValue(p.Id, out var t))
            {
                Press(p);
                continue;
            }

            var delta = p.Position - t.Last;
            t.Last = p.Position;
            if (t.DragTarget is null)
            {
                continue;
            }

            if (!t.Dragging && Vector2.Distance(p.Position, t.PressPosition) >= DragThreshold)
            {
                t.Dragging = true;
                Send<IBeginDragHandler>(t.DragTarget, t.Event(p.Position, delta), static (h, e) => h.OnBeginDrag(e));
            }

            if (t.Dragging && delta != Vector2.Zero)
            {
                Send<IDragHandler>(t.DragTarget, t.Event(p.Position, delta), static (h, e) => h.OnDrag(e));
            }
        }
    }

    /// <summary>The topmost graphic that takes pointers at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        Graphic? top = null;
        foreach (var c in _canvases)
        {
            _hitBuffer.Clear();
            Collect(c.SceneObject, _hitBuffer);
            foreach (var g in _hitBuffer)
            {
                if (g.Rect is { } r && r.ContainsScreenPoint(screen))
                {
                    top = g;
                }
            }
        }

        _hitBuffer.Clear();
        return top;
    }

    private static void Collect(SceneObject o, List<Graphic> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in o.Components)
        {
            if (c is Graphic g && g.IsLive && g.Enabled && g.RaycastTarget && CanvasGroup.BlocksAt(o))
            {
                into.Add(g);
            }
        }

        foreach (var ch in o.Children)
        {
            Collect(ch, into);
        }
    }

    private void Press(PointerState p)
    {
        var hit = Raycast(p.Position)?.SceneObject;
        var down = FindUp<IPointerDownHandler>(hit);
        var click = FindUp<IPointerClickHandler>(hit);
        var drag = FindUp<IDragHandler>(hit) ?? FindUp<IBeginDragHandler>(hit);
        var t = new Track(p.Id, p.Position, down ?? click, click, drag);
        _tracks[p.Id] = t;
        _order.Add(p.Id);
        if (down is not null)
        {
            Send<IPointerDownHandler>(down, t.Event(p.Position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
        }
    }

    private void Release(Track t, Vector2 at, bool allowClick)
    {
        _tracks.Remove(t.Id);
        _order.Remove(t.Id);
        var e = t.Event(at, at - t.Last);
        if (t.PressTarget is { } press)
        {
            Send<IPointerUpHandler>(press, e, static (h, ev) => h.OnPointerUp(ev));
        }

        if (allowClick && t.ClickTarget is { } click && !click.IsDestroyed)
        {
            var over = Raycast(at)?.SceneObject;
            if (over is not null && (over == click || over.IsDescendantOf(click)) && FindUp<IPointerClickHandler>(over) == click)
            {
                Send<IPointerClickHandler>(click, e, static (h, ev) => h.OnPointerClick(ev));
            }
        }

        if (t.Dragging && t.DragTarget is { } drag)
        {
            Send<IEndDragHandler>(drag, e, static (h, ev) => h.OnEndDrag(ev));
        }
    }

    private void ReleaseAll()
    {
        foreach (var id in _order.ToArray())
        {
            var t = _tracks[id];
            Release(t, t.Last, allowClick: false);
        }
    }

    private static SceneObject? FindUp<T>(SceneObject? from)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T && c.IsLive)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static void Send<T>(SceneObject target, PointerEvent e, Action<T, PointerEvent> call)
        where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }

        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && c.IsLive)
            {
                call(h, e);
            }
        }
    }

    private sealed class Track(int id, Vector2 press, SceneObject? pressTarget, SceneObject? clickTarget, SceneObject? dragTarget)
    {
        public int Id { get; } = id;
        public Vector2 PressPosition { get; } = press;
        public Vector2 Last { get; set; } = press;
        public SceneObject? PressTarget { get; } = pressTarget;
        public SceneObject? ClickTarget { get; } = clickTarget;
        public SceneObject? DragTarget { get; } = dragTarget;
        public bool Dragging { get; set; }

        public PointerEvent Event(Vector2 at, Vector2 delta) => new(Id, at, PressPosition, delta, PressTarget);
    }
}
