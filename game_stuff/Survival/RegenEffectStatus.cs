/*
 * Holds the multipliers that scale what a regeneration dose gives a unit. GenBaseByAttr reads the
 * unmodified values from an attribute row, and PassiveEffectChange rewrites a working record from
 * such a base. SurvivalStatus.GetRegen reads the heal, fix and charge values when a dose arrives,
 * and uses ExtraChargeMulti to decide how far the shield may pass its maximum.
 */
using System.Globalization;

namespace game_stuff;

/// <summary>How strongly regeneration doses heal, repair, charge and reload this unit.</summary>
public sealed class RegenEffectStatus
{
    public RegenEffectStatus(float healEffect, float fixEffect, float chargeEffect, float reloadEffect,
        float extraChargeMulti)
    {
        HealEffect = healEffect;
        FixEffect = fixEffect;
        ChargeEffect = chargeEffect;
        ReloadEffect = reloadEffect;
        ExtraChargeMulti = extraChargeMulti;
    }

    public float HealEffect { get; private set; }

    public float FixEffect { get; private set; }

    public float ChargeEffect { get; private set; }

    /// <summary>
    /// Share of the maximum shield allowed on top of it: 0.5 on a maximum of 200 gives a cap of
    /// 300.
    /// </summary>
    public float ExtraChargeMulti { get; private set; }

    public float ReloadEffect { get; private set; }

    public static RegenEffectStatus GenBaseByAttr(base_attribute baseAttribute) =>
        new(baseAttribute.HealEffect, baseAttribute.ArmorFixEffect, baseAttribute.ShieldChargeEffect,
            baseAttribute.ReloadMulti, baseAttribute.ShieldChargeExtra);

    /// <summary>Heal, fix, charge, reload, extra charge: each base × (1 + v[i]).</summary>
    internal void PassiveEffectChange(float[] vector, RegenEffectStatus baseRegenEffectStatus)
    {
        // Each product starts from the base record, so repeated calls do not compound: base 2 with
        // 0.5 gives 3 however often it is applied. The vector needs at least five entries.
        HealEffect = baseRegenEffectStatus.HealEffect * (1 + vector[0]);
        FixEffect = baseRegenEffectStatus.FixEffect * (1 + vector[1]);
        ChargeEffect = baseRegenEffectStatus.ChargeEffect * (1 + vector[2]);
        ReloadEffect = baseRegenEffectStatus.ReloadEffect * (1 + vector[3]);
        ExtraChargeMulti = baseRegenEffectStatus.ExtraChargeMulti * (1 + vector[4]);
    }

    public string GetDetails() => string.Format(CultureInfo.InvariantCulture,
        "治疗效果:{0} 修复效果:{1} 充盾效果:{2} 装弹效果:{3} 额外护盾充盾上限比:{4} ", MathTools.Round(HealEffect, 2),
        MathTools.Round(FixEffect, 2), MathTools.Round(ChargeEffect, 2), MathTools.Round(ReloadEffect, 2),
        MathTools.Round(ExtraChargeMulti, 2));
}
