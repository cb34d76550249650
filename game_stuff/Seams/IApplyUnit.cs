namespace game_stuff;

/// <summary>What an apply device serves (sale units, teleports); taking it removes nothing from the map. Comes with shops and teleports.</summary>
public interface IApplyUnit : ICanPutInMapInteractable
{
}
