/*
 * Holds the vector of a passive of type Other, at level 1 or scaled.
 */
namespace game_stuff;

public readonly struct OtherAttrPassiveEffect : IPassiveTraitEffectForVehicle
{
    public OtherAttrPassiveEffect(float[] otherAttrAdd)
    {
        OtherAttrAdd = otherAttrAdd;
    }

    public float[] OtherAttrAdd { get; }

    /// <summary>
    /// Scales the current vector, so level 2 and then 3 gives six times.
    /// </summary>
    public IPassiveTraitEffect GenEffect(uint level) => new OtherAttrPassiveEffect(ArrayTools.Multiply(level, OtherAttrAdd));

    public float[] GetVector() => OtherAttrAdd;
}
