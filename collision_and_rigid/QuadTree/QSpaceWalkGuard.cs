namespace collision_and_rigid;

/// <summary>
/// Shared by all nodes of one tree: counts the callback walks in progress so that an update made
/// from inside a callback fails at once instead of skipping or revisiting items.
/// </summary>
internal sealed class QSpaceWalkGuard
{
    private int _walks;

    public void Enter() => _walks++;

    public void Leave() => _walks--;

    public void ThrowIfWalking()
    {
        if (_walks > 0)
        {
            throw new InvalidOperationException(
                "the quad-tree is being walked: a callback must not add, remove or relocate its items");
        }
    }
}
