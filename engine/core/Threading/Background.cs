using Engine.Logging;

namespace Engine.Threading;

/// <summary>
/// Work on the thread pool. <see cref="Run(Action)"/> starts work whose result nobody waits for:
/// a failure is written to the error log instead of vanishing with an unobserved task.
/// <see cref="RaiseAsync{T}(Action{T}?, T)"/> raises an event on a pool thread and returns the
/// task, which ends when every handler has run (in subscription order) and fails with the first
/// handler failure.
/// </summary>
public static class Background
{
    /// <summary>Starts the action on the pool and returns its task (already observed for failures).</summary>
    public static Task Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var t = Task.Run(work);
        Observe(t);
        return t;
    }

    /// <summary>Starts asynchronous work on the pool and returns its task (already observed for failures).</summary>
    public static Task Run(Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var t = Task.Run(work);
        Observe(t);
        return t;
    }

    /// <summary>Raises the handlers of an event with one argument on a pool thread.</summary>
    public static Task RaiseAsync<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null)
        {
            return Task.CompletedTask;
        }

        return Task.Run(() =>
        {
            foreach (var h in handlers.GetInvocationList())
            {
                ((Action<T>)h)(arg);
            }
        });
    }

    /// <summary>Raises the handlers of an event with two arguments on a pool thread.</summary>
    public static Task RaiseAsync<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b)
    {
        if (handlers is null)
        {
            return Task.CompletedTask;
        }

        return Task.Run(() =>
        {
            foreach (var h in handlers.GetInvocationList())
            {
                ((Action<T1, T2>)h)(a, b);
            }
        });
    }

    private static void Observe(Task t) =>
        t.ContinueWith(
            static done => Log.Error($"background work failed: {done.Exception?.GetBaseException()}"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
}
