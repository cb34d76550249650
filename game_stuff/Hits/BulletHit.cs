namespace game_stuff;

/// <summary>A strike of a bullet that passed on a character, or any strike on a trap. Compares by value.</summary>
public sealed record BulletHit(ICanBeAndNeedHit WhoTake, DmgShow DmgShow, CharacterStatus CasterOrOwner, Bullet HitMedia)
    : IDamageMsg, IHitMsg;
