namespace game_stuff;

/// <summary>A shop offer: its cost and alternative costs. Comes with shops.</summary>
public interface ISaleUnit : IApplyUnit
{
    GameItem Cost { get; }

    GameItem[] OrCosts { get; }
}
