using game_config;

namespace rogue_chapter_maker;

/// <summary>The shared generator of chapter layouts. Used only under the run's lock, so it takes none itself.</summary>
public static class MakerTools
{
    /// <summary>Clock-seeded on first use, then seeded by every run from its own seed (<see cref="Seed"/>).</summary>
#pragma warning disable RS0030 // the one clock seed of the shared generator, until a run seeds it
    public static Random Random { get; private set; } = new();
#pragma warning restore RS0030

    /// <summary>Replaces <see cref="Random"/> by a generator of this seed; the run calls it when it starts.</summary>
    public static void Seed(int seed) => Random = new Random(seed);

    /// <summary>Shuffles <paramref name="list"/> in place with <see cref="Random"/>.</summary>
    public static void Shuffle<T>(IList<T> list) => RandTools.Shuffle(list, Random);
}
