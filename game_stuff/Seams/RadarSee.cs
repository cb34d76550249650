namespace game_stuff;

/// <summary>A radar mark: where a radar wave found something, and its size.</summary>
public sealed class RadarSee : ICanBeEnemy
{
    public RadarSee(TwoDPoint pos, size size)
    {
        Pos = pos;
        Size = size;
    }

    public TwoDPoint Pos { get; }

    public size Size { get; }
}
