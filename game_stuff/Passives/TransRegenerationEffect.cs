/*
 * Serves TransRegeneration rows; GenEffect scales V by the level and keeps the kind by returning
 * another TransRegenerationEffect.
 */
namespace game_stuff;

public readonly struct TransRegenerationEffect : IPassiveTraitEffect
{
    public TransRegenerationEffect(float[] v)
    {
        V = v;
    }

    public float[] V { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new TransRegenerationEffect(ArrayTools.Multiply(level, V));

    public float[] GetVector() => V;
}
