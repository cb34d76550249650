/*
 * Checks that tables built by the fixture, with one attribute row replaced, can be read back
 * through the static CommonConfig holder once BattleConfig.Load has run.
 */
using game_config;

namespace game_stuff.Tests.Fixtures;

[Collection(ConfigStateCollection.Name)]
public class BattleConfigTests
{
    [Fact]
    public void TheFixtureLoadsThroughTheConfigurationHolder()
    {
        var configs = BattleConfig.Build();
        configs.base_attributes[2] = new base_attribute { MaxHP = 7 };

        BattleConfig.Load(configs);

        Assert.Equal(0.02f, CommonConfig.OtherConfig!.tick_time);
        Assert.Equal(7u, CommonConfig.Configs.base_attributes[2].MaxHP);
        Assert.Equal(5, CommonConfig.Configs.bodys.Count);
    }
}
