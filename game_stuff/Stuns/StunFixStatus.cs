namespace game_stuff;

/// <summary>Multipliers of the force and time of the stuns a unit makes and takes.</summary>
public sealed class StunFixStatus
{
    public float MakeStunTickMulti { get; private set; } = 1f;

    public float MakeStunForceMulti { get; private set; } = 1f;

    public float TakeStunTickMulti { get; private set; } = 1f;

    public float TakeStunForceMulti { get; private set; } = 1f;

    public static StunFixStatus Unit() => new();

    public void PassiveEffectChange(float[] vector) => throw new NotImplementedException();

    public string GetDetail() => throw new NotImplementedException();
}
