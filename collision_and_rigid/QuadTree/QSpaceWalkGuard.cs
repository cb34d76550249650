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

    /// <summary>Marks a walk for the length of a <c>using</c> scope.</summary>
    public WalkScope Walk() => new(this);

    public void ThrowIfWalking()
    {
        if (_walks > 0)
        {
            throw new InvalidOperationException(
                "the quad-tree is being walked: a callback must not add, remove or relocate its items");
        }
    }

    /// <summary>
    /// One walk in progress; leaves the guard it entered, even if a callback re-fathers a node
    /// meanwhile. A null guard marks nothing.
    /// </summary>
    /// <remarks>PERF: a ref struct, so a walk costs no allocation.</remarks>
    internal readonly ref struct WalkScope
    {
        private readonly QSpaceWalkGuard? _guard;

        public WalkScope(QSpaceWalkGuard? guard)
        {
            _guard = guard;
            guard?.Enter();
        }

        public void Dispose() => _guard?.Leave();
    }
}
