/*
 * Carries the vector of an AbsorbAdd passive: PassiveEffectStandard builds it at level 1, and
 * GenEffect multiplies it into another effect.
 */
namespace game_stuff;

public readonly struct AbsorbAboutPassiveEffect : IPassiveTraitEffectForVehicle
{
    public AbsorbAboutPassiveEffect(float[] absorbAttrAdd)
    {
        AbsorbAttrAdd = absorbAttrAdd;
    }

    public float[] AbsorbAttrAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new AbsorbAboutPassiveEffect(ArrayTools.Multiply(level, AbsorbAttrAdd));

    public float[] GetVector() => AbsorbAttrAdd;
}
