using System.Collections;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>A running routine: an iterator resumed by the world after each wait it yields.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component that started it; the routine dies with it.</summary>
    public Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>The method name it was started by, or null when started from an iterator.</summary>
    public string? Name { get; internal set; }

    /// <summary>True once it ended, was stopped or its owner went away.</summary>
    public bool IsFinished { get; private set; }

    internal WaitKind Kind { get; set; }
    internal long ReadyFrame { get; set; }
    internal double ReadyTime { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Awaited { get; set; }

    /// <summary>Stops the routine; it is never resumed again.</summary>
    public void Stop() => IsFinished = true;

    internal enum WaitKind
    {
        Frame,
        EndOfFrame,
        Seconds,
        Until,
        Routine,
    }
}
