/*
 * Bundles the outcome of one Trap.GoATick: survival, a medium to launch or null, and the trap
 * itself.
 */
namespace game_stuff;

public readonly struct TrapGoTickResult
{
    public TrapGoTickResult(bool stillAlive, IPosMedia? launchBullet, Trap self)
    {
        StillAlive = stillAlive;
        LaunchBullet = launchBullet;
        Self = self;
    }

    public bool StillAlive { get; }

    public IPosMedia? LaunchBullet { get; }

    public Trap Self { get; }
}
