using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;

namespace EffectCtrl;

/// <summary>
/// A jagged line: its middle points jump to new random places beside the straight line every
/// <see cref="shakeChangeTime"/> seconds while the object is active, by one looping routine.
/// </summary>
public sealed class ShockLine : Component
{
    private Routine? _loop;

    public int pointCount { get; set; } = 5;

    public float shakeChangeTime { get; set; } = 5f;

    public float shakeOffset { get; set; } = 0.5f;

    public LineRenderer? Line { get; private set; }

    protected override void OnCreate()
    {
        Line = GetComponent<LineRenderer>();
        if (Line is not null)
        {
            Line.PositionCount = pointCount + 2;
        }
    }

    protected override void OnActivate()
    {
        // Routines end when the object switches off, so each activation starts the one loop anew.
        if (_loop is null || _loop.IsFinished)
        {
            _loop = StartRoutine(ShakeLoop());
        }
    }

    /// <summary>Moves the middle points once, now.</summary>
    public void StartShake() => ApplyMidPoints();

    /// <summary>New middle points: <see cref="pointCount"/> random places along the line, each pushed sideways by up to <see cref="shakeOffset"/>.</summary>
    public Vector3[] MoveMidPoints()
    {
        if (Line is null || Line.PositionCount < 2)
        {
            return [];
        }

        var s = Line.GetPosition(0);
        var e = Line.GetPosition(Line.PositionCount - 1);
        var v = e - s;
        var n = v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
        var p = new Vector3(n.Z, n.Y, -n.X);
        var pairs = new (float T, float O)[pointCount];
        for (int i = 0; i < pairs.Length; i++)
        {
            pairs[i] = (World.RandomValue(), World.RandomRange(-shakeOffset, shakeOffset));
        }

        Array.Sort(pairs, (a, b) => a.T != b.T ? a.T.CompareTo(b.T) : a.O.CompareTo(b.O));
        var points = new Vector3[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            points[i] = s + v * pairs[i].T + p * pairs[i].O;
        }

        return points;
    }

    private IEnumerator ShakeLoop()
    {
        while (true)
        {
            ApplyMidPoints();
            yield return Wait.Seconds(shakeChangeTime);
        }
    }

    private void ApplyMidPoints()
    {
        if (Line is null)
        {
            return;
        }

        var mid = MoveMidPoints();
        for (int i = 0; i < mid.Length && i + 1 < Line.PositionCount - 1; i++)
        {
            Line.SetPosition(i + 1, mid[i]);
        }
    }
}
