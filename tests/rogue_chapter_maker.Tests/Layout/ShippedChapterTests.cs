/*
 * Generates each chapter of the shipped configuration with 200 seeds and checks the layouts
 * against that chapter's own numbers, so an edit to the data that cannot be laid out shows up
 * here. Loading replaces the process-wide CommonConfig.Configs, which is why the class belongs to
 * the one-at-a-time collection.
 */
using game_config;
using rogue_chapter_maker.Tests.Fixtures;

namespace rogue_chapter_maker.Tests.Layout;

[Collection(ConfigStateCollection.Name)]
public class ShippedChapterTests
{
    public ShippedChapterTests() => MakerLog.Enabled = false;

    [Fact]
    public void Every_shipped_chapter_lays_out_with_every_seed()
    {
        CommonConfig.LoadConfigFromString(File.ReadAllText(ShippedData.ResourceFile));
        var chapters = CommonConfig.Configs.rogue_game_chapters;
        // Without this, an empty table would let the loop pass without checking anything.
        Assert.NotEmpty(chapters);

        foreach (var (id, c) in chapters)
        {
            for (var seed = 0; seed < 200; seed++)
            {
                var top = ChapterMapTop.GenAChapterTopByConfig(c, new System.Random(seed));

                LayoutRules.AssertFinished(top, c.BigMap, c.SmallMap, c.VendorMap, c.HangarMap, c.StartWithBig, c.EndWithBig);
                var start = LayoutRules.Start(top);
                if (c.VendorMap > 0)
                {
                    LayoutRules.AssertInWindow(top, start, MapType.Vendor, MapType.Small, c.VendorMapStart, c.VendorMapRange);
                }

                if (c.HangarMap > 0)
                {
                    LayoutRules.AssertInWindow(top, start, MapType.Hangar, MapType.Big, c.HangarMapStart, c.HangarMapRange);
                }

            }
        }
    }
}
