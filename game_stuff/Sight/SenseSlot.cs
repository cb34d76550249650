namespace game_stuff;

/// <summary>
/// One of the two senses the room keeps for a gid, with the sets it is made of; the room refills the one
/// that the gid's record of its last tick does not point at, so the comparison with that tick and the
/// result of that tick stay whole while the new one is made.
/// </summary>
/// <remarks>PERF: a body's sense costs no allocation once its buffers have grown to the crowd it sees.</remarks>
internal sealed class SenseSlot
{
    public Perception Perception { get; } = new();

    public PlayerTickSense Sense { get; } = new(ReadOnlySetTools.Empty<ICanBeEnemy>(),
        ReadOnlySetTools.Empty<INotMoveCanBeAndNeedSew>(), ReadOnlySetTools.Empty<INotMoveCanBeAndNeedSew>(),
        ReadOnlySetTools.Empty<CharacterBody>(), ReadOnlySetTools.Empty<Bullet>(), ReadOnlySetTools.Empty<Bullet>());

    public ReusableArraySet<INotMoveCanBeAndNeedSew> AppearStill { get; } = new();

    public ReusableArraySet<INotMoveCanBeAndNeedSew> VanishStill { get; } = new();

    public ReusableArraySet<CharacterBody> AppearBodies { get; } = new();

    public ReusableArraySet<Bullet> BulletSee { get; } = new();

    public ReusableArraySet<Bullet> BulletHear { get; } = new();
}
