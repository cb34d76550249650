namespace game_stuff;

/// <summary>A throw into the air under gravity; it becomes a ground slide on landing.</summary>
public sealed class PushStunOnAir : IStunBuff
{
    public PushStunOnAir(TwoDVector pushVector, float height, float upSpeed, uint restTick, IBattleUnitStatus caster)
    {
        PushVector = pushVector;
        Height = height;
        UpSpeed = upSpeed;
        RestTick = restTick;
        Caster = caster;
    }

    public TwoDVector PushVector { get; private set; }

    public float Height { get; private set; }

    public float UpSpeed { get; private set; }

    public IBattleUnitStatus Caster { get; }

    public uint RestTick { get; set; }

    public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt) => throw new NotImplementedException();

    public Damage HitWall() => throw new NotImplementedException();
}
