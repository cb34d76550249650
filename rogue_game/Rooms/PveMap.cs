namespace rogue_game;

/// <summary>
/// One room of a chapter: its battle room, its rule for being clear, the opponents it spawns at every
/// entry while not clear, and those alive in it. Used only inside the run, under the caller's lock.
/// </summary>
public sealed class PveMap
{
    /// <summary>All opponents are on this team.</summary>
    public const int NpcTeam = 100;

    public PveMap(PlayGround playGround, List<BattleNpc> bosses, List<BattleNpc> creeps, PveWinCond pveWinCond,
        bool isClear, int[] creepIdToSpawn, int[] bossIdToSpawn, bool isReached)
    {
        PlayGround = playGround;
        _bosses = bosses;
        _creeps = creeps;
        PveWinCond = pveWinCond;
        IsClear = isClear;
        _creepIdToSpawn = creepIdToSpawn;
        _bossIdToSpawn = bossIdToSpawn;
        IsReached = isReached;
    }

    private readonly int[] _creepIdToSpawn;

    private readonly int[] _bossIdToSpawn;

    private List<BattleNpc> _bosses;

    private List<BattleNpc> _creeps;

    /// <summary>Set by the run when its players enter, and by a restored run for the room it restarts in.</summary>
    public bool IsReached { get; internal set; }

    /// <summary>Never unset once set.</summary>
    public bool IsClear { get; private set; }

    public PlayGround PlayGround { get; }

    /// <summary>Living bosses in spawn order.</summary>
    public IReadOnlyList<BattleNpc> Bosses => _bosses;

    /// <summary>Living creeps in spawn order.</summary>
    public IReadOnlyList<BattleNpc> Creeps => _creeps;

    public PveWinCond PveWinCond { get; }

    public IReadOnlyList<int> CreepIdToSpawn => _creepIdToSpawn;

    public IReadOnlyList<int> BossIdToSpawn => _bossIdToSpawn;

    /// <summary>Creep i of room m has gid 1000 + 1000 m + i; boss i has 1100 + 1000 m + i.</summary>
    public static int CreepGid(int mgId, int i) => 1000 + (1000 * mgId) + i;

    public static int BossGid(int mgId, int i) => 1100 + (1000 * mgId) + i;

    public static (PveWinCond cond, bool clearAtStart) GetWinCond(MapType mapType) => mapType switch
    {
        MapType.BigEnd or MapType.SmallEnd => (PveWinCond.BossClear, false),
        MapType.Small or MapType.Big => (PveWinCond.AllClear, false),
        MapType.BigStart or MapType.SmallStart or MapType.Vendor or MapType.Hangar => (PveWinCond.AllClear, true),
        _ => throw new ArgumentOutOfRangeException(nameof(mapType)),
    };

    public static PveMap GenEmptyPveMap(PointMap pointMap, int resId, int gmMid, int[] bNpc, int[] boss,
        IEnumerable<ISaleUnit>? saleUnits, bool forceClear)
    {
        var (cond, clearAtStart) = GetWinCond(pointMap.MapType);
        var ground = PlayGround.GenEmptyPlayGround(resId, gmMid);
        if (saleUnits is not null && pointMap.MapType == MapType.Vendor)
        {
            ground.AddSaleUnitsToMap(saleUnits, 0);
        }

        var reached = pointMap.MapType is MapType.BigStart or MapType.SmallStart || forceClear;
        return new PveMap(ground, [], [], cond, clearAtStart || forceClear, bNpc, boss, reached);
    }

    /// <summary>
    /// Spawns the room's full lists with their bots. A room left with nothing to kill (no opponents, or no
    /// boss where bosses decide) is clear at once, since no kill could ever clear it.
    /// </summary>
    public void SpawnNpcWithBot(Random random, BotTeam botTeam, int nowChapterExtraPassiveNum)
    {
        var creeps = GenBattleNpcWithBot(_creepIdToSpawn, random, botTeam, false, nowChapterExtraPassiveNum);
        var bosses = GenBattleNpcWithBot(_bossIdToSpawn, random, botTeam, true, nowChapterExtraPassiveNum);
        _creeps = creeps.Select(p => p.npc).ToList();
        _bosses = bosses.Select(p => p.npc).ToList();
        var all = creeps.Concat(bosses).ToList();
        var placed = all.Select(p => (p.npc.CharacterBody, p.bot.GetStartPt() ?? PlayGround.GetEntrancePoint())).ToList();
        botTeam.SetBots(all.Select(p => p.bot));
        PlayGround.AddBodies(placed);
        if (Bosses.Count == 0 && (PveWinCond == PveWinCond.BossClear || Creeps.Count == 0))
        {
            IsClear = true;
        }
    }

    public List<(NormalBehaviorBot bot, BattleNpc npc)> GenBattleNpcWithBot(int[] ints, Random random, BotTeam botTeam,
        bool isBoss, int nowChapterExtraPassiveNum)
    {
        var list = new List<(NormalBehaviorBot, BattleNpc)>(ints.Length);
        for (var i = 0; i < ints.Length; i++)
        {
            var gid = isBoss ? BossGid(PlayGround.MgId, i) : CreepGid(PlayGround.MgId, i);
            var npc = BattleNpc.GenById(ints[i], gid, NpcTeam, random, nowChapterExtraPassiveNum, out var botId);
            var body = npc.CharacterBody;
            // Each bot draws from its own generator seeded by the run's, so a seeded run replays its bots too.
            var bot = NormalBehaviorBot.GenById(botId, body, botTeam.GetNaviMap(body.GetSize()), new Random(random.Next()));
            list.Add((bot, npc));
        }

        return list;
    }

    /// <summary>
    /// Removes the opponents killed this tick (in a room won by its bosses only bosses count) and returns
    /// what they pay: every reward for all in order examined, kill rewards per killer in order of first
    /// appearance, and their drops moved to where they fell.
    /// </summary>
    public (ImmutableList<GameItem> all, ImmutableDictionary<int, ImmutableList<GameItem>> perKiller,
        ImmutableList<IMapInteractable> drops) KillCreep(IReadOnlyDictionary<int, IReadOnlySet<IRelationMsg>> charBeHit)
    {
        var all = ImmutableList.CreateBuilder<GameItem>();
        var kills = new List<(int killer, IReadOnlyList<GameItem> items)>();
        var drops = ImmutableList.CreateBuilder<IMapInteractable>();
        bool Examine(List<BattleNpc> npcs)
        {
            var removed = false;
            for (var i = 0; i < npcs.Count; i++)
            {
                var npc = npcs[i];
                if (KillerOf(npc, charBeHit) is not { } killer)
                {
                    continue;
                }

                all.AddRange(npc.WantedBonus.AllBonus);
                kills.Add((killer, npc.WantedBonus.KillBonus));
                if (npc.WantedBonus.MapInteractableDrop is { } drop)
                {
                    ReLocate(drop, npc.CharacterBody.GetAnchor());
                    drops.Add(drop);
                }

                npcs.RemoveAt(i);
                i--;
                removed = true;
            }

            return removed;
        }

        switch (PveWinCond)
        {
            case PveWinCond.BossClear:
                if (Examine(_bosses))
                {
                    IsClear = Bosses.Count == 0;
                }

                break;
            case PveWinCond.AllClear:
                var b = Examine(_bosses);
                var c = Examine(_creeps);
                if (b || c)
                {
                    IsClear = Bosses.Count == 0 && Creeps.Count == 0;
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(PveWinCond));
        }

        var perKiller = new OrderedDictionary<int, ImmutableList<GameItem>>();
        foreach (var (killer, items) in kills)
        {
            perKiller[killer] = perKiller.TryGetValue(killer, out var had) ? had.AddRange(items) : [.. items];
        }

        return (all.ToImmutable(), perKiller.ToImmutableDictionary(), drops.ToImmutable());
    }

    private static int? KillerOf(BattleNpc npc, IReadOnlyDictionary<int, IReadOnlySet<IRelationMsg>> charBeHit)
    {
        if (!charBeHit.TryGetValue(npc.CharacterBody.GetId(), out var msgs))
        {
            return null;
        }

        foreach (var msg in msgs)
        {
            if (msg is IDamageMsg { DmgShow.IsKill: true })
            {
                return msg.CasterOrOwner.GetId();
            }
        }

        return null;
    }

    private static void ReLocate(IMapInteractable thing, TwoDPoint pos)
    {
        switch (thing)
        {
            case CageCanPick cage: cage.ReLocate(pos); break;
            case VehicleCanIn vehicle: vehicle.ReLocate(pos); break;
            case ApplyDevice device: device.ReLocate(pos); break;
        }
    }

    public PlayGroundGoTickResult PlayGroundGoATick(IReadOnlyDictionary<int, Operate> operates) =>
        PlayGround.PlayGroundGoATick(operates);

    public void TeleportToThisMap(IEnumerable<(CharacterBody, TwoDPoint)> bodies) => PlayGround.AddBodies(bodies);

    public void AddCharacterBodiesToStart(IEnumerable<CharacterBody> bodies) => PlayGround.AddBodiesToStart(bodies);

    public void TelePortOut() => PlayGround.RemoveAllBodies();
}
