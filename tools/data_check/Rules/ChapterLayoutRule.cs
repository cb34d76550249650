using game_config;
using rogue_chapter_maker;

namespace data_check.Rules;

/// <summary>
/// Every chapter row is laid out for real with a few fixed seeds; a row whose layout fails with
/// any of them would stop a run when the chapter is set up.
/// </summary>
public sealed class ChapterLayoutRule : ICheckRule
{
    /// <summary>Fixed so the check gives the same answer on every machine and every run.</summary>
    public static IReadOnlyList<int> Seeds { get; } = [1, 2, 3, 5, 8, 13, 21, 34];

    public void Check(CheckContext ctx)
    {
        var logging = MakerLog.Enabled;
        MakerLog.Enabled = false;
        try
        {
            foreach (var (key, c) in ctx.Rows("rogue_game_chapter", ctx.Configs.rogue_game_chapters))
            {
                var failure = FirstFailure(c);
                if (failure is var (seed, e))
                {
                    ctx.Error(Place.Of("rogue_game_chapter", key),
                        $"its layout fails with seed {seed}: {e.GetType().Name}: {e.Message}; fix the room counts or windows");
                }
            }
        }
        finally
        {
            MakerLog.Enabled = logging;
        }
    }

    private static (int seed, Exception e)? FirstFailure(rogue_game_chapter c)
    {
        foreach (var seed in Seeds)
        {
            try
            {
                ChapterMapTop.GenAChapterTopByConfig(c, new Random(seed));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                return (seed, e);
            }
        }

        return null;
    }
}
