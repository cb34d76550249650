using System.Globalization;

namespace game_stuff;

/// <summary>Multipliers of the force and time of the stuns a unit makes and takes.</summary>
public sealed class StunFixStatus
{
    public float MakeStunTickMulti { get; private set; } = 1f;

    public float MakeStunForceMulti { get; private set; } = 1f;

    public float TakeStunTickMulti { get; private set; } = 1f;

    public float TakeStunForceMulti { get; private set; } = 1f;

    public static StunFixStatus Unit() => new();

    /// <summary>Pairs of (decrease, increase) for make-time and make-force, then (increase, decrease) for take-time and take-force; empty changes nothing.</summary>
    internal void PassiveEffectChange(float[] vector)
    {
        if (vector.Length == 0)
        {
            return;
        }

        MakeStunTickMulti = (1f + vector[1]) / (1f + vector[0]);
        MakeStunForceMulti = (1f + vector[3]) / (1f + vector[2]);
        TakeStunTickMulti = (1f + vector[4]) / (1f + vector[5]);
        TakeStunForceMulti = (1f + vector[6]) / (1f + vector[7]);
    }

    public string GetDetail() => string.Format(CultureInfo.InvariantCulture,
        "击退力比:{0} 击晕时间比:{1} 被击力比:{2} 被击晕时间比:{3}",
        MathTools.Round(MakeStunForceMulti, 2), MathTools.Round(MakeStunTickMulti, 2),
        MathTools.Round(TakeStunForceMulti, 2), MathTools.Round(TakeStunTickMulti, 2));
}
