using System.Diagnostics;
using Libs;
using rogue_game;

namespace frame_probe;

/// <summary>
/// Times the run tick inside the game scene's fixed step: <see cref="TickMark"/> marks the start
/// just before the scene's own fixed-step script, and the end is read when the run raises its tick
/// result. Subscribe before the scene is built, so this handler runs before every view's and the
/// views' reactions are not counted as the run's.
/// </summary>
internal sealed class TickClock
{
    private long _start;
    private double _frameSeconds;
    private int _frameTicks;

    public void Subscribe() => GamePlayServer.GamePlayUpdateATickEvent += OnTick;

    public void Unsubscribe() => GamePlayServer.GamePlayUpdateATickEvent -= OnTick;

    public void MarkStart() => _start = Stopwatch.GetTimestamp();

    /// <summary>The run-tick time and count since the last call.</summary>
    public (double Seconds, int Ticks) TakeFrame()
    {
        var r = (_frameSeconds, _frameTicks);
        _frameSeconds = 0;
        _frameTicks = 0;
        return r;
    }

    private void OnTick(RogueGameGoTickResult result)
    {
        _frameSeconds += Stopwatch.GetElapsedTime(_start).TotalSeconds;
        _frameTicks++;
    }
}
