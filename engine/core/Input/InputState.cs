using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player does this frame, written by a backend (the window's, or a test) before the
/// world runs its frame, and read by scripts and the interface's event routing.
/// Screen coordinates are pixels with the origin at the bottom-left corner and y up.
/// Main thread only.
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer id of the mouse's left button.</summary>
    public const int MousePointerId = -1;

    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _downBefore = [];
    private readonly List<PointerState> _touches = [];
    private readonly List<PointerState> _pointers = [];

    /// <summary>Screen size in pixels (1280 × 720 until a backend says otherwise).</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public Vector2 MousePosition { get; private set; }
    public bool MouseLeftDown { get; private set; }

    /// <summary>The mouse's right button; not a pointer (the interface routes only the left one).</summary>
    public bool MouseRightDown { get; private set; }

    /// <summary>False while the window has lost the focus; the interface then releases every pointer.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Held pointers: the mouse (while its left button is down) first, then the touches.</summary>
    public IReadOnlyList<PointerState> Pointers => _pointers;

    // Backend side.

    /// <summary>Starts a frame of input: remembers which keys were down for the pressed/released questions.</summary>
    public void BeginFrame()
    {
        _downBefore.Clear();
        _downBefore.UnionWith(_down);
    }

    public void SetScreenSize(float width, float height)
    {
        if (width > 0 && height > 0)
        {
            ScreenSize = new Vector2(width, height);
        }
    }

    public void SetKey(Key key, bool isDown)
    {
        if (isDown)
        {
            _down.Add(key);
        }
        else
        {
            _down.Remove(key);
        }
    }

    public void SetMouse(Vector2 position, bool leftDown)
    {
        MousePosition = position;
        MouseLeftDown = leftDown;
        RebuildPointers();
    }

    public void SetMouseRight(bool down) => MouseRightDown = down;

    /// <summary>Replaces the touches held this frame.</summary>
    public void SetTouches(IEnumerable<PointerState> held)
    {
        _touches.Clear();
        foreach (var t in held)
        {
            if (t.Id == MousePointerId)
            {
                throw new ArgumentException($"pointer id {MousePointerId} is the mouse's", nameof(held));
            }

            _touches.Add(t);
        }

        RebuildPointers();
    }

    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        if (!hasFocus)
        {
            _down.Clear();
            MouseRightDown = false;
        }
    }

    // Script side.

    public bool GetKey(Key key) => _down.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key) && !_downBefore.Contains(key);
    public bool GetKeyUp(Key key) => !_down.Contains(key) && _downBefore.Contains(key);

    /// <summary>
    /// "Horizontal" (Left/A −1, Right/D +1) or "Vertical" (Down/S −1, Up/W +1): −1, 0 or 1, opposite
    /// keys cancelling. Another name fails, as a misspelt axis should.
    /// </summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Sign(GetKey(Key.Right) || GetKey(Key.D), GetKey(Key.Left) || GetKey(Key.A)),
        "Vertical" => Sign(GetKey(Key.Up) || GetKey(Key.W), GetKey(Key.Down) || GetKey(Key.S)),
        _ => throw new ArgumentException($"no input axis named '{axis}'", nameof(axis)),
    };

    /// <summary>The same as <see cref="GetAxisRaw"/>: keys give full values at once.</summary>
    public float GetAxis(string axis) => GetAxisRaw(axis);

    private static float Sign(bool plus, bool minus) => (plus ? 1f : 0f) - (minus ? 1f : 0f);

    private void RebuildPointers()
    {
        _pointers.Clear();
        if (MouseLeftDown)
        {
            _pointers.Add(new PointerState(MousePointerId, MousePosition));
        }

        _pointers.AddRange(_touches);
    }
}
