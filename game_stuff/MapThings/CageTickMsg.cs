namespace game_stuff;

/// <summary>What a viewer gets about a cage: where it lies and what it holds.</summary>
public sealed class CageTickMsg : ISeeTickMsg
{
    public CageTickMsg(TwoDPoint pos, ContainType containType, int id)
    {
        Pos = pos;
        ContainType = containType;
        Id = id;
    }

    public TwoDPoint Pos { get; }

    public ContainType ContainType { get; }

    public int Id { get; }
}
