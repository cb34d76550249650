namespace game_stuff;

/// <summary>Marks things that fit into a cage.</summary>
public interface IPutInCage : ICanPutInMapInteractable
{
}
