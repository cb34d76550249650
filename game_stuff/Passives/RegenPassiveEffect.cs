/*
 * Holds a Regen passive's vector and derives the one for a level.
 */
namespace game_stuff;

public readonly struct RegenPassiveEffect : IPassiveTraitEffectForVehicle
{
    public RegenPassiveEffect(float[] regenAdd)
    {
        // Keeps the caller's array without copying; GenById passes in a clone.
        RegenAdd = regenAdd;
    }

    public float[] RegenAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new RegenPassiveEffect(ArrayTools.Multiply(level, RegenAdd));

    public float[] GetVector() => RegenAdd;
}
