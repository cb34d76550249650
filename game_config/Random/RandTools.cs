namespace game_config;

/// <summary>
/// Uniform random picks and shuffles. Every draw uses a generator the caller passes, so a
/// seeded generator repeats a run of draws exactly; only the one-element pick without a
/// generator draws from the shared <see cref="StandardRandom"/>.
/// </summary>
public static class RandTools
{
    /// <summary>
    /// The shared generator: clock-seeded on first use, then seeded by every run from its own seed
    /// (<see cref="Seed"/>). Not thread-safe: use it from one thread only.
    /// </summary>
#pragma warning disable RS0030 // the one clock seed of the shared generator, until a run seeds it
    public static Random StandardRandom { get; private set; } = new(unchecked((int)DateTime.UtcNow.Ticks));
#pragma warning restore RS0030

    /// <summary>Replaces <see cref="StandardRandom"/> by a generator of this seed; the run calls it when it starts.</summary>
    public static void Seed(int seed) => StandardRandom = new Random(seed);

    /// <summary>One element drawn with <see cref="StandardRandom"/>; see <see cref="ChooseRandOne{T}(IReadOnlyList{T}, Random)"/>.</summary>
    public static T? ChooseRandOne<T>(IReadOnlyList<T> array) => ChooseRandOne(array, StandardRandom);

    /// <summary>One element: default for an empty list, the only element of a one-element list (nothing drawn), else a uniform pick.</summary>
    public static T? ChooseRandOne<T>(IReadOnlyList<T> array, Random random) =>
        array.Count switch
        {
            0 => default,
            1 => array[0],
            _ => array[random.Next(array.Count)],
        };

    /// <summary>
    /// <paramref name="num"/> picks with repetition. An empty array fails at the call with
    /// <see cref="IndexOutOfRangeException"/>. The sequence is lazy and draws each time it is
    /// walked, so walking it twice gives other picks: copy it once when the picks must stay.
    /// </summary>
    public static IEnumerable<T> ChooseRandCanSame<T>(T[] array, int num, Random random)
    {
        if (array.Length == 0)
        {
            throw new IndexOutOfRangeException("cannot pick from an empty array");
        }

        return Picks(array, num, random);
    }

    /// <summary>Shuffles <paramref name="list"/> in place, from the back; lists of 0 or 1 element draw nothing.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    private static IEnumerable<T> Picks<T>(T[] array, int num, Random random)
    {
        for (var i = 0; i < num; i++)
        {
            yield return array.Length == 1 ? array[0] : array[random.Next(array.Length)];
        }
    }
}
