namespace game_stuff;

/// <summary>What an apply device serves (shops, teleports); delivering it takes nothing off the map.</summary>
public interface IApplyUnit : ICanPutInMapInteractable
{
}
