namespace game_stuff;

/// <summary>A radar wave that found a target; the room turns it into a radar mark. Compared by identity.</summary>
public sealed class RadarHit : IHitMsg
{
    internal RadarHit(ICanBeAndNeedHit whoTake, CharacterStatus casterOrOwner, RadarWave hitMedia)
    {
        WhoTake = whoTake;
        CasterOrOwner = casterOrOwner;
        HitMedia = hitMedia;
    }

    public CharacterStatus CasterOrOwner { get; }

    public ICanBeAndNeedHit WhoTake { get; }

    public RadarWave HitMedia { get; }
}
