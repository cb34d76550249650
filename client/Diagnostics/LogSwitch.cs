using collision_and_rigid;
using cov_path_navi;
using Engine.Logging;
using game_stuff;
using rogue_chapter_maker;

namespace client;

/// <summary>
/// The client's one log switch: the engine's log and the logic projects' own logs go on and off
/// together, so a start without <see cref="EnvName"/>=1 writes nothing to the terminal.
/// </summary>
public static class LogSwitch
{
    /// <summary>The environment variable that turns every log on when it is "1".</summary>
    public const string EnvName = "ROGUE_LOG";

    /// <summary>Whether the environment asks for the logs.</summary>
    public static bool Requested() => Environment.GetEnvironmentVariable(EnvName) == "1";

    /// <summary>Sets every log the client reaches; call before the first tick.</summary>
    public static void Apply(bool on)
    {
        Log.Enabled = on;
        GeoLog.Enabled = on;
        NaviLog.Enabled = on;
        BattleLog.Enabled = on;
        MakerLog.Enabled = on;
    }
}
