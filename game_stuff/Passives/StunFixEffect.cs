/*
 * Serves StunFix rows; GetVector returns the stored array itself, so a caller's write changes this
 * effect.
 */
namespace game_stuff;

public readonly struct StunFixEffect : IPassiveTraitEffect
{
    public StunFixEffect(float[] v)
    {
        V = v;
    }

    public float[] V { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new StunFixEffect(ArrayTools.Multiply(level, V));

    public float[] GetVector() => V;
}
