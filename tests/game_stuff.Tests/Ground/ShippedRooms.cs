using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>The shipped tables read from their JSON files; each call reads them anew, so a test may add rows of its own.</summary>
internal static class ShippedRooms
{
    public static ConfigDictionaries Load() => new(ShippedData.ConfigDir);
}
