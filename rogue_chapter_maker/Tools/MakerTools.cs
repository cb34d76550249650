using game_config;

namespace rogue_chapter_maker;

/// <summary>The shared generator of chapter layouts. Used only under the run's lock, so it takes none itself.</summary>
public static class MakerTools
{
    /// <summary>Clock-seeded on first use; the default for every generation that is not handed a generator.</summary>
#pragma warning disable RS0030 // clock-seeded by design until a run seeds it
    public static Random Random { get; } = new();
#pragma warning restore RS0030

    /// <summary>Shuffles <paramref name="list"/> in place with <paramref name="random"/>, or <see cref="Random"/> when none is given.</summary>
    public static void Shuffle<T>(IList<T> list, Random? random = null) => RandTools.Shuffle(list, random ?? Random);
}
