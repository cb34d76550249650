namespace rogue_game;

/// <summary>One answer or event of a run check.</summary>
public interface IGameResp;

public enum GameRequestType
{
    KickPlayer = 0,
    Leave = 1,
    RebornPlayer = 2,
}

public enum GamePushMsg
{
    GameFail = 0,
    MapClear = 1,
    ChapterPass = 2,
    GameFinish = 3,
}

/// <summary>A kick, leave or revival request was carried out.</summary>
public sealed class QuestOkResult : IGameResp
{
    /// <summary>Fails naming "gameRequest" for a request kind that has no <see cref="rogue_game.GameRequestType"/>.</summary>
    public QuestOkResult(int playerGid, IGameRequest gameRequest)
    {
        GameRequestType = gameRequest switch
        {
            KickPlayer => GameRequestType.KickPlayer,
            Leave => GameRequestType.Leave,
            RebornPlayer => GameRequestType.RebornPlayer,
            _ => throw new ArgumentOutOfRangeException(nameof(gameRequest)),
        };
        PlayerGid = playerGid;
    }

    public GameRequestType GameRequestType { get; }

    public int PlayerGid { get; }
}

/// <summary>The request of that sender was refused.</summary>
public sealed class QuestFail(int playerGid) : IGameResp
{
    public int PlayerGid { get; } = playerGid;
}

/// <summary>A pause request was carried out; <see cref="Paused"/> is the run's state after it.</summary>
public sealed class PauseResult(int playerGid, bool paused) : IGameResp
{
    public int PlayerGid { get; } = playerGid;

    public bool Paused { get; } = paused;
}

/// <summary>A new chapter started; its layout rows.</summary>
public sealed class PushChapterGoNext(YSlot[][] ySlotArray) : IGameResp
{
    public YSlot[][] YSlotArray { get; } = ySlotArray;
}

/// <summary>Sent with a restored run: chapters left and the rooms already reached.</summary>
public sealed class InitChapter(int restChapterIds, int[] reachedMap) : IGameResp
{
    public int RestChapterIds { get; } = restChapterIds;

    public int[] ReachedMap { get; } = reachedMap;
}

/// <summary>A run event.</summary>
public sealed class GameMsgPush(GamePushMsg gameMsgToPush) : IGameResp
{
    public GamePushMsg GameMsgToPush { get; } = gameMsgToPush;
}
