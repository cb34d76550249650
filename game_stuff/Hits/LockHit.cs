namespace game_stuff;

/// <summary>A lock area that locked a target. Compared by identity.</summary>
public sealed class LockHit : IHitMsg
{
    internal LockHit(ICanBeAndNeedHit whoTake, CharacterStatus casterOrOwner, LockArea hitMedia)
    {
        WhoTake = whoTake;
        CasterOrOwner = casterOrOwner;
        HitMedia = hitMedia;
    }

    public CharacterStatus CasterOrOwner { get; }

    public ICanBeAndNeedHit WhoTake { get; }

    public LockArea HitMedia { get; }
}
