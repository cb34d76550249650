using collision_and_rigid;
using game_config;
using game_stuff;

namespace cov_path_navi.Tests.Fixtures;

/// <summary>
/// The walk blocks of every shipped room and body size, from the packed configuration. Tests that
/// use it belong to <see cref="ProcessStateCollection"/>: loading replaces the process-wide tables.
/// </summary>
internal static class ShippedRooms
{
    public static string RepoRoot { get; } = FindRoot();

    /// <summary>Loads the packed configuration and returns (room id, size, walk block) in room then size order.</summary>
    public static List<(int room, size size, WalkBlock block)> LoadWalkBlocks()
    {
        CommonConfig.LoadConfigFromString(File.ReadAllText(Path.Combine(RepoRoot, "content", "ConfigJsons", "config.txt")));
        StuffLocalConfig.ReLoadP();
        var result = new List<(int, size, WalkBlock)>();
        foreach (var (room, data) in StuffLocalConfig.PerLoadMapConfig.OrderBy(kv => kv.Key))
        {
            foreach (var (bodySize, block) in data.WalkMap.SizeToEdge.OrderBy(kv => kv.Key))
            {
                result.Add((room, bodySize, block));
            }
        }

        return result;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
