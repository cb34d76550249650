namespace game_stuff;

/// <summary>A body moved through a fixed path around the character holding it.</summary>
public sealed class Caught : IStunBuff
{
    public Caught(List<TwoDVector> movesOnPoints, uint restTick, IBattleUnitStatus caster)
    {
        MovesOnPoints = movesOnPoints;
        RestTick = restTick;
        Caster = caster;
    }

    public List<TwoDVector> MovesOnPoints { get; }

    public IBattleUnitStatus Caster { get; }

    public uint RestTick { get; set; }

    public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt) => throw new NotImplementedException();

    public Damage HitWall() => throw new NotImplementedException();
}
