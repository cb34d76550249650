using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer held down this frame: a touch, or the mouse (id <see cref="InputState.MousePointerId"/>).</summary>
public readonly record struct PointerState(int Id, Vector2 Position);
