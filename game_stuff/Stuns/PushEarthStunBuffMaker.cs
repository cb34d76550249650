/*
 * Turns a push into a stun for one hit: StunMaking gives the direction and fixes, momentum over
 * the taker's mass gives the speed, and the taker's height picks slide or flight.
 */
namespace game_stuff;

/// <summary>A push along the ground; made while the taker is in the air it carries on in the air.</summary>
public sealed class PushEarthStunBuffMaker : IStunBuffMaker
{
    public PushEarthStunBuffMaker(float pushMomentum, PushType pushType, TwoDVector? pushFixVector, uint tickLast)
    {
        PushMomentum = pushMomentum;
        PushType = pushType;
        PushFixVector = pushFixVector;
        TickLast = tickLast;
    }

    public float PushMomentum { get; }

    public PushType PushType { get; }

    public TwoDVector? PushFixVector { get; }

    public uint TickLast { get; }

    public IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix)
    {
        var unit = StunMaking.PushDirection(PushType, PushFixVector, pos, obPos, aim);
        var speed = PushMomentum / StunMaking.MassOf(whoTake);
        var time = canFix ? StunMaking.RoundedTime(StunMaking.TickFix(whoTake, whoDid, TickLast)) : TickLast;
        // ForceFix spends the maker's power-up buffs, so it runs only when canFix is set.
        var pushVector = unit.Multi(canFix ? StunMaking.ForceFix(whoTake, whoDid) * speed : speed);
        if (height is { } h)
        {
            return new PushStunOnAir(pushVector, h, upSpeed, time, whoDid);
        }

        // Friction takes only its sign from the speed: with negative momentum, push and friction
        // both point backward, so the slide still slows.
        return new PushStunOnEarth(pushVector, StunMaking.Decrease(unit, speed), time, whoDid);
    }
}
