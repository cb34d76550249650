namespace headless;

/// <summary>The process-wide state a soak sets once, and what it puts back before every run.</summary>
public static class SoakSetup
{
    /// <summary>
    /// <see cref="Load"/> at a command line: why the configuration cannot be used, on one line, or null once it
    /// is loaded. A player row the configuration lacks is refused here too, before any run is played.
    /// </summary>
    public static string? TryLoad(string? configFile, bool logs, int playerAttr)
    {
        try
        {
            Load(configFile, logs);
        }
        catch (Exception e)
        {
            return (configFile is null ? "the shipped configuration" : $"--config \"{configFile}\"") + " cannot be loaded: " +
                   e.Message.ReplaceLineEndings(" ").Trim();
        }

        var rows = CommonConfig.Configs.base_attributes.Keys;
        return rows.Contains(playerAttr)
            ? null
            : $"--attr {playerAttr}: the configuration has no base_attribute row {playerAttr} (it has {string.Join(", ", rows.Order())})";
    }

    /// <summary>Loads the configuration (the shipped resource unless a file is given) and sets the logs.</summary>
    public static void Load(string? configFile, bool logs)
    {
        var file = configFile ?? Path.Combine(RepoRoot(), "content", "ConfigJsons", "config.txt");
        CommonConfig.LoadConfigFromString(File.ReadAllText(file));
        RogueLocalConfig.ReLoadP();
        GeoLog.Enabled = logs;
        NaviLog.Enabled = logs;
        BattleLog.Enabled = logs;
        MakerLog.Enabled = logs;
    }

    /// <summary>
    /// Makes a run depend on its seed alone: the start cursors that every room of a map row shares go back
    /// to their first point (the run seeds every generator itself).
    /// </summary>
    public static void Isolate()
    {
        foreach (var (_, template) in StuffLocalConfig.PerLoadMapConfig)
        {
            foreach (var (_, starts) in template.TeamToStartPt)
            {
                starts.Now = 0;
            }
        }
    }

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory + "; pass --config");
    }
}
