/*
 * Turns one on-screen button into a held skill control. A press moves the background under the
 * finger and shows the cancel area, frames while Hold is set send the snipe step, and a release
 * sends the act unless it lands in that area. The sibling CtrlTy chooses both operations through
 * ControlOps, and CancelArea is optional.
 */
using System.Numerics;
using Engine.Joystick;
using Engine.Logging;
using Engine.UI;
using game_stuff;

namespace client;

/// <summary>A skill button on the on-screen joystick: snipe steps while held, its act when released outside its cancel area.</summary>
public sealed class BtFixedJoystick : OnScreenJoystick
{
    public Vector2 StartPos { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Both ways of letting go put the background back here, since a press moves it.
        StartPos = Background?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (Background is not null)
        {
            Background.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
        }

        Hold = true;
        base.OnPointerDown(e);
        GetComponent<CancelArea>()?.cancelArea?.SetActive(true);
        // SnipeHeld gives null for this kind, so its single snipe operation goes out at the press
        // and the held frames send nothing.
        if (GetComponent<CtrlTy>() is { snipeType: SnipeType.SnipeOff })
        {
            ControlOps.Send(new Operate(snipeAction: SnipeAction.SnipeOff));
        }
    }

    protected override void OnFrame()
    {
        if (!Hold)
        {
            return;
        }

        var ty = GetComponent<CtrlTy>() ?? throw new InvalidOperationException("a skill button needs its CtrlTy");
        if (ty.snipeType == SnipeType.Snipe2)
        {
            Log.Debug("call snipe 2");
        }

        if (ControlOps.SnipeHeld(ty.snipeType) is { } op)
        {
            ControlOps.Send(op);
        }
    }

    // Put away while held, the button hears no release: let go without its act.
    protected override void OnDeactivate()
    {
        if (!Hold)
        {
            return;
        }

        Hold = false;
        // OnPointerUp does not run on this path, so the area, background and handle are reset by
        // hand.
        GetComponent<CancelArea>()?.cancelArea?.SetActive(false);
        if (Background is not null)
        {
            Background.AnchoredPosition = StartPos;
        }

        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        Hold = false;
        var area = GetComponent<CancelArea>();
        // Without a CancelArea component or its object this is false, and the release sends its
        // act.
        bool cancelled = area is not null && area.IsInArea(e.Position);
        area?.cancelArea?.SetActive(false);
        if (Background is not null)
        {
            Background.AnchoredPosition = StartPos;
        }

        // Checked only after Hold and the background are reset, so a cancelled button also returns
        // to rest; snipe steps already sent are not taken back.
        if (cancelled)
        {
            return;
        }

        var ty = GetComponent<CtrlTy>() ?? throw new InvalidOperationException("a skill button needs its CtrlTy");
        if (ty.actType == SkillActType.Act2)
        {
            Log.Debug("act " + nameof(SkillAction.Op2));
        }

        ControlOps.Send(ControlOps.SkillRelease(ty.actType));
    }
}
