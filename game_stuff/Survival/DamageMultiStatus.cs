using System.Globalization;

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

    /// <summary>The bonus over the attacker's own record; hp at exactly 1 counts as all hp lost.</summary>
    public float GetTotalMulti(SurvivalStatus survivalStatus, float protectFactor)
    {
        var noShield = survivalStatus.NowShield == 0 ? NoShieldMulti : 0f;
        var noArmor = survivalStatus.NowArmor == 0 ? NoArmorMulti : 0f;
        var hpLost = survivalStatus.NowHp == 1 ? 1f : Math.Max(0f, 1 - survivalStatus.HpPercent());
        var armorLost = Math.Max(0f, 1 - survivalStatus.ArmorPercent());
        return noShield + noArmor + LossPercentHpMulti * hpLost + LossPercentArmorMulti * armorLost +
               ProtectDamageMulti * protectFactor;
    }

    /// <summary>Elements 0 to 5: no-shield first, then no-armor, hp loss, armor loss, break, protect.</summary>
    internal void RefreshSurvivalDmgMulti(float[] vector)
    {
        NoShieldMulti = vector[0];
        NoArmorMulti = vector[1];
        LossPercentHpMulti = vector[2];
        LossPercentArmorMulti = vector[3];
        OnBreakMulti = vector[4];
        ProtectDamageMulti = vector[5];
    }

    public string GetDetails() => string.Format(CultureInfo.InvariantCulture,
        "无盾时攻击加成:{0} 无甲时攻击加成:{1} 生命损失增伤:{2} 装甲损失增伤:{3} 破坏增伤:{4} 保护值增伤:{5}",
        MathTools.Round(NoShieldMulti, 2), MathTools.Round(NoArmorMulti, 2), MathTools.Round(LossPercentHpMulti, 2),
        MathTools.Round(LossPercentArmorMulti, 2), OnBreakMulti, ProtectDamageMulti);
}
