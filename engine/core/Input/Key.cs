namespace Engine.Input;

/// <summary>Keys the game reads; the window backend maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Escape,
    Enter,
    Tab,
    LeftShift,
    Q,
    E,
    R,
    F,
    Num1,
    Num2,
    Num3,
    Num4,
    M,
    O,
}
