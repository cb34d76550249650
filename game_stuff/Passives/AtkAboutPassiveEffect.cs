/*
 * Holds an Attack passive's vector, multiplied by level in GenEffect and read for summing.
 */
namespace game_stuff;

public readonly struct AtkAboutPassiveEffect : IPassiveTraitEffectForVehicle
{
    public AtkAboutPassiveEffect(float[] atkAttrAdd)
    {
        AtkAttrAdd = atkAttrAdd;
    }

    public float[] AtkAttrAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new AtkAboutPassiveEffect(ArrayTools.Multiply(level, AtkAttrAdd));

    /// <summary>
    /// Hands out the stored array itself, so writes to it reach this effect.
    /// </summary>
    public float[] GetVector() => AtkAttrAdd;
}
