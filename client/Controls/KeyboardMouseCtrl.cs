using System.Numerics;
using collision_and_rigid;
using Engine.Input;
using Engine.Scene;
using game_stuff;
using Libs;

namespace client;

/// <summary>
/// Desktop keyboard and mouse, sending the same operations as the touch controls, once per fixed
/// step and before the run tick of that step:
/// - WASD or the arrow keys move;
/// - the mouse aims from the player's screen position toward the pointer;
/// - the left and right buttons are the two skill buttons: held, they send their snipe step each
///   step; released, their act; Esc while one is held cancels its release;
/// - Q switches weapons, F uses the prop;
/// - E is the button of the thing at hand: held, its second act every step; released after a tap, its
///   first act, while a hold long enough for the second act to go through sends nothing on release;
/// - Esc with nothing held asks for the pause (<see cref="PauseToggle"/>).
/// Losing the window focus releases every held input without its act.
///
/// The automatic lock against the mouse: moving the mouse by more than <see cref="MouseMoveThreshold"/>
/// pixels in a step, or holding a skill button, aims by hand and switches the lock off; the lock
/// switches on again once the mouse has rested for <see cref="ClientConfig.CancelLockMoveLastTime"/>
/// seconds with no skill button held. While the lock is off the aim follows the pointer every step.
///
/// A left press that <see cref="MouseTaken"/> gives to the interface (a touch control, a panel's
/// button) is no skill press: until it is released the left button sends nothing and the mouse
/// does not aim, since it is steering that control.
/// </summary>
public sealed class KeyboardMouseCtrl : Component
{
    public const float MouseMoveThreshold = 3f;

    private bool _left;
    private bool _right;
    private bool _leftCancelled;
    private bool _rightCancelled;
    private bool _e;
    private uint _eSteps;
    private bool _q;
    private bool _f;
    private bool _esc;
    private bool _leftTaken;
    private Vector2? _lastMouse;
    private float _mouseRest;

    /// <summary>Runs before the run tick of the same fixed step.</summary>
    public override int RunOrder => -100;

    /// <summary>The screen position of the local player; none while there is no view to aim from.</summary>
    public Func<Vector2?>? PlayerScreenPosition { get; set; }

    /// <summary>The kind of thing at hand for E; apply devices until something says otherwise.</summary>
    public Func<InterType> ThingAtHand { get; set; } = static () => InterType.App;

    /// <summary>Whether a left press at a screen point belongs to the interface; none: every press is a skill press.</summary>
    public Func<Vector2, bool>? MouseTaken { get; set; }

    /// <summary>Called on Esc with nothing held.</summary>
    public Action? PauseToggle { get; set; }

    public bool AnySkillHeld => _left || _right;

    protected override void OnFixedStep()
    {
        foreach (var op in Step(World.Input, Time.DeltaTime))
        {
            ControlOps.Send(op);
        }
    }

    /// <summary>One fixed step of input; the operations to send, in order.</summary>
    public List<Operate> Step(InputState input, float dt)
    {
        var ops = new List<Operate>();
        if (!input.HasFocus)
        {
            ReleaseAll();
            return ops;
        }

        float h = input.GetAxisRaw("Horizontal");
        float v = input.GetAxisRaw("Vertical");
        if (h != 0f || v != 0f)
        {
            float len = MathF.Sqrt(h * h + v * v);
            ops.Add(new Operate(move: new TwoDVector(h / len, v / len)));
        }

        bool esc = input.GetKey(Key.Escape);
        bool escDown = esc && !_esc;
        _esc = esc;
        if (escDown)
        {
            if (_left || _right)
            {
                _leftCancelled |= _left;
                _rightCancelled |= _right;
            }
            else
            {
                PauseToggle?.Invoke();
            }
        }

        bool leftDown = input.MouseLeftDown;
        if (leftDown && !_left && !_leftTaken && MouseTaken?.Invoke(input.MousePosition) == true)
        {
            _leftTaken = true;
        }

        if (_leftTaken)
        {
            _leftTaken = leftDown;
            leftDown = false;
        }

        Button(leftDown, ref _left, ref _leftCancelled, SnipeAction.SnipeOn1, SkillAction.Op1, ops);
        Button(input.MouseRightDown, ref _right, ref _rightCancelled, SnipeAction.SnipeOn2, SkillAction.Op2, ops);

        if (Edge(input.GetKey(Key.Q), ref _q))
        {
            ops.Add(new Operate(skillAction: SkillAction.Switch));
        }

        if (Edge(input.GetKey(Key.F), ref _f))
        {
            ops.Add(new Operate(specialAction: SpecialAction.UseProp));
        }

        bool e = input.GetKey(Key.E);
        if (e)
        {
            _eSteps++;
            ops.Add(new Operate(mapInteractive: ControlOps.SecondAct(ThingAtHand())));
        }
        else if (_e && !LongPressDone(_eSteps))
        {
            ops.Add(new Operate(mapInteractive: ControlOps.FirstAct(ThingAtHand())));
        }

        _e = e;
        _eSteps = e ? _eSteps : 0;
        MouseAim(input.MousePosition, dt, ops);
        return ops;
    }

    // The simulation takes the second act on the step after it has counted the maximum of held calls. A
    // release after that is no tap: its first act would act again, on the thing just bought or, after a
    // teleport, on the door back that the player stands on at arrival.
    private static bool LongPressDone(uint heldSteps) => heldSteps > StuffLocalConfig.MaxCallActTwoTick + 1;

    private void MouseAim(Vector2 mouse, float dt, List<Operate> ops)
    {
        if (_leftTaken)
        {
            _lastMouse = mouse;
            return;
        }

        bool moved = _lastMouse is { } last && Vector2.Distance(last, mouse) > MouseMoveThreshold;
        _lastMouse = mouse;
        _mouseRest = moved ? 0f : _mouseRest + dt;
        bool manual = moved || AnySkillHeld || (!CommonStatus.LockIsOn && _mouseRest < ClientConfig.CancelLockMoveLastTime);
        CommonStatus.LockIsOn = !manual;
        if (CommonStatus.AutoLock is AutoLock auto)
        {
            auto.ManualAimHeld = manual;
        }

        if (!manual || PlayerScreenPosition?.Invoke() is not { } from)
        {
            return;
        }

        var d = mouse - from;
        if (d.LengthSquared() < 1f)
        {
            return;
        }

        d = Vector2.Normalize(d);
        ops.Add(new Operate(aim: new TwoDVector(d.X, d.Y)));
    }

    private static void Button(bool down, ref bool held, ref bool cancelled, SnipeAction snipe, SkillAction act, List<Operate> ops)
    {
        if (down)
        {
            held = true;
            if (!cancelled)
            {
                ops.Add(new Operate(snipeAction: snipe));
            }

            return;
        }

        if (held && !cancelled)
        {
            ops.Add(new Operate(skillAction: act));
        }

        held = false;
        cancelled = false;
    }

    private static bool Edge(bool now, ref bool before)
    {
        bool down = now && !before;
        before = now;
        return down;
    }

    /// <summary>Lets go of every held input without its act.</summary>
    public void ReleaseAll()
    {
        _left = _right = _leftCancelled = _rightCancelled = false;
        _e = _q = _f = _esc = _leftTaken = false;
        _eSteps = 0;
        _lastMouse = null;
    }
}
