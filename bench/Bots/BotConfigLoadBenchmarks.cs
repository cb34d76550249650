using BenchmarkDotNet.Attributes;
using cov_path_navi;
using game_bot;
using game_config;

namespace bench.Bots;

/// <summary>Building every navigation map of the shipped rooms (each room row times each body size) at configuration load.</summary>
[MemoryDiagnoser]
public class BotConfigLoadBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        NaviLog.Enabled = false;
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(new ConfigDictionaries(ShippedData.ConfigDir())));
    }

    [Benchmark]
    public int ReLoadBotConfig()
    {
        BotLocalConfig.ReLoadP();
        return BotLocalConfig.NaviMapPerLoad.Count;
    }
}
