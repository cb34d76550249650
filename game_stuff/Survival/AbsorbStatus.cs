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

    public static AbsorbStatus GenBaseByAttr(base_attribute baseAttribute) => throw new NotImplementedException();

    public void PassiveEffectChange(float[] vector, AbsorbStatus baseAbsorbStatus) => throw new NotImplementedException();

    public string GetDetails() => throw new NotImplementedException();
}
