using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// Feeds the world's <see cref="InputState"/> from the window once per frame, before the world
/// runs: keys, the mouse (screen y turned to point up), touches where the platform has them,
/// the window size and the focus.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.Num1, KeyboardKey.One), (Key.Num2, KeyboardKey.Two), (Key.Num3, KeyboardKey.Three), (Key.Num4, KeyboardKey.Four),
        (Key.M, KeyboardKey.M), (Key.O, KeyboardKey.O),
    ];

    private readonly List<PointerState> _touches = [];

    public RaylibInput(InputState state)
    {
        State = state;
    }

    public InputState State { get; }

    /// <summary>Reads the window's input into <see cref="State"/>.</summary>
    public void Poll()
    {
        int h = Raylib.GetScreenHeight();
        State.BeginFrame();
        State.SetScreenSize(Raylib.GetScreenWidth(), h);
        State.SetFocus(Raylib.IsWindowFocused());
        foreach ((Key key, KeyboardKey native) in Keys)
        {
            State.SetKey(key, Raylib.IsKeyDown(native));
        }

        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 mouseUp = new(mouse.X, h - mouse.Y);
        State.SetMouse(mouseUp, Raylib.IsMouseButtonDown(MouseButton.Left));
        State.SetMouseRight(State.HasFocus && Raylib.IsMouseButtonDown(MouseButton.Right));

        // On the desktop Raylib reports the held mouse as touch 0 as well; that one is the mouse.
        _touches.Clear();
        int n = Raylib.GetTouchPointCount();
        for (int i = 0; i < n; i++)
        {
            Vector2 p = Raylib.GetTouchPosition(i);
            if (p == mouse)
            {
                continue;
            }

            _touches.Add(new PointerState(Raylib.GetTouchPointId(i) & int.MaxValue, new Vector2(p.X, h - p.Y)));
        }

        State.SetTouches(_touches);
    }
}
