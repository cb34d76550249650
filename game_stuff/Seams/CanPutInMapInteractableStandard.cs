namespace game_stuff;

public static class CanPutInMapInteractableStandard
{
    /// <summary>A cage holding <paramref name="thing"/> at <paramref name="pos"/>, remembered by the thing.</summary>
    public static IMapInteractable PutInMapInteractable(TwoDPoint pos, IPutInCage thing)
    {
        var cage = new CageCanPick(thing, pos);
        thing.InWhichMapInteractive = cage;
        return cage;
    }
}
