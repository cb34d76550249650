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

    public uint RestTick { get; internal set; }


    uint IStunBuff.RestTick { get => RestTick; set => RestTick = value; }

    /// <summary>The body lands on the first tick at which the next height would not be above the ground.</summary>
    public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt)
    {
        var move = PushVector;
        if (StunTime.LastTick(this))
        {
            return (move, null);
        }

        if (Height + UpSpeed <= 0f)
        {
            var friction = PushVector.GetUnit().Multi(StunMaking.Friction());
            return (move, new PushStunOnEarth(PushVector, friction, RestTick, Caster));
        }

        Height += UpSpeed;
        UpSpeed -= StunMaking.Global().g_acc;
        return (move, this);
    }

    /// <summary>Keeps its height and rise: the body falls on from where it hit the wall.</summary>
    public Damage HitWall()
    {
        var q = PushVector.SqNorm();
        PushVector = TwoDVector.Zero();
        return StunTime.PushHitWall(this, q);
    }
}
