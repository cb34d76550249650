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

    internal List<TwoDVector> MovesOnPoints { get; }

    public IBattleUnitStatus Caster { get; }

    public uint RestTick { get; internal set; }


    uint IStunBuff.RestTick { get => RestTick; set => RestTick = value; }

    /// <summary>
    /// The move is a point: the holder's position plus the next path offset. When the path is used up
    /// or the time runs out the holder lets go; with time left the body then stands stunned.
    /// </summary>
    public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt)
    {
        var last = StunTime.LastTick(this);
        if (MovesOnPoints.Count > 0)
        {
            var move = Caster.GetPos().Move(MovesOnPoints[0]);
            MovesOnPoints.RemoveAt(0);
            if (!last)
            {
                return (move, this);
            }

            LetGo();
            return (move, null);
        }

        LetGo();
        return last
            ? (oldPt, null)
            : (oldPt, new PushStunOnEarth(TwoDVector.Zero(), TwoDVector.Zero(), RestTick, Caster));
    }

    /// <summary>The holder lets go only of the body this catch drives; it may hold another by now.</summary>
    private void LetGo()
    {
        if (Caster.CatchingWho is { } held && ReferenceEquals(held.StunBuff, this))
        {
            Caster.CatchingWho = null;
        }
    }

    /// <summary>The path is dropped, so the catch ends at the next tick.</summary>
    public Damage HitWall()
    {
        RestTick = StunTime.AddTicks(RestTick, StuffLocalConfig.HitWallCatchTickParam);
        MovesOnPoints.Clear();
        return Caster.GenDamage(StunMaking.Global().hit_wall_catch_dmg_param, true);
    }
}
