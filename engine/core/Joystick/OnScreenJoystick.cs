using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Joystick;

/// <summary>Where the background of an on-screen joystick stands.</summary>
public enum JoystickKind
{
    /// <summary>The background stays where the layout put it.</summary>
    Fixed,

    /// <summary>The background appears under the finger on press, stays there while held, hides on release.</summary>
    Floating,

    /// <summary>As floating, and the background follows the finger when it is dragged past the handle range.</summary>
    Dynamic,

    /// <summary>Fixed or dynamic, switchable while running through <see cref="OnScreenJoystick.Kind"/>.</summary>
    Variable,
}

/// <summary>Axes an on-screen joystick reports.</summary>
public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}

/// <summary>
/// An on-screen stick: a touch zone (this object's rectangle, which must hold a graphic that
/// takes pointers), a <see cref="Background"/> circle and a <see cref="Handle"/> inside it.
/// On pointer down the stick takes the touch as a drag; while dragged <see cref="Input"/> is the
/// finger's offset from the background's centre divided by the background's radius, limited to
/// length 1, zero below <see cref="DeadZone"/>, and the handle sits at that offset times
/// <see cref="HandleRange"/>; on pointer up the input returns to zero and the handle to the centre.
/// <see cref="Hold"/> is set from pointer down to pointer up. Derived controls override the pointer
/// callbacks and call the base versions.
/// </summary>
public class OnScreenJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private JoystickKind _kind = JoystickKind.Fixed;
    private Vector2 _fixedPosition;
    private bool _fixedPositionTaken;

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>Handle travel as a share of the background's radius; 1 at creation.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Input lengths at or below this give zero input.</summary>
    public float DeadZone { get; set; }

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>For <see cref="JoystickKind.Dynamic"/>: share of the radius beyond which the background follows the finger.</summary>
    public float MoveThreshold { get; set; } = 1f;

    /// <summary>Current input, each axis in -1..1; zero at creation and after release.</summary>
    public Vector2 Input { get; private set; }

    public float Horizontal => Input.X;
    public float Vertical => Input.Y;

    /// <summary>True from pointer down to pointer up.</summary>
    public bool Hold { get; set; }

    /// <summary>The canvas found on the first frame.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The behaviour of the background; a <see cref="JoystickKind.Variable"/> stick may be switched at any time.</summary>
    public JoystickKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            if (Background is not null && IsLive)
            {
                ApplyKindAtRest();
            }
        }
    }

    /// <summary>For a variable stick: whether it acts fixed (false) or dynamic (true).</summary>
    public bool VariableIsDynamic { get; set; }

    private JoystickKind Effective => _kind == JoystickKind.Variable ? (VariableIsDynamic ? JoystickKind.Dynamic : JoystickKind.Fixed) : _kind;

    protected internal override void OnFirstFrame()
    {
        Canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (Handle is not null)
        {
            // The handle is placed by its offset from the background's centre.
            Handle.SetAnchor(new Vector2(0.5f, 0.5f));
            Handle.Pivot = new Vector2(0.5f, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (Background is not null)
        {
            _fixedPosition = Background.AnchoredPosition;
            _fixedPositionTaken = true;
            ApplyKindAtRest();
        }
    }

    /// <summary>The anchored position that puts the background's pivot on a screen point.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screen) =>
        Background is null ? Vector2.Zero : Background.ScreenToAnchoredPosition(screen);

    public virtual void OnPointerDown(PointerEvent e)
    {
        Hold = true;
        var k = Effective;
        if (Background is not null && k is JoystickKind.Floating or JoystickKind.Dynamic)
        {
            Background.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
            Background.SceneObject.SetActive(true);
        }

        OnDrag(e);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (Background is null)
        {
            return;
        }

        var center = Background.Position;
        var radiusPx = RadiusPixels();
        if (radiusPx.X <= 0 || radiusPx.Y <= 0)
        {
            return;
        }

        var raw = (e.Position - center) / radiusPx;
        raw = AxisOptions switch
        {
            AxisOptions.Horizontal => new Vector2(raw.X, 0),
            AxisOptions.Vertical => new Vector2(0, raw.Y),
            _ => raw,
        };

        float mag = raw.Length();
        if (Effective == JoystickKind.Dynamic && mag > MoveThreshold)
        {
            // Drag the background along so the finger stays at the threshold distance.
            var excess = raw / mag * (mag - MoveThreshold) * radiusPx;
            Background.Position = center + excess;
            raw = raw / mag * MoveThreshold;
            mag = MoveThreshold;
        }

        Input = mag <= DeadZone ? Vector2.Zero : mag > 1f ? raw / mag : raw;
        if (Handle is not null)
        {
            var radiusUnits = Background.Size / 2f;
            Handle.AnchoredPosition = Input * radiusUnits * HandleRange;
        }
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        Hold = false;
        Input = Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (Background is not null)
        {
            ApplyKindAtRest();
        }
    }

    private Vector2 RadiusPixels() => Background!.Size / 2f * Background.LossyScale;

    private void ApplyKindAtRest()
    {
        switch (Effective)
        {
            case JoystickKind.Fixed:
                // Only a variable stick coming back from dynamic returns home; a fixed one stays where the layout put it.
                if (_kind == JoystickKind.Variable && _fixedPositionTaken)
                {
                    Background!.AnchoredPosition = _fixedPosition;
                }

                Background!.SceneObject.SetActive(true);
                break;
            case JoystickKind.Floating:
            case JoystickKind.Dynamic:
                if (!Hold)
                {
                    Background!.SceneObject.SetActive(false);
                }

                break;
        }
    }
}
