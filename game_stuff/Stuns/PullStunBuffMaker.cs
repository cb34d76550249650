namespace game_stuff;

/// <summary>A slide toward a point, at the speed at which friction would stop a steady slide there.</summary>
public sealed class PullStunBuffMaker : IStunBuffMaker
{
    public PullStunBuffMaker(uint tickLast, float pullMomentum, TwoDVector? pullFixVector)
    {
        TickLast = tickLast;
        PullMomentum = pullMomentum;
        PullFixVector = pullFixVector;
    }

    public uint TickLast { get; }

    public float PullMomentum { get; }

    public TwoDVector? PullFixVector { get; }

    /// <summary>
    /// The speed is √(2·friction·L) capped at momentum / mass. Ticks are whole steps, so the slide
    /// (v, v − f, v − 2f, …) runs past the point by about half a start speed; callers rely on the speed, not the stop.
    /// </summary>
    public IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix)
    {
        var target = PullFixVector is null ? pos : pos.Move(PullFixVector.AntiClockwiseTurn(aim));
        var direction = obPos.GenVector(target);
        var length = direction.Norm();
        var unit = length > 0f ? direction.GetUnit() : TwoDVector.Zero();
        var time = canFix ? StunMaking.RoundedTime(StunMaking.TickFix(whoTake, whoDid, TickLast)) : TickLast;
        var max = PullMomentum / StunMaking.MassOf(whoTake);
        var d = 2f * StunMaking.Friction() * length;
        var speed = d > max * max ? max : MathTools.Sqrt(d);
        if (canFix)
        {
            speed *= StunMaking.ForceFix(whoTake, whoDid);
        }

        return new PushStunOnEarth(unit.Multi(speed), StunMaking.Decrease(unit, max), time, whoDid);
    }
}
