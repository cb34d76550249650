/*
 * Checks two calculations that rest on the loaded configuration: which gained items a bill keeps,
 * and how a time in ticks becomes a number of rule checks.
 */
using game_config;
using game_stuff;
using rogue_game.Tests.Fixtures;

namespace rogue_game.Tests.Config;

[Collection(ConfigStateCollection.Name)]
public class RunConfigTests
{
    [Fact]
    public void ABillKeepsOnlyWhatOutlastsTheRunAndAnUnknownItemAddsNothing()
    {
        RunData.Load();
        var bill = new FinalDeal();
        bill.AddGain([new GameItem(item_id.coin, 3), new GameItem(item_id.exp, 4), new GameItem(item_id.exp, 1)]);
        Assert.Equal(new Dictionary<item_id, int> { [item_id.exp] = 5 }, bill.Gain);

        // The valid exp stands before the unknown item, so a total still at 5 shows that a failing
        // call adds nothing at all.
        Assert.Throws<KeyNotFoundException>(() => bill.AddGain([new GameItem(item_id.exp, 1), new GameItem((item_id)9999, 1)]));
        Assert.Equal(5, bill.Gain[item_id.exp]);
    }

    [Theory]
    [InlineData(500f, 10)]
    [InlineData(125f, 2)]
    [InlineData(75f, 2)]
    [InlineData(25f, 0)]
    public void TicksBecomeRunChecksHalvesToEven(float ticks, int checks)
    {
        RunData.Load();
        Assert.Equal(50u, CommonConfig.OtherConfig!.rogueGameCheckTickTime);
        // With 50 ticks a check, 125 gives 2.5 and 75 gives 1.5, which both round to 2, while 25
        // gives 0.5 and rounds to 0.
        Assert.Equal(checks, RogueLocalConfig.GetRuleCheckIntTickByTime(ticks));
    }
}
