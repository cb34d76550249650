namespace game_bot.Tests.Fixtures;

/// <summary>
/// The shipped configuration loaded as the run loads it (tables, battle cache, bot cache), and
/// bodies built from it. Tests that use it belong to <see cref="ConfigStateCollection"/>.
/// </summary>
internal static class BotData
{
    /// <summary>A shipped start room (24 × 16) with one pillar.</summary>
    public const int StartRoomId = 1;

    private static bool _loaded;

    public static string RepoRoot { get; } = FindRoot();

    public static string ResourceFile => Path.Combine(RepoRoot, "content", "ConfigJsons", "config.txt");

    /// <summary>Loads once per test process; tests that load other tables call <see cref="Reload"/> after.</summary>
    public static void Load()
    {
        NaviLog.Enabled = false;
        if (_loaded && BotLocalConfig.NaviMapPerLoad.Count > 0)
        {
            return;
        }

        Reload();
    }

    public static void Reload()
    {
        NaviLog.Enabled = false;
        CommonConfig.LoadConfigFromString(File.ReadAllText(ResourceFile));
        StuffLocalConfig.ReLoadP();
        BotLocalConfig.ReLoadP();
        _loaded = true;
    }

    /// <summary>A body of a shipped opponent row (its first weapon of every slot group), at a point.</summary>
    public static CharacterBody Npc(int npcId, int gid, int team, TwoDPoint pos)
    {
        var npc = CommonConfig.Configs.battle_npcs[npcId];
        var weapons = npc.Weapons.Select(g => g[0]).ToArray();
        return CharacterInitData.GenNpcByConfig(gid, team, weapons, npc.BodyId, npc.AttrId, npc.MaxWeaponSlot)
            .GenCharacterBody(pos);
    }

    /// <summary>The shipped demo player (sword and bow, small) at a point.</summary>
    public static CharacterBody Player(int gid, int team, TwoDPoint pos) =>
        CharacterInitData.GenPlayerByConfig(gid, team, [weapon_id.test_sword, weapon_id.test_bow], size.small, 1, new())
            .GenCharacterBody(pos);

    public static PathTop Map(int roomId, size bodySize) => BotLocalConfig.NaviMapPerLoad[roomId][bodySize];

    public static PlayerTickSense Sense(IEnumerable<ICanBeEnemy>? see = null,
        IEnumerable<INotMoveCanBeAndNeedSew>? appear = null, IEnumerable<INotMoveCanBeAndNeedSew>? vanish = null) =>
        new(Set(see), Set(appear), Set(vanish), Set<CharacterBody>(null), Set<Bullet>(null), Set<Bullet>(null));

    public static IReadOnlySet<T> Set<T>(IEnumerable<T>? items) where T : class =>
        new InsertionOrderedSet<T>(items ?? []).AsReadOnlySet();

    public static IReadOnlySet<IHitMsg> NoHits => ReadOnlySetTools.Empty<IHitMsg>();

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
