/*
 * Checks the process-wide CommonConfig as it goes from unloaded to loaded and through loads that
 * fail. The rule behind the tests is that a load replaces Configs and OtherConfig together or
 * leaves both as they were. Each test sets its own starting state with Unload or a load, since an
 * earlier test may have left either one.
 */
using game_config;
using game_config.Tests.Fixtures;

namespace game_config.Tests.Loading;

[Collection(ConfigStateCollection.Name)]
public class CommonConfigTests
{
    [Fact]
    public void Unloaded_state_has_every_table_empty_and_no_global_row()
    {
        CommonConfig.Unload();

        // The tables have different key and row types; the non-generic IDictionary lets one check
        // cover them all.
        var tables = SampleConfigs.TableProperties().Select(p => (System.Collections.IDictionary)p.GetValue(CommonConfig.Configs)!).ToArray();
        Assert.Equal(34, tables.Length);
        Assert.All(tables, t => Assert.Empty(t));
        Assert.Null(CommonConfig.OtherConfig);
        // The conversion needs tick_time from the global row, so without a load it throws and does
        // not return 0.
        var e = Assert.Throws<Exception>(() => CommonConfig.ValuePerSecToValuePerTick(1));
        Assert.Equal("config not loaded", e.Message);
    }

    [Fact]
    public void A_load_sets_the_tables_and_row_one_of_the_global_table()
    {
        var original = SampleConfigs.Build();

        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(original));

        Assert.Equal(SampleConfigs.TablesAsJson(original), SampleConfigs.TablesAsJson(CommonConfig.Configs));
        Assert.Same(CommonConfig.Configs.other_configs[1], CommonConfig.OtherConfig);
        // 50 per second times the sample tick_time of 0.02 is 1 per tick.
        Assert.Equal(1f, CommonConfig.ValuePerSecToValuePerTick(50));
        Assert.Equal(0f, CommonConfig.ValuePerSecToValuePerTick(0));
    }

    [Fact]
    public void A_load_without_row_one_changes_nothing()
    {
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(SampleConfigs.Build()));
        var configs = CommonConfig.Configs;
        var other = CommonConfig.OtherConfig;

        Assert.Throws<KeyNotFoundException>(() =>
            CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(SampleConfigs.Build(withGlobalRow: false))));

        // Same compares references, so even an equal copy put in place by the failed load would be
        // noticed.
        Assert.Same(configs, CommonConfig.Configs);
        Assert.Same(other, CommonConfig.OtherConfig);
    }

    [Fact]
    public void A_failed_load_from_the_unloaded_state_leaves_it_unloaded()
    {
        CommonConfig.Unload();
        var configs = CommonConfig.Configs;

        // Two kinds of failure: a text that decodes but lacks row 1, and one that cannot be
        // decoded.
        Assert.Throws<KeyNotFoundException>(() =>
            CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(SampleConfigs.Build(withGlobalRow: false))));
        var e = Assert.Throws<Exception>(() => CommonConfig.LoadConfigFromString("abc"));

        // Only the prefix is compared; the cause follows it.
        Assert.StartsWith("反序列化失败,原因:", e.Message);
        Assert.Same(configs, CommonConfig.Configs);
        Assert.Equal("config not loaded", Assert.Throws<Exception>(() => CommonConfig.ValuePerSecToValuePerTick(50)).Message);
    }
}
