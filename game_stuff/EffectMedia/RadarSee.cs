namespace game_stuff;

/// <summary>A radar mark: where a radar wave found something this tick, and its size.</summary>
public sealed class RadarSee : ICanBeEnemy, IHaveAnchor
{
    public RadarSee(TwoDPoint pos, size size)
    {
        Pos = pos;
        Size = size;
    }

    public TwoDPoint Pos { get; }

    public size Size { get; }

    public TwoDPoint GetAnchor() => Pos;

    public float GetRr() => StuffLocalConfig.GetRBySize(Size);
}
