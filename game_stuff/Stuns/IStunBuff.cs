namespace game_stuff;

/// <summary>A stun drives a body for a number of ticks instead of its controls; it ends when <see cref="RestTick"/> reaches 1 at the start of a tick.</summary>
public interface IStunBuff
{
    IBattleUnitStatus Caster { get; }

    uint RestTick { get; internal set; }

    /// <summary>The move of this tick (a vector for pushes, a point for a catch) and the stun for the next tick, or none when over.</summary>
    (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt);

    Damage HitWall();
}
