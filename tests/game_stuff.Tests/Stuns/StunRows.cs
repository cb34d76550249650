/*
 * Builds the battle fixture's configs with named properties of the global row overwritten by
 * reflection and the row stored under key 1. Names must match other_config properties exactly; the
 * caller loads the result.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Stuns;

/// <summary>The fixture's global row with a few tuning values changed.</summary>
internal static class StunRows
{
    public static ConfigDictionaries WithGlobal(params (string name, object value)[] changes)
    {
        var configs = BattleConfig.Build();
        var global = BattleConfig.Global();
        foreach (var (name, value) in changes)
        {
            typeof(other_config).GetProperty(name)!.SetValue(global, value);
        }

        configs.other_configs[1] = global;
        return configs;
    }
}
