using game_config;

namespace game_stuff.Tests.Ground;

/// <summary>The shipped tables read from content/config of the repository.</summary>
internal static class ShippedRooms
{
    private static ConfigDictionaries? cached;

    public static string ConfigDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            var candidate = Path.Combine(dir.FullName, "content", "config");
            if (File.Exists(Path.Combine(candidate, "map_raws_s.json")))
            {
                return candidate;
            }

            dir = dir.Parent;
        }

        throw new DirectoryNotFoundException("content/config not found above " + AppContext.BaseDirectory);
    }

    public static ConfigDictionaries Load() => cached ??= new ConfigDictionaries(ConfigDir());
}
