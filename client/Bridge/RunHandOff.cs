using System.Collections.Immutable;
using Engine.Logging;
using Engine.Threading;
using rogue_game;

namespace Libs;

/// <summary>
/// The one road from the run's worker threads to the main thread. Scripts that receive the run's
/// responses subscribe through <see cref="OnMainThread"/>, so their handlers run on the main
/// thread at the start of the next fixed step, in the order the responses came; a run check or a
/// request raise that fails on its worker is handed over the same way and logged there.
/// </summary>
public static class RunHandOff
{
    private static MainThreadQueue _queue = new();

    /// <summary>The last failure of a run check or a request raise that reached the main thread, or none.</summary>
    public static Exception? LastFailure { get; private set; }

    /// <summary>A handler for <see cref="GamePlayServer.ConsoleUpdateATickEvent"/> that hands <paramref name="handler"/> its responses on the main thread; keep it to unsubscribe.</summary>
    public static GamePlayServer.ConsoleStatusEventHandler OnMainThread(Action<ImmutableArray<IGameResp>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return resps => _queue.Post(() => handler(resps));
    }

    /// <summary>Hands work to the main thread's next fixed step.</summary>
    public static void Post(Action work) => _queue.Post(work);

    /// <summary>Runs what was handed over so far; the game scene calls it first in every fixed step.</summary>
    public static void RunPending() => _queue.RunPending();

    /// <summary>Work for a worker thread whose failure is handed to the main thread instead of ending with the task.</summary>
    public static Action Guarded(Action work, string what)
    {
        ArgumentNullException.ThrowIfNull(work);
        return () =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _queue.Post(() => Report(what, e));
            }
        };
    }

    private static void Report(string what, Exception e)
    {
        LastFailure = e;
        Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}");
        Log.Debug(e.ToString());
    }

    /// <summary>Drops what waits and the last failure; tests start from nothing.</summary>
    internal static void Reset()
    {
        _queue = new MainThreadQueue();
        LastFailure = null;
    }
}
