/*
 * Serves TickAdd rows; a PassiveTrait keeps the effect unscaled, and GenEffect applies the level
 * to TickAddMulti in a new one.
 */
namespace game_stuff;

public readonly struct TickAddEffect : IPassiveTraitEffect
{
    public TickAddEffect(float[] tickAddMulti)
    {
        TickAddMulti = tickAddMulti;
    }

    public float[] TickAddMulti { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new TickAddEffect(ArrayTools.Multiply(level, TickAddMulti));

    public float[] GetVector() => TickAddMulti;
}
