namespace game_config;

/// <summary>
/// The process-wide configuration: loaded before a run exists, read-only afterwards, shared
/// by the main thread and the run check without locks.
/// </summary>
public static partial class CommonConfig
{
    // Tables and global row are swapped together, so a reader never sees one without the other.
    private static volatile Loaded _current = new(new ConfigDictionaries(""), null);

    /// <summary>The loaded tables; before any load, every table is present and empty.</summary>
    public static ConfigDictionaries Configs => _current.Configs;

    /// <summary>Row 1 of <c>other_configs</c>; null until a load.</summary>
    public static other_config? OtherConfig => _current.OtherConfig;

    /// <summary>
    /// Loads the configuration resource text. The text is read and row 1 of <c>other_configs</c>
    /// found before anything is replaced, so a failed load leaves <see cref="Configs"/> and
    /// <see cref="OtherConfig"/> as they were.
    /// </summary>
    public static void LoadConfigFromString(string readAllText)
    {
        var configs = GameConfigTools.DesObj<ConfigDictionaries>(readAllText);
        if (!configs.other_configs.TryGetValue(1, out var other))
        {
            throw new KeyNotFoundException("The given key '1' was not present in the dictionary other_configs.");
        }

        _current = new Loaded(configs, other);
    }

    /// <summary>
    /// Puts tables built in memory in place as they are, without the stored form and its checks:
    /// for tools and tests that hold values the resource reader refuses on purpose. Fails like
    /// <see cref="LoadConfigFromString"/> without row 1 of <c>other_configs</c>, changing nothing.
    /// </summary>
    public static void LoadConfigs(ConfigDictionaries configs)
    {
        if (!configs.other_configs.TryGetValue(1, out var other))
        {
            throw new KeyNotFoundException("The given key '1' was not present in the dictionary other_configs.");
        }

        _current = new Loaded(configs, other);
    }

    /// <summary>A rate per second as an amount per simulation tick.</summary>
    public static float ValuePerSecToValuePerTick(float numPerSec) =>
        (OtherConfig ?? throw new Exception("config not loaded")).tick_time * numPerSec;

    /// <summary>Back to the start-up state (empty tables, no global row); for tests of the unloaded state.</summary>
    internal static void Unload() => _current = new Loaded(new ConfigDictionaries(""), null);

    private sealed class Loaded(ConfigDictionaries configs, other_config? otherConfig)
    {
        public ConfigDictionaries Configs { get; } = configs;

        public other_config? OtherConfig { get; } = otherConfig;
    }
}
