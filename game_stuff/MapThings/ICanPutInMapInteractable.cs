namespace game_stuff;

/// <summary>A thing that can lie on the map inside a cage or as a vehicle, and that characters act on.</summary>
public interface ICanPutInMapInteractable
{
    IMapInteractable PutInteractable(TwoDPoint pos, bool isActive);

    IMapInteractable? InWhichMapInteractive { get; internal set; }

    bool CanInterActOneBy(CharacterStatus characterStatus);

    bool CanInterActTwoBy(CharacterStatus characterStatus);

    ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive);
}
