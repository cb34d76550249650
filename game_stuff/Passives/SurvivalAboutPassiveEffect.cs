/*
 * Holds a Survive passive's vector, from which GenEffect makes that of a given level.
 */
namespace game_stuff;

public readonly struct SurvivalAboutPassiveEffect : IPassiveTraitEffectForVehicle
{
    public SurvivalAboutPassiveEffect(float[] survivalMultiAdd)
    {
        SurvivalMultiAdd = survivalMultiAdd;
    }

    /// <summary>
    /// Null in a default struct, since only the constructor sets it.
    /// </summary>
    public float[] SurvivalMultiAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new SurvivalAboutPassiveEffect(ArrayTools.Multiply(level, SurvivalMultiAdd));

    public float[] GetVector() => SurvivalMultiAdd;
}
