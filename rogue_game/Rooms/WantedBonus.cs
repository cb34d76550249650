namespace rogue_game;

/// <summary>What an opponent pays when it dies: to every player, to its killer, and a thing left where it fell.</summary>
public sealed class WantedBonus(GameItem[] allBonus, GameItem[] killBonus, IMapInteractable? mapInteractableDrop)
{
    public IReadOnlyList<GameItem> AllBonus { get; } = [.. allBonus];

    public IReadOnlyList<GameItem> KillBonus { get; } = [.. killBonus];

    public IMapInteractable? MapInteractableDrop { get; } = mapInteractableDrop;
}
