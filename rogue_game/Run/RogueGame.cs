using System.Diagnostics.CodeAnalysis;

namespace rogue_game;

/// <summary>
/// One roguelike run: the chapter queue, the current chapter and room, the players, the bots of the
/// current room and the counters of the run's rules. The run takes no lock of its own: the caller holds
/// one lock over the run around every call (the run tick, the run check, <see cref="Save"/>, the
/// answers to a restored run and any read of its state), so a check never runs beside a tick.
/// Files: the run and its tick (here), the run check (Check), restoring (Restore).
/// </summary>
public sealed partial class RogueGame
{
    /// <summary>
    /// A new run from the first configured chapter, every draw of it from <paramref name="seed"/>; the
    /// entrance is clear, so nothing is spawned.
    /// </summary>
    public RogueGame(IEnumerable<CharacterInitData> characterBodies, int playerLeader, int seed, out YSlot[][] ySlotArray)
    {
        _characterInitDataS = characterBodies.Distinct(ReferenceEqualityComparer.Instance).Cast<CharacterInitData>().ToList();
        Seed = seed;
        Random = SeedGenerators(seed);
        RebornCost = RogueLocalConfig.RogueRebornCost;
        PlayerLeaderGid = playerLeader;
        BotTeam = new BotTeam();
        ySlotArray = StartFromFirstChapter();
    }

    public BotTeam BotTeam { get; }

    private Queue<int> _chapterIds;

    private List<CharacterInitData> _characterInitDataS;

    private OrderedDictionary<int, RogueGamePlayer> _nowGamePlayers;

    /// <summary>The chapter ids still to play, in play order.</summary>
    public IReadOnlyCollection<int> ChapterIds => _chapterIds;

    public Chapter NowChapter { get; private set; }

    public IReadOnlyList<CharacterInitData> CharacterInitDataS => _characterInitDataS;

    /// <summary>Players by gid, in the order they joined.</summary>
    public IReadOnlyDictionary<int, RogueGamePlayer> NowGamePlayers => _nowGamePlayers;

    public int RebornCountDownTick { get; private set; }

    public bool Pause { get; private set; }

    /// <summary>Run checks left before the next chapter starts; −1 when no count-down runs.</summary>
    public int ChapterCountDownTick { get; private set; }

    public ImmutableArray<GameItem> RebornCost { get; }

    public int PlayerLeaderGid { get; private set; }

    public PveMap NowPlayMap { get; private set; }

    /// <summary>The current room's clear has not been reported since the players entered it.</summary>
    public bool NeedCheckClear { get; private set; }

    public bool OnReset { get; private set; }

    /// <summary>The players were moved to a new chapter by a run check; the next tick reports the room change.</summary>
    public bool OnChapterChange { get; private set; }

    /// <summary>The seed every draw of the run comes from; not saved (a restored run is given one anew).</summary>
    public int Seed { get; }

    /// <summary>Draws the chapters' rooms, resources and opponents; not saved.</summary>
    public Random Random { get; }

    public static RogueGame GenByConfig(IEnumerable<CharacterInitData> characterBodies, int leaderId, int seed,
        out ImmutableArray<IGameResp> outGameRespS)
    {
        var game = new RogueGame(characterBodies, leaderId, seed, out var rows);
        outGameRespS = [new PushChapterGoNext(rows)];
        return game;
    }

    /// <summary>
    /// The run's own generator of <paramref name="seed"/>, after seeding the shared generators of the
    /// layouts, the bots and the one-element picks from the same seed: the one place a run's
    /// randomness is set, so that a seed alone replays it.
    /// </summary>
    private static Random SeedGenerators(int seed)
    {
        var seeds = new Random(~seed);
        RandTools.Seed(seeds.Next());
        MakerTools.Seed(seeds.Next());
        BehaviorTreeFunc.Seed(seeds.Next());
        return new Random(seed);
    }

    /// <summary>The configured chapter ids in order; with <paramref name="rest"/> 0 or more only the last rest of them.</summary>
    public static Queue<int> LoadChapterIds(int rest)
    {
        var all = CommonConfig.OtherConfig?.RogueChapters ?? [];
        return rest < 0 ? new Queue<int>(all) : new Queue<int>(all.Skip(Math.Max(0, all.Length - rest)));
    }

    // The start of a run, for a new run and a reset alike: the first chapter, fresh players at its
    // entrance, the count-downs at rest and the entrance's clear still to report.
    [MemberNotNull(nameof(_chapterIds), nameof(NowChapter), nameof(_nowGamePlayers), nameof(NowPlayMap))]
    private YSlot[][] StartFromFirstChapter()
    {
        (_chapterIds, NowChapter, var rows) = FirstChapter(Random);
        _nowGamePlayers = NewPlayers(_characterInitDataS);
        ChapterCountDownTick = -1;
        RebornCountDownTick = RogueLocalConfig.RogueRebornTick;
        NowPlayMap = NowChapter.Entrance;
        NowPlayMap.AddCharacterBodiesToStart(_nowGamePlayers.Values.Select(p => p.Player));
        NeedCheckClear = true;
        return rows;
    }

    private static (Queue<int> ids, Chapter chapter, YSlot[][] rows) FirstChapter(Random random)
    {
        var ids = LoadChapterIds(-1);
        if (ids.Count == 0)
        {
            throw new Exception("no ChapterIds");
        }

        var (chapter, rows) = Chapter.GenChapterById(ids.Dequeue(), random);
        return (ids, chapter, rows);
    }

    private static OrderedDictionary<int, RogueGamePlayer> NewPlayers(IEnumerable<CharacterInitData> data)
    {
        var players = new OrderedDictionary<int, RogueGamePlayer>();
        foreach (var init in data)
        {
            var body = init.GenCharacterBody(TwoDPoint.Zero());
            players[body.GetId()] = new RogueGamePlayer(body);
        }

        return players;
    }

    /// <summary>The answer to a restored run: the layout and the rooms reached.</summary>
    public ImmutableArray<IGameResp> GenLoadRespS() => NowChapter.GenLoadChapterMsg(ChapterIds.Count);

    /// <summary>The saved run; none while the current room is not clear, since its state could not come back.</summary>
    public RogueGameSave? Save() => NowPlayMap.IsClear ? RogueGameSave.Save(this) : null;

    /// <summary>
    /// The run tick: the bots' operations of the last tick join the table, the room ticks, the bots decide,
    /// kills pay out, and a teleport into another room moves every player there.
    /// </summary>
    public RogueGameGoTickResult GamePlayGoATick(Dictionary<int, Operate> opDic)
    {
        if (Pause)
        {
            return RogueGameGoTickResult.Empty;
        }

        if (OnReset)
        {
            OnReset = false;
            return RogueGameGoTickResult.Empty2;
        }

        foreach (var (gid, op) in BotTeam.TempOperate)
        {
            if (op is not null)
            {
                opDic[gid] = op;
            }
        }

        var result = NowPlayMap.PlayGroundGoATick(opDic);
        BotTeam.AllBotsGoATick(result);
        if (!result.CharacterGidBeHit.IsEmpty)
        {
            PayKills(result.CharacterGidBeHit);
        }

        var changed = OnChapterChange;
        OnChapterChange = false;
        if (!result.ActOutPut.IsEmpty && TeleportTarget(result) is { } tele)
        {
            EnterRoom(tele.room, tele.pos);
            changed = true;
        }

        return new RogueGameGoTickResult(result, changed);
    }

    private void PayKills(ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>> beHit)
    {
        var (all, perKiller, drops) = NowPlayMap.KillCreep(beHit);
        foreach (var (gid, player) in NowGamePlayers)
        {
            player.AddItem(all);
            if (perKiller.TryGetValue(gid, out var own))
            {
                player.AddItem(own);
            }

            if (!player.IsDead)
            {
                player.CheckDead();
            }
        }

        foreach (var drop in drops)
        {
            NowPlayMap.PlayGround.AddMapInteractable(drop);
        }
    }

    // The first teleport of the lowest gid with outputs, when it leads out of this room. The target is looked
    // up before anyone leaves, so a bad room number leaves the players where they were.
    private (PveMap room, TwoDPoint pos)? TeleportTarget(PlayGroundGoTickResult result)
    {
        foreach (var (_, outputs) in result.ActOutPut)
        {
            foreach (var output in outputs)
            {
                if (output is TelePortMsg msg)
                {
                    return msg.GMid == NowPlayMap.PlayGround.MgId ? null : (NowChapter.MGidToMap[msg.GMid], msg.ToPos);
                }
            }

            return null;
        }

        return null;
    }

    // The old room's bots leave with the players, whether or not the new room has opponents.
    private void EnterRoom(PveMap room, TwoDPoint pos)
    {
        NowPlayMap.TelePortOut();
        BotTeam.ClearBot();
        NowPlayMap = room;
        room.TeleportToThisMap(NowGamePlayers.Values.Select(p => (p.Player, pos)));
        room.IsReached = true;
        NeedCheckClear = true;
        if (!room.IsClear)
        {
            SpawnOpponents();
        }
    }

    private void SpawnOpponents()
    {
        BotTeam.SetNaviMaps(NowPlayMap.PlayGround.ResMId);
        NowPlayMap.SpawnNpcWithBot(Random, BotTeam, NowChapter.ExtraPassiveNum);
    }
}
