namespace game_stuff;

// Strength of the stuns this character makes and takes.
public sealed partial class CharacterStatus
{
    public StunFixStatus GetStunFixStatus() => StunFixStatus;

    /// <summary>(1 + sum) / (1 + decrease) of the power-up buffs, which are spent.</summary>
    public float GetStunForceMultiFormBuff()
    {
        var sum = GetAndUseValueBuffs<PowerUpBuff>(out var decrease);
        return (1f + sum) / (1f + decrease);
    }
}
