/*
 * Holds a TrapAbout passive's vector, which counts for the holder and then for the vehicle they
 * drive.
 */
namespace game_stuff;

public readonly struct TrapEffect : IPassiveTraitEffectForVehicle
{
    public TrapEffect(float[] trapAdd)
    {
        TrapAdd = trapAdd;
    }

    public float[] TrapAdd { get; }

    public IPassiveTraitEffect GenEffect(uint level) => new TrapEffect(ArrayTools.Multiply(level, TrapAdd));

    public float[] GetVector() => TrapAdd;
}
