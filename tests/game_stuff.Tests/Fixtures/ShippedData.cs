using collision_and_rigid;
using game_config;

namespace game_stuff.Tests.Fixtures;

/// <summary>
/// The configuration shipped with the game, loaded from its packed resource as the game loads it,
/// and the demo character built from it. Tests that use it belong to
/// <see cref="ConfigStateCollection"/> and call <see cref="Load"/> first.
/// </summary>
internal static class ShippedData
{
    /// <summary>The attribute row players are built with.</summary>
    public const int PlayerAttrId = 1;

    /// <summary>A shipped start room (24 × 16): start group 0 has four points, group 1 one.</summary>
    public const int StartRoomId = 1;

    public static string RepoRoot { get; } = FindRoot();

    public static string ConfigDir => Path.Combine(RepoRoot, "content", "config");

    public static string ResourceFile => Path.Combine(RepoRoot, "content", "ConfigJsons", "config.txt");

    /// <summary>The demo player's weapons: a sword first, a bow second.</summary>
    public static weapon_id[] DemoWeapons => [weapon_id.test_sword, weapon_id.test_bow];

    /// <summary>Loads the packed resource into the process-wide holder and rebuilds the battle cache.</summary>
    public static void Load()
    {
        CommonConfig.LoadConfigFromString(File.ReadAllText(ResourceFile));
        StuffLocalConfig.ReLoadP();
    }

    /// <summary>The spawn recipe of the demo player: sword and bow, a small body, base attribute 1, no passives.</summary>
    public static CharacterInitData DemoPlayerData(int gid = 1, int team = 0) =>
        CharacterInitData.GenPlayerByConfig(gid, team, DemoWeapons, size.small, PlayerAttrId, new OrderedDictionary<passive_id, uint>());

    /// <summary>The demo player built at a position; the configuration must be loaded.</summary>
    public static CharacterBody DemoPlayer(TwoDPoint pos, int gid = 1, int team = 0) =>
        DemoPlayerData(gid, team).GenCharacterBody(pos);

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
