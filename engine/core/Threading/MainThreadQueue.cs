using Engine.Scene;

namespace Engine.Threading;

/// <summary>
/// Hands work from pool threads to the main thread: <see cref="Post"/> from anywhere, and the
/// world runs the posted actions at the start of its next frame's before-frame phase, in
/// posting order. Add it to a world with <see cref="World.AddSystem"/>, or call
/// <see cref="RunPending"/> where the work belongs (a fixed step). An action that throws ends
/// that run; the actions after it stay queued, ahead of later posts, for the next run.
/// </summary>
public sealed class MainThreadQueue : IWorldSystem
{
    private readonly Lock _gate = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _pending.Add(action);
        }
    }

    /// <summary>Runs what was posted so far (the world calls this each frame).</summary>
    public void RunPending()
    {
        lock (_gate)
        {
            (_pending, _running) = (_running, _pending);
        }

        int done = 0;
        try
        {
            foreach (var a in _running)
            {
                done++;
                a();
            }
        }
        finally
        {
            if (done < _running.Count)
            {
                lock (_gate)
                {
                    _pending.InsertRange(0, _running.Skip(done));
                }
            }

            _running.Clear();
        }
    }

    void IWorldSystem.BeforeFrame(World world) => RunPending();
}
