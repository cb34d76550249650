namespace Engine.Scene;

/// <summary>
/// Clock of one <see cref="World"/>. Set by the world's loop only; scripts read it.
/// </summary>
public sealed class GameTime
{
    private float _fixedDeltaTime = 0.02f;
    private int _maxFixedStepsPerFrame = 5;

    /// <summary>
    /// Seconds covered by the current callback: the frame's duration during frame callbacks and
    /// routines, <see cref="FixedDeltaTime"/> during fixed steps.
    /// </summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Duration of the current frame in seconds (after the <see cref="MaxFrameDelta"/> clamp).</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in seconds; the client sets its tick time here.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the fixed step must be a positive number of seconds");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>
    /// Most fixed steps one frame may run; time beyond them is dropped, so a stalled frame
    /// does not trigger a burst of catch-up steps. 5 by default.
    /// </summary>
    public int MaxFixedStepsPerFrame
    {
        get => _maxFixedStepsPerFrame;
        set => _maxFixedStepsPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least one fixed step per frame");
    }

    /// <summary>Longest frame duration the loop accepts; longer frames are clamped. 0.25 s by default.</summary>
    public float MaxFrameDelta { get; set; } = 0.25f;

    /// <summary>Seconds of frame time since the world started.</summary>
    public float TimeSinceStart => (float)Elapsed;

    /// <summary>The same clock in double precision, so long sessions keep sub-millisecond steps.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Frames run so far; the frame being run counts.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while the world runs fixed-step callbacks.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Frame time not yet consumed by fixed steps.</summary>
    public float FixedAccumulator { get; internal set; }
}
