namespace game_stuff;

/// <summary>A slide along the ground losing speed to friction.</summary>
public sealed class PushStunOnEarth : IStunBuff
{
    public PushStunOnEarth(TwoDVector pushVector, TwoDVector decreasePerTick, uint restTick, IBattleUnitStatus caster)
    {
        PushVector = pushVector;
        DecreasePerTick = decreasePerTick;
        RestTick = restTick;
        Caster = caster;
    }

    public TwoDVector PushVector { get; private set; }

    public TwoDVector DecreasePerTick { get; }

    public IBattleUnitStatus Caster { get; }

    public uint RestTick { get; internal set; }


    uint IStunBuff.RestTick { get => RestTick; set => RestTick = value; }

    /// <summary>Moves by the present push; the push then loses friction and stops rather than turn back.</summary>
    public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt)
    {
        var move = PushVector;
        if (StunTime.LastTick(this))
        {
            return (move, null);
        }

        var next = PushVector.Minus(DecreasePerTick);
        PushVector = next.Dot(PushVector) <= 0f ? TwoDVector.Zero() : next;
        return (move, this);
    }

    public Damage HitWall()
    {
        var q = PushVector.SqNorm();
        PushVector = TwoDVector.Zero();
        return StunTime.PushHitWall(this, q);
    }
}
