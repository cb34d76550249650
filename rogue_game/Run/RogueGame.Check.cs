namespace rogue_game;

// The run check: answers requests, then decides chapter pass, finish, room clear or failure.
public sealed partial class RogueGame
{
    /// <summary>
    /// The run check, called every few ticks with the requests stored since the last one; the caller
    /// holds the run's lock for the whole check. Every request gets its answer (a refused or unknown one
    /// a <see cref="QuestFail"/>) before any rule runs.
    /// </summary>
    public ImmutableArray<IGameResp> GameConsoleGoATick(IReadOnlyDictionary<int, IGameRequest> gameRequests)
    {
        var resps = ImmutableArray.CreateBuilder<IGameResp>();
        foreach (var (gid, request) in gameRequests)
        {
            resps.Add(DoGameRequest(gid, request));
        }

        if (ChapterCountDownTick > 0)
        {
            ChapterCountDownTick--;
            return resps.ToImmutable();
        }

        if (ChapterCountDownTick == 0)
        {
            resps.Add(GoNextChapter());
            return resps.ToImmutable();
        }

        if (NowChapter.IsPass())
        {
            if (ChapterIds.Count > 0)
            {
                ChapterCountDownTick = RogueLocalConfig.ChapterPassTick;
                resps.Add(new GameMsgPush(GamePushMsg.ChapterPass));
            }
            else
            {
                resps.Add(new GameMsgPush(GamePushMsg.GameFinish));
            }

            return resps.ToImmutable();
        }

        if (NeedCheckClear && NowPlayMap.IsClear)
        {
            NowPlayMap.PlayGround.ActiveApplyDevice();
            NeedCheckClear = false;
            resps.Add(new GameMsgPush(GamePushMsg.MapClear));
        }

        if (IsFail())
        {
            resps.Add(new GameMsgPush(GamePushMsg.GameFail));
        }

        return resps.ToImmutable();
    }

    /// <summary>Answers one request; a kind the run does not know is refused like any failing request.</summary>
    public IGameResp DoGameRequest(int callSeat, IGameRequest gameRequest) => gameRequest switch
    {
        ResetGame when callSeat == PlayerLeaderGid => ResetRogueGame(),
        rogue_game.Pause => PauseOrUnPauseGame(callSeat, gameRequest),
        rogue_game.GoNextChapter when ChapterCountDownTick > 0 => GoNextChapter(),
        KickPlayer kick when callSeat == PlayerLeaderGid && LeaveGame(kick.Seat) => new QuestOkResult(callSeat, gameRequest),
        Leave when LeaveGame(callSeat) => new QuestOkResult(callSeat, gameRequest),
        RebornPlayer reborn when Reborn(callSeat, reborn.Seat) => new QuestOkResult(callSeat, gameRequest),
        _ => new QuestFail(callSeat),
    };

    /// <summary>Toggles the pause and acknowledges it with the state it left.</summary>
    public IGameResp PauseOrUnPauseGame(int callSeat, IGameRequest gameRequest)
    {
        _ = gameRequest;
        Pause = !Pause;
        return new PauseResult(callSeat, Pause);
    }

    /// <summary>The run from its first chapter with fresh players; the leader stays; the next tick only reports the change.</summary>
    public IGameResp ResetRogueGame()
    {
        BotTeam.ClearBot();
        NowPlayMap.TelePortOut();
        var rows = StartFromFirstChapter();
        Pause = false;
        OnReset = true;
        OnChapterChange = false;
        return new PushChapterGoNext(rows);
    }

    /// <summary>The next chapter with the same players, or GameFinish when none is left.</summary>
    public IGameResp GoNextChapter()
    {
        BotTeam.ClearBot();
        ChapterCountDownTick = -1;
        if (ChapterIds.Count == 0)
        {
            return new GameMsgPush(GamePushMsg.GameFinish);
        }

        NowPlayMap.TelePortOut();
        var (chapter, rows) = Chapter.GenChapterById(_chapterIds.Dequeue(), Random);
        NowChapter = chapter;
        NowPlayMap = chapter.Entrance;
        NowPlayMap.AddCharacterBodiesToStart(NowGamePlayers.Values.Select(p => p.Player));
        OnChapterChange = true;
        return new PushChapterGoNext(rows);
    }

    /// <summary>Removes a player; a leaving leader hands the lead to the first remaining player.</summary>
    public bool LeaveGame(int gidSeat)
    {
        if (!_nowGamePlayers.Remove(gidSeat))
        {
            return false;
        }

        if (gidSeat == PlayerLeaderGid && NowGamePlayers.Count > 0)
        {
            PlayerLeaderGid = _nowGamePlayers.GetAt(0).Key;
        }

        return true;
    }

    /// <summary>
    /// The payer revives a dead player at the payer's place and clears its death mark. A target that is not
    /// in the run or not dead, or a payer who cannot pay, changes nothing and costs nothing.
    /// </summary>
    public bool Reborn(int seat, int toSeat)
    {
        if (!NowGamePlayers.TryGetValue(seat, out var payer) || !NowGamePlayers.TryGetValue(toSeat, out var target) ||
            !target.IsDead || !payer.Player.CharacterStatus.PlayingItemBag.Cost(RebornCost))
        {
            return false;
        }

        payer.FinalBill.AddCost(RebornCost);
        target.Player.ReBorn(payer.Player.GetAnchor());
        target.IsDead = false;
        return true;
    }

    public bool IsPlayerAllDead() => NowGamePlayers.Values.All(p => p.IsDead);

    /// <summary>True once every player has been dead for longer than the revival grace, or no player is left.</summary>
    public bool IsFail()
    {
        if (NowGamePlayers.Count == 0)
        {
            return true;
        }

        if (!IsPlayerAllDead())
        {
            RebornCountDownTick = RogueLocalConfig.RogueRebornTick;
            return false;
        }

        RebornCountDownTick--;
        return RebornCountDownTick < 0;
    }
}
