/*
 * Serves HitWinBuff rows: GenEffect scales HitAddNum by the level, and GetVector exposes the array
 * without copying it.
 */
namespace game_stuff;

public readonly struct HitPass : IPassiveTraitEffect
{
    public HitPass(float[] hitAddNum)
    {
        HitAddNum = hitAddNum;
    }

    public float[] HitAddNum { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new HitPass(ArrayTools.Multiply(level, HitAddNum));

    public float[] GetVector() => HitAddNum;
}
