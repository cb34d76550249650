namespace game_stuff;

/// <summary>A slide toward a point, at the speed at which friction stops the body there.</summary>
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

    public IStunBuff GenBuff(TwoDPoint pos, TwoDPoint obPos, TwoDVector aim, float? height, float upSpeed,
        CharacterStatus whoTake, IBattleUnitStatus whoDid, bool canFix) => throw new NotImplementedException();
}
