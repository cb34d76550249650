/*
 * Serves TrapAbout rows; struct copies share one TrapAdd array, so a write through one copy shows
 * in the others.
 */
namespace game_stuff;

public readonly struct TrapEffect : IPassiveTraitEffect
{
    public TrapEffect(float[] trapAdd)
    {
        TrapAdd = trapAdd;
    }

    public float[] TrapAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new TrapEffect(ArrayTools.Multiply(level, TrapAdd));

    public float[] GetVector() => TrapAdd;
}
