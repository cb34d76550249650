/*
 * Carries the target's point only, with no reference to the target.
 */
namespace game_stuff;

public sealed class DirectHit : ICharEvent
{
    public DirectHit(TwoDPoint targetPos)
    {
        TargetPos = targetPos;
    }

    public TwoDPoint TargetPos { get; }
}
