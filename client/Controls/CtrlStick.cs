using collision_and_rigid;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;

namespace client;

/// <summary>The move or aim stick: sends the knob's direction each frame and switches the automatic lock.</summary>
public sealed class CtrlStick : Component
{
    public CtrlType ctrlType { get; set; }

    public float threshold1 { get; set; } = 20f;

    public float CancelLockStack { get; set; }

    protected override void OnFrame()
    {
        if (GetComponent<RectTransform>() is { } rt && Step(rt.AnchoredPosition.X, rt.AnchoredPosition.Y, Time.DeltaTime) is { } op)
        {
            ControlOps.Send(op);
        }
    }

    /// <summary>One frame with the knob at (x, y) in its stick; the operation to send, if any.</summary>
    public Operate? Step(float x, float y, float dt)
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d <= 0f)
        {
            return null;
        }

        switch (ctrlType)
        {
            case CtrlType.Aim when d <= threshold1:
                CommonStatus.LockIsOn = true;
                return null;
            case CtrlType.Aim:
                CommonStatus.LockIsOn = false;
                return new Operate(aim: new TwoDVector(x / d, y / d));
            case CtrlType.Move:
                CancelLockStack = d > threshold1 ? CancelLockStack + dt : 0f;
                CommonStatus.LockIsOn = CancelLockStack < ClientConfig.CancelLockMoveLastTime;
                return new Operate(move: new TwoDVector(x / d, y / d));
            default:
                throw new ArgumentOutOfRangeException(nameof(x), ctrlType, null);
        }
    }
}
