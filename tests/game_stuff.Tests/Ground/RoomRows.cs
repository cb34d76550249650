/*
 * Builds the fixture's tables with one radius for all three kinds of cage and loads them for tests
 * that need things lying in a room.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>The fixture's tables with the cage radii the room tests need.</summary>
internal static class RoomRows
{
    public const float WeaponR = 0.8f;

    public static ConfigDictionaries Build()
    {
        var configs = BattleConfig.Build();
        var global = BattleConfig.Global();
        typeof(other_config).GetProperty(nameof(other_config.weapon_R))!.SetValue(global, WeaponR);
        typeof(other_config).GetProperty(nameof(other_config.pass_R))!.SetValue(global, WeaponR);
        typeof(other_config).GetProperty(nameof(other_config.prop_R))!.SetValue(global, WeaponR);
        configs.other_configs[1] = global;
        return configs;
    }

    public static void LoadAndReload(ConfigDictionaries? configs = null)
    {
        // The holder must be filled first, because ReLoadP rebuilds the cache from the tables
        // loaded there.
        BattleConfig.Load(configs ?? Build());
        StuffLocalConfig.ReLoadP();
    }
}
