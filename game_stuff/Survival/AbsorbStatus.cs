/*
 * Holds five absorb shares, first read from a base attribute row and later recomputed from a
 * separate base record and a summed passive vector. Each recompute overwrites the current shares,
 * so the base record must stay unscaled.
 */
using System.Globalization;

namespace game_stuff;

/// <summary>Shares of an absorbed strike regained as hp, armor, shield, ammo and protect value.</summary>
public sealed class AbsorbStatus
{
    public AbsorbStatus(float hpAbs, float armorAbs, float shieldAbs, float ammoAbs, float protectAbs)
    {
        HpAbs = hpAbs;
        ArmorAbs = armorAbs;
        ShieldAbs = shieldAbs;
        AmmoAbs = ammoAbs;
        ProtectAbs = protectAbs;
    }

    public float HpAbs { get; private set; }

    public float ArmorAbs { get; private set; }

    public float ShieldAbs { get; private set; }

    public float AmmoAbs { get; private set; }

    public float ProtectAbs { get; private set; }

    public static AbsorbStatus GenBaseByAttr(base_attribute baseAttribute) =>
        new(baseAttribute.HPAbsorb, baseAttribute.ArmorAbsorb, baseAttribute.ShieldAbsorb, baseAttribute.AmmoAbsorb,
            baseAttribute.ProtectAbsorb);

    /// <summary>Each share is base × (1 + v[i]) / (1 + v[i + 5]), i = 0 to 4 in field order.</summary>
    internal void PassiveEffectChange(float[] vector, AbsorbStatus baseAbsorbStatus)
    {
        // Scaling starts from the base, not the present share, so repeated calls do not compound.
        // The vector needs at least ten elements; a shorter one, even an empty one, throws.
        HpAbs = Scaled(baseAbsorbStatus.HpAbs, vector, 0);
        ArmorAbs = Scaled(baseAbsorbStatus.ArmorAbs, vector, 1);
        ShieldAbs = Scaled(baseAbsorbStatus.ShieldAbs, vector, 2);
        AmmoAbs = Scaled(baseAbsorbStatus.AmmoAbs, vector, 3);
        ProtectAbs = Scaled(baseAbsorbStatus.ProtectAbs, vector, 4);
    }

    public string GetDetails() => string.Format(CultureInfo.InvariantCulture,
        "生命吸收:{0} 装甲吸收:{1} 护盾吸收:{2} 弹药吸收:{3} 保护吸收:{4}", MathTools.Round(HpAbs, 2),
        MathTools.Round(ArmorAbs, 2), MathTools.Round(ShieldAbs, 2), MathTools.Round(AmmoAbs, 2),
        MathTools.Round(ProtectAbs, 2));

    /// <summary>
    /// Increases sit at i and decreases five places later: base 0.2 with 0.5 at i and 0.25 at i + 5
    /// gives 0.2 × 1.5 / 1.25 = 0.24.
    /// </summary>
    private static float Scaled(float baseValue, float[] vector, int i) =>
        baseValue * (1 + vector[i]) / (1 + vector[i + 5]);
}
