namespace game_stuff;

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

    public IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix) => throw new NotImplementedException();
}
