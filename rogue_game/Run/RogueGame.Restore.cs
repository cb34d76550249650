namespace rogue_game;

// A run rebuilt from a save, and the start of a run from a stored save or anew.
public sealed partial class RogueGame
{
    /// <summary>
    /// A run restored from a save: the players at the start of the saved room. A clear room's devices
    /// work at once; a room that was not clear spawns its opponents. Death marks come from the restored bodies.
    /// </summary>
    public RogueGame(IEnumerable<CharacterInitData> characterBodies, int playerLeader, ChapterSave chapterSave,
        IEnumerable<(int gid, PlayerStatusSave save)> playerSaves, int restChapterNum, int nowMap, Random? random = null)
    {
        CharacterInitDataS = characterBodies.ToList();
        ChapterIds = LoadChapterIds(restChapterNum);
#pragma warning disable RS0030 // clock-seeded when the caller gives no generator
        Random = random ?? new Random();
#pragma warning restore RS0030
        RebornCost = RogueLocalConfig.RogueRebornCost;
        NowChapter = chapterSave.Load(Random);
        NowGamePlayers = new OrderedDictionary<int, RogueGamePlayer>();
        foreach (var (gid, save) in playerSaves)
        {
            NowGamePlayers[gid] = new RogueGamePlayer(save.LoadBody(gid));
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
    /// </summary>
    public static RogueGame StartOrRestore(string? savedText, IEnumerable<CharacterInitData> characterBodies, int leaderId,
        out ImmutableArray<IGameResp> outGameRespS, out string refusal, Random? random = null)
    {
        refusal = "";
        if (!string.IsNullOrEmpty(savedText))
        {
            if (RogueGameSave.TryLoad(savedText, leaderId, out var restored, out refusal, random))
            {
                outGameRespS = restored!.GenLoadRespS();
                return restored;
            }
        }

        return GenByConfig(characterBodies, leaderId, out outGameRespS, random);
    }
}
