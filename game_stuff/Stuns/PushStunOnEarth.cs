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

    public uint RestTick { get; set; }

    public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt) => throw new NotImplementedException();

    public Damage HitWall() => throw new NotImplementedException();
}
