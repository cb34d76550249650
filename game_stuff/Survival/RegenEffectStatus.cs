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

    public float ExtraChargeMulti { get; private set; }

    public float ReloadEffect { get; private set; }

    public static RegenEffectStatus GenBaseByAttr(base_attribute baseAttribute) => throw new NotImplementedException();

    public void PassiveEffectChange(float[] vector, RegenEffectStatus baseRegenEffectStatus) =>
        throw new NotImplementedException();

    public string GetDetails() => throw new NotImplementedException();
}
