namespace rogue_game;

/// <summary>What an opponent pays when it dies: to every player, to its killer, and a thing left where it fell.</summary>
public sealed class WantedBonus(GameItem[] allBonus, GameItem[] killBonus, IMapInteractable? mapInteractableDrop)
{
    public GameItem[] AllBonus { get; } = allBonus;

    public GameItem[] KillBonus { get; } = killBonus;

    public IMapInteractable? MapInteractableDrop { get; } = mapInteractableDrop;
}
