namespace game_stuff;

/// <summary>
/// The items of kind <typeparamref name="T"/> among all a body perceived in one tick (map things
/// included), in their order. The room keeps one pair per gid as that gid's record of its last tick
/// and points it at each new perception, so a record costs nothing per tick.
/// </summary>
internal sealed class PerceptionView<T> : ReadOnlyIdentitySet<T> where T : class
{
    public PerceptionView(Perception source) => Source = source;

    public Perception Source { get; set; }

    public override int Count
    {
        get
        {
            var n = 0;
            foreach (var item in Source.All())
            {
                if (item is T)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public override bool Contains(T item) => item is IPerceivable p && Source.Perceives(p);

    public override IEnumerator<T> GetEnumerator()
    {
        foreach (var item in Source.All())
        {
            if (item is T t)
            {
                yield return t;
            }
        }
    }
}
