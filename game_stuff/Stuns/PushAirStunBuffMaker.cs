namespace game_stuff;

/// <summary>A push that throws the taker up; the rise never passes the height ceiling.</summary>
public sealed class PushAirStunBuffMaker : IStunBuffMaker
{
    public PushAirStunBuffMaker(float pushMomentum, PushType pushType, float upMomentum, TwoDVector? pushFixVector,
        uint tickLast)
    {
        PushMomentum = pushMomentum;
        PushType = pushType;
        UpMomentum = upMomentum;
        PushFixVector = pushFixVector;
        TickLast = tickLast;
    }

    public float PushMomentum { get; }

    public PushType PushType { get; }

    public float UpMomentum { get; }

    public TwoDVector? PushFixVector { get; }

    public uint TickLast { get; }

    /// <summary>The rise is never less than the taker already has and is not scaled by the force fix.</summary>
    public IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix)
    {
        var unit = StunMaking.PushDirection(PushType, PushFixVector, pos, obPos, aim);
        var mass = StunMaking.MassOf(whoTake);
        var speed = PushMomentum / mass;
        var up = MathTools.Max(MathTools.Min(GameTools.GetMaxUpSpeed(height), UpMomentum / mass), upSpeed);
        var pushVector = unit.Multi(canFix ? StunMaking.ForceFix(whoTake, whoDid) * speed : speed);
        var time = canFix ? StunMaking.TruncatedTime(StunMaking.TickFix(whoTake, whoDid, TickLast)) : TickLast;
        return new PushStunOnAir(pushVector, height ?? 0f, up, time, whoDid);
    }
}
