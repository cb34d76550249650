/*
 * Drives iterator-based routines by stepping each one to its next yield and storing on the Routine
 * what it waits for. Start adds a routine to the running list and steps it at once; later steps
 * come from two passes per frame, ResumeFrame and then ResumeEndOfFrame. Both passes go through
 * Resume, which tests the stored wait against the world's clock and calls Step when it is met.
 * Stopping only sets a flag, and finished entries leave the list at the end of ResumeEndOfFrame.
 */
using System.Collections;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>
/// Resumes the routines of one world. Order rules: routines resume in the order they were
/// started; "next frame", "seconds" and "until" waits resume after the scripts' frame
/// callbacks, "end of frame" waits after the after-frame callbacks. A wait yielded in one
/// phase never resumes in that same phase. Routines stop when their component's object is
/// deactivated or destroyed (disabling just the component does not stop them).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = [];
    /// <summary>
    /// Snapshot that Resume walks, because a stepped routine may start others and so grow the
    /// running list during the loop.
    /// </summary>
    private readonly List<Routine> _buffer = [];
    /// <summary>
    /// Tells Step which pass is running, so an end-of-frame wait yielded inside that pass is put
    /// off to the next frame.
    /// </summary>
    private bool _inEndOfFrame;

    internal RoutineScheduler(World world) => this._world = world;

    /// <summary>Routines not yet finished.</summary>
    public int Count
    {
        // Finished routines stay listed until the end-of-frame cleanup, so they have to be skipped
        // here.
        get
        {
            int n = 0;
            foreach (var r in _running)
            {
                if (!r.IsFinished)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body) { Name = name };
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"cannot start a routine on inactive '{owner.SceneObject.Name}'");
        }

        // Listed before its first step, so routines started from inside that step come after it in
        // resume order.
        _running.Add(r);
        Step(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void StopNamed(Component owner, string name)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    internal void ResumeFrame()
    {
        _inEndOfFrame = false;
        Resume(endOfFrame: false);
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            Resume(endOfFrame: true);
        }
        finally
        {
            // Reset even when a routine throws; otherwise later end-of-frame waits would be
            // treated as yielded in this pass.
            _inEndOfFrame = false;
        }

        _running.RemoveAll(static r => r.IsFinished);
    }

    private void Resume(bool endOfFrame)
    {
        _buffer.Clear();
        _buffer.AddRange(_running);
        long frame = _world.Time.FrameCount;
        double now = _world.Time.Elapsed;
        foreach (var r in _buffer)
        {
            // A routine earlier in this pass may have stopped this one after the snapshot was
            // taken.
            if (r.IsFinished)
            {
                continue;
            }

            // The frame test comes before the condition call, so a condition is not evaluated in
            // the end-of-frame pass. The small tolerance absorbs rounding: a wait due at 2.5 also
            // resumes at 2.4999995.
            bool ready = r.Kind switch
            {
                Routine.WaitKind.Frame => !endOfFrame && r.ReadyFrame <= frame,
                Routine.WaitKind.EndOfFrame => endOfFrame && r.ReadyFrame <= frame,
                Routine.WaitKind.Seconds => !endOfFrame && r.ReadyFrame <= frame && now >= r.ReadyTime - 1e-6,
                Routine.WaitKind.Until => !endOfFrame && r.ReadyFrame <= frame && r.Condition!(),
                Routine.WaitKind.Routine => !endOfFrame && r.ReadyFrame <= frame && r.Awaited!.IsFinished,
                _ => false,
            };
            if (ready)
            {
                Step(r);
            }
        }

        _buffer.Clear();
    }

    private void Step(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.Stop();
            return;
        }

        long frame = _world.Time.FrameCount;
        bool afterFramePhase = _inEndOfFrame;
        switch (r.Body.Current)
        {
            case null:
            case Wait.NextFrameWait:
                r.Kind = Routine.WaitKind.Frame;
                r.ReadyFrame = frame + 1;
                break;
            case Wait.EndOfFrameWait:
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded in frame 7 before the end-of-frame pass, it resumes in frame 7; yielded
                // during that pass, in frame 8.
                r.ReadyFrame = afterFramePhase ? frame + 1 : frame;
                break;
            case Wait.SecondsWait s:
                r.Kind = Routine.WaitKind.Seconds;
                r.ReadyFrame = frame + 1;
                r.ReadyTime = _world.Time.Elapsed + s.Duration;
                break;
            case Wait.UntilWait u:
                r.Kind = Routine.WaitKind.Until;
                r.ReadyFrame = frame + 1;
                r.Condition = u.Condition;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.ReadyFrame = frame + 1;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Routine;
                r.ReadyFrame = frame + 1;
                // The nested iterator runs to its first wait here, as its own unnamed routine
                // listed after the waiting one. The outer routine is therefore checked first in
                // each pass, and resumes the frame after the nested one ends.
                r.Awaited = Start(r.Owner, nested);
                break;
            default:
                throw new InvalidOperationException($"a routine of {r.Owner.GetType().Name} yielded {r.Body.Current.GetType().Name}; yield null, a Wait or a Routine");
        }
    }
}
