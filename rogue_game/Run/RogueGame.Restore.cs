namespace rogue_game;

// A run rebuilt from a save, and the start of a run from a stored save or anew.
public sealed partial class RogueGame
{
    /// <summary>
    /// A run restored from a save: the players at the start of the saved room. A clear room's devices
    /// work at once; a room that was not clear spawns its opponents. Death marks come from the restored bodies.
    /// Every draw from here on comes from <paramref name="seed"/>.
    /// </summary>
    public RogueGame(IEnumerable<CharacterInitData> characterBodies, int playerLeader, ChapterSave chapterSave,
        IEnumerable<(int gid, PlayerStatusSave save)> playerSaves, int restChapterNum, int nowMap, int seed)
    {
        _characterInitDataS = characterBodies.ToList();
        _chapterIds = LoadChapterIds(restChapterNum);
        Seed = seed;
        Random = SeedGenerators(seed);
        RebornCost = RogueLocalConfig.RogueRebornCost;
        NowChapter = chapterSave.Load(Random);
        _nowGamePlayers = new OrderedDictionary<int, RogueGamePlayer>();
        foreach (var (gid, save) in playerSaves)
        {
            _nowGamePlayers[gid] = new RogueGamePlayer(save.LoadBody(gid));
        }

        ChapterCountDownTick = -1;
        PlayerLeaderGid = playerLeader;
        RebornCountDownTick = RogueLocalConfig.RogueRebornTick;
        NowPlayMap = NowChapter.MGidToMap[nowMap];
        BotTeam = new BotTeam();
        NowPlayMap.AddCharacterBodiesToStart(NowGamePlayers.Values.Select(p => p.Player));
        NowPlayMap.IsReached = true;
        if (NowPlayMap.IsClear)
        {
            NowPlayMap.PlayGround.ActiveApplyDevice();
        }
        else
        {
            SpawnOpponents();
        }

        foreach (var player in NowGamePlayers.Values)
        {
            player.CheckDead();
        }

        NeedCheckClear = true;
    }

    /// <summary>
    /// The run a client starts with: the stored run when <paramref name="savedText"/> restores, else a new
    /// run, with the reason the save was refused in <paramref name="refusal"/> (empty when none was given or it restored).
    /// Either draws from <paramref name="seed"/>.
    /// </summary>
    public static RogueGame StartOrRestore(string? savedText, IEnumerable<CharacterInitData> characterBodies, int leaderId,
        int seed, out ImmutableArray<IGameResp> outGameRespS, out string refusal)
    {
        refusal = "";
        if (!string.IsNullOrEmpty(savedText))
        {
            if (RogueGameSave.TryLoad(savedText, leaderId, seed, out var restored, out refusal))
            {
                outGameRespS = restored!.GenLoadRespS();
                return restored;
            }
        }

        return GenByConfig(characterBodies, leaderId, seed, out outGameRespS);
    }
}
