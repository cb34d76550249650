namespace game_stuff;

/// <summary>One trap tick: still alive, the medium launched (if any), and the trap itself only when it ended.</summary>
public readonly struct TrapGoTickResult
{
    internal TrapGoTickResult(bool stillAlive, IPosMedia? launchBullet, Trap? self)
    {
        StillAlive = stillAlive;
        LaunchBullet = launchBullet;
        Self = self;
    }

    public bool StillAlive { get; }

    public IPosMedia? LaunchBullet { get; }

    /// <summary>Set only when the trap ended, so the room can remove it.</summary>
    public Trap? Self { get; }
}
