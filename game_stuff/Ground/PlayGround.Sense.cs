namespace game_stuff;

// What every body perceives at the end of a tick.
public sealed partial class PlayGround
{
    /// <summary>Per gid: everything perceived, the new bullets seen, and the new bullets only heard.</summary>
    public Dictionary<int, (InsertionOrderedSet<IPerceivable> perceived, InsertionOrderedSet<Bullet> see,
        InsertionOrderedSet<Bullet> hear)> GetPlayerSense(InsertionOrderedSet<Bullet> newBullets) =>
        throw new NotImplementedException();
}
