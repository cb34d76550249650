namespace game_stuff;

internal static class CanPutInMapInteractableStandard
{
    /// <summary>
    /// The thing's cage moved to <paramref name="pos"/>: a thing keeps one cage for its whole life, and a new
    /// one is made only the first time. A holder that is no cage fails naming "InWhichMapInteractive".
    /// </summary>
    public static CageCanPick PutInMapInteractable(TwoDPoint pos, IPutInCage thing)
    {
        switch (thing.InWhichMapInteractive)
        {
            case null:
                return new CageCanPick(thing, pos);
            case CageCanPick cage:
                cage.ReLocate(pos);
                return cage;
            default:
                throw new ArgumentOutOfRangeException("InWhichMapInteractive");
        }
    }
}
