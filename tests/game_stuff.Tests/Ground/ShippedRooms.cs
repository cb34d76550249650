using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>The shipped tables read from their JSON files, once; tests may add rows of their own.</summary>
internal static class ShippedRooms
{
    private static ConfigDictionaries? cached;

    public static ConfigDictionaries Load() => cached ??= new ConfigDictionaries(ShippedData.ConfigDir);
}
