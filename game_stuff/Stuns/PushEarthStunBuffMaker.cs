namespace game_stuff;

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
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix) => throw new NotImplementedException();
}
