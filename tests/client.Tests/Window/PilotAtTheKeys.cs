using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using game_stuff;

namespace client.Tests.Window;

/// <summary>
/// Turns the soak pilot's operation for a tick into what a person would press: WASD for the move
/// (the nearest of eight directions), the pointer over the aimed-at point, a click of the left or right
/// button for the two skills (held while the pilot snipes), Q, F and E for switch, prop and the thing
/// at hand (E tapped for a first act, held for a second). A click is let go on the next frame, as fingers do.
/// </summary>
internal sealed class PilotAtTheKeys
{
    // sin 22.5°: past it a component of the move counts as its own key.
    private const float KeyShare = 0.38f;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _extra = [];
    private bool _left;
    private bool _right;
    private bool _releaseLeft;
    private bool _releaseRight;
    private bool _eHeld;
    private bool _releaseE;
    private Vector2 _mouse = new(480, 300);

    /// <summary>Where the pointer is, in the input's bottom-up screen points.</summary>
    public Vector2 Mouse => _mouse;

    public void Press(Operate? op, Camera camera, Vector2 player)
    {
        _held.Clear();
        // A click pressed last frame is let go now, so its act is sent.
        bool leftClicked = _releaseLeft, rightClicked = _releaseRight, eTapped = _releaseE;
        if (_releaseLeft) { _left = false; _releaseLeft = false; }
        if (_releaseRight) { _right = false; _releaseRight = false; }
        if (_releaseE) { _eHeld = false; _releaseE = false; }

        if (op is null)
        {
            _left = _right = _eHeld = false;
            return;
        }

        if (op.Move is { } move)
        {
            if (move.X > KeyShare) _held.Add(Key.D);
            if (move.X < -KeyShare) _held.Add(Key.A);
            if (move.Y > KeyShare) _held.Add(Key.W);
            if (move.Y < -KeyShare) _held.Add(Key.S);
        }

        if (op.Aim is { } aim)
        {
            var p = camera.WorldToScreenPoint(new Vector3(player.X + aim.X * 4f, 0.9f, player.Y + aim.Y * 4f));
            if (p.Z > 0f)
            {
                _mouse = new Vector2(p.X, p.Y);
            }
        }

        switch (op.SkillAction)
        {
            // A click right after a click waits the frame its button is up, as with E below.
            case SkillAction.Op1 or SkillAction.ChargeOp1 or SkillAction.Op3 or SkillAction.ChargeOp3 when !leftClicked:
                _left = true;
                _releaseLeft = true;
                break;
            case SkillAction.Op2 or SkillAction.ChargeOp2 when !rightClicked:
                _right = true;
                _releaseRight = true;
                break;
            case SkillAction.Switch:
                _held.Add(Key.Q);
                break;
        }

        switch (op.SnipeAction)
        {
            case SnipeAction.SnipeOn1 or SnipeAction.SnipeOn3:
                _left = true;
                break;
            case SnipeAction.SnipeOn2:
                _right = true;
                break;
        }

        if (op.SpecialAction is SpecialAction.UseProp)
        {
            _held.Add(Key.F);
        }

        switch (op.MapInteractive)
        {
            case MapInteract.GetInfoCall or MapInteract.PickCall or MapInteract.InVehicleCall:
                // A tap is E down for a frame and up the next, where the first act goes: tapping again right
                // after a tap waits that frame, or E would stay down and only ever send the second act.
                if (!eTapped)
                {
                    _eHeld = true;
                    _releaseE = true;
                }

                break;
            case MapInteract.BuyOrApplyCall or MapInteract.RecycleCall or MapInteract.KickVehicleCall:
                _eHeld = true;
                break;
            default:
                if (!_releaseE)
                {
                    _eHeld = false;
                }

                break;
        }
    }

    /// <summary>Presses a key for one frame and lets it go the next, hands off everything else.</summary>
    public void Tap(Key key, Engine.Platform.FrameHost host, float step)
    {
        _extra.Add(key);
        host.RunFrame(step);
        _extra.Remove(key);
        host.World.Input.SetKey(key, false);
        host.RunFrame(step);
    }

    /// <summary>Writes the pressed state over the window's own input.</summary>
    public void Apply(InputState input, bool enter)
    {
        input.SetFocus(true);
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D, Key.Q, Key.F })
        {
            input.SetKey(key, _held.Contains(key));
        }

        input.SetKey(Key.E, _eHeld);
        foreach (var key in _extra)
        {
            input.SetKey(key, true);
        }

        input.SetKey(Key.Enter, enter);
        input.SetMouse(_mouse, _left);
        input.SetMouseRight(_right);
    }
}
