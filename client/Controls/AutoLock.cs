using System.Numerics;
using collision_and_rigid;
using Engine.Scene;
using game_stuff;
using Libs;

namespace client;

/// <summary>
/// The automatic aim: while the lock is on it picks the nearest lockable opponent once and aims
/// at it every frame while that one stays in the lock list. It never aims while a manual aim is
/// held (a skill button down, the mouse steering), and never sends a zero direction.
/// </summary>
public sealed class AutoLock : Component
{
    public int NowLockingId { get; set; }

    /// <summary>Set by the controls while the player aims by hand.</summary>
    public bool ManualAimHeld { get; set; }

    protected override void OnFirstFrame()
    {
        CommonStatus.AutoLock = this;
        NowLockingId = -1;
    }

    protected override void OnFrame()
    {
        if (Aim() is { } op)
        {
            ControlOps.Send(op);
        }
    }

    /// <summary>One frame of the lock; the operation to send, if any.</summary>
    public Operate? Aim()
    {
        if (!CommonStatus.LockIsOn)
        {
            NowLockingId = -1;
            return null;
        }

        var me = Transform.Position;
        if (NowLockingId < 0)
        {
            if (CommonStatus.LockList.Count > 0)
            {
                NowLockingId = CommonStatus.LockList.MinBy(kv => Vector3.Distance(kv.Value, me)).Key;
            }

            return null;
        }

        if (!CommonStatus.LockList.TryGetValue(NowLockingId, out var target))
        {
            NowLockingId = -1;
            return null;
        }

        if (ManualAimHeld)
        {
            return null;
        }

        // In the ground plane: a height difference must not shorten the aim.
        var d = new Vector2(target.X - me.X, target.Z - me.Z);
        if (d.LengthSquared() == 0f)
        {
            return null;
        }

        d = Vector2.Normalize(d);
        return new Operate(aim: new TwoDVector(d.X, d.Y));
    }
}
