using System.Diagnostics;

namespace headless;

/// <summary>
/// A wall-clock watch over the run being played: the run beats once a tick, and when a run goes without a
/// beat for the bound (an endless loop inside one tick or run check, which no tick bound can catch), the
/// watch's own thread calls the stall handler once with the run's seed and its last tick. The handler ends
/// the process: the stuck thread cannot be stopped and holds the process-wide state of the logic.
/// </summary>
public sealed class StallWatch : IDisposable
{
    private readonly TimeSpan _bound;
    private readonly Action<int, long> _onStall;
    private readonly Thread _thread;
    private readonly Stopwatch _sinceBeat = new();
    private readonly Lock _gate = new();
    private readonly ManualResetEventSlim _stop = new();
    private int _seed;
    private long _ticks;
    private bool _watching;

    public StallWatch(TimeSpan bound, Action<int, long> onStall)
    {
        _bound = bound;
        _onStall = onStall;
        _thread = new Thread(Watch) { IsBackground = true, Name = "stall watch" };
        _thread.Start();
    }

    /// <summary>A run of <paramref name="seed"/> starts; the clock starts from now.</summary>
    public void Begin(int seed)
    {
        lock (_gate)
        {
            _seed = seed;
            _ticks = 0;
            _watching = true;
            _sinceBeat.Restart();
        }
    }

    /// <summary>The run has played <paramref name="ticks"/> ticks; it made progress.</summary>
    public void Beat(long ticks)
    {
        lock (_gate)
        {
            _ticks = ticks;
            _sinceBeat.Restart();
        }
    }

    /// <summary>The run is over; nothing is watched until the next <see cref="Begin"/>.</summary>
    public void End()
    {
        lock (_gate)
        {
            _watching = false;
        }
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Watch()
    {
        var poll = TimeSpan.FromMilliseconds(Math.Clamp(_bound.TotalMilliseconds / 4, 10, 1000));
        while (!_stop.Wait(poll))
        {
            int seed;
            long ticks;
            lock (_gate)
            {
                if (!_watching || _sinceBeat.Elapsed < _bound)
                {
                    continue;
                }

                _watching = false;
                seed = _seed;
                ticks = _ticks;
            }

            _onStall(seed, ticks);
        }
    }
}
