namespace game_stuff;

/// <summary>Damage bonuses that reward an attacker for its own lost shield, armor and hp.</summary>
public sealed class DamageMultiStatus
{
    public float NoArmorMulti { get; private set; }

    public float NoShieldMulti { get; private set; }

    public float LossPercentHpMulti { get; private set; }

    public float LossPercentArmorMulti { get; private set; }

    public float OnBreakMulti { get; private set; }

    public float ProtectDamageMulti { get; private set; }

    public float GetTotalMulti(SurvivalStatus survivalStatus, float protectFactor) => throw new NotImplementedException();

    /// <summary>Elements 0 to 5: no-shield first, then no-armor, hp loss, armor loss, break, protect.</summary>
    public void RefreshSurvivalDmgMulti(float[] vector) => throw new NotImplementedException();

    public string GetDetails() => throw new NotImplementedException();
}
