namespace game_stuff;

/// <summary>
/// A strike of a bullet that passed on a character, or any strike on a trap. Compares by value.
/// </summary>
/// <remarks>
/// A record of one tick's result, read under that result's rule (<see cref="PlayGroundGoTickResult"/>):
/// <see cref="WhoTake"/>, <see cref="CasterOrOwner"/> and <see cref="HitMedia"/> are the live target, caster
/// and bullet, whose state the next room tick moves on. A view keeps the caster's gid, the target's id and
/// the <see cref="DmgShow"/> values, never these objects.
/// </remarks>
public sealed record BulletHit(ICanBeAndNeedHit WhoTake, DmgShow DmgShow, CharacterStatus CasterOrOwner, Bullet HitMedia)
    : IDamageMsg, IHitMsg;
