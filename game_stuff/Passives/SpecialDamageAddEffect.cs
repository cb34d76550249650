/*
 * Serves SpecialDamageAdd rows; GenEffect wraps the scaled vector in a new effect and leaves the
 * Adds property unassigned here.
 */
namespace game_stuff;

public readonly struct SpecialDamageAddEffect : IPassiveTraitEffect
{
    public SpecialDamageAddEffect(float[] adds)
    {
        Adds = adds;
    }

    public float[] Adds { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new SpecialDamageAddEffect(ArrayTools.Multiply(level, Adds));

    public float[] GetVector() => Adds;
}
