using Engine.Input;
using Engine.Joystick;
using Engine.UI;

namespace client;

/// <summary>
/// A stick whose touch zone is wider than its background: a finger anywhere in the zone steers
/// it, but the mouse only when pressed on the background itself, so that a click elsewhere in
/// the zone stays the mouse's skill button and aim (see <see cref="TouchPointerRule"/>).
/// </summary>
public sealed class TouchZoneStick : OnScreenJoystick
{
    private bool _ignoring;

    /// <summary>Whether a mouse press at this screen point is the stick's.</summary>
    public bool TakesMouseAt(System.Numerics.Vector2 screen) => Background is { } bg && bg.SceneObject.ActiveInHierarchy && bg.ContainsScreenPoint(screen);

    public override void OnPointerDown(PointerEvent e)
    {
        _ignoring = e.PointerId == InputState.MousePointerId && !TakesMouseAt(e.Position);
        if (!_ignoring)
        {
            base.OnPointerDown(e);
        }
    }

    public override void OnDrag(PointerEvent e)
    {
        if (!_ignoring)
        {
            base.OnDrag(e);
        }
    }

    // Put away while held (the game paused under a finger), the stick hears no release: let go here,
    // or its knob would steer again from where it was once shown.
    protected override void OnDeactivate()
    {
        _ignoring = false;
        Hold = false;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (_ignoring)
        {
            _ignoring = false;
            return;
        }

        base.OnPointerUp(e);
    }
}
