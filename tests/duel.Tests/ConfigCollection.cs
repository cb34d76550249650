/*
 * Loads the repository's config text into the process-wide configuration, then has
 * StuffLocalConfig and BotLocalConfig reload and turns navigation logging off, for tests that join
 * the collection by its name.
 */
using game_bot;
using game_config;
using game_stuff;

namespace duel.Tests;

/// <summary>The configuration is process-wide: the tests that load it run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigCollection
{
    public const string Name = "loaded configuration";

    public static void LoadShipped()
    {
        CommonConfig.LoadConfigFromString(File.ReadAllText(Path.Combine(RepoRoot(), "content", "ConfigJsons", "config.txt")));
        StuffLocalConfig.ReLoadP();
        BotLocalConfig.ReLoadP();
        cov_path_navi.NaviLog.Enabled = false;
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding rogue.slnx; above the root Parent is
    /// null and it throws.
    /// </summary>
    public static string RepoRoot()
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
