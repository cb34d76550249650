using System.Collections.Immutable;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Libs;
using rogue_chapter_maker;
using rogue_game;

namespace client;

/// <summary>
/// Turns the run's responses into texts and panels, sends the player's game requests and saves
/// the run. The handlers only record what is to be done; the fixed step does it, before the run
/// tick of that step, so a save recorded by a room clear is dropped when a room change comes
/// first. Responses reach the response handler on the main thread through <see cref="RunHandOff"/>;
/// the lock only keeps a direct caller on another thread safe.
/// </summary>
public sealed class ConsoleInterActor : Component
{
    private readonly Lock _flags = new();
    private bool _booked;
    private GamePlayServer.ConsoleStatusEventHandler? _onResps;

    // Whether a room change or a response has spoken since the scene started.
    private bool _started;

    public SceneObject? chapterEndUi { get; set; }

    public SceneObject? hintUi { get; set; }

    public SceneObject? gameFinishUi { get; set; }

    public SceneObject? failUi { get; set; }

    public SceneObject[] finishAlsoShowUi { get; set; } = [];

    public bool ToCallMapChange { get; private set; }

    /// <summary>
    /// The wanted state of the chapter-end panel, not a one-time order: DoPending leaves it set,
    /// and only PushChapterGoNext turns it off.
    /// </summary>
    public bool ToOpenEui { get; private set; }

    public bool ToSetHintUi { get; private set; }

    public bool ToOpenAlsoUi { get; private set; }

    /// <summary>
    /// Outlives the step that shows it, because a room clear appends to the text already there.
    /// </summary>
    public string ToHintString { get; private set; } = "";

    public bool ToCloseHintUi { get; private set; }

    public bool ToShowHintUi { get; private set; }

    public bool ToCloseAlsoUi { get; private set; }

    public bool ToSaveGame { get; private set; }

    public override int RunOrder => -50;

    protected override void OnCreate()
    {
        BookServer();
        Log.Debug("actor book cons");
        lock (_flags)
        {
            ToSaveGame = false;
            ToHintString = "";
        }
    }

    protected override void OnDestroyed() => UnBookStatuesEvent();

    public void BookServer()
    {
        if (_booked)
        {
            return;
        }

        _booked = true;
        GamePlayServer.GamePlayUpdateATickEvent += OnTick;
        _onResps = RunHandOff.OnMainThread(OnResps);
        GamePlayServer.ConsoleUpdateATickEvent += _onResps;
    }

    public void UnBookStatuesEvent()
    {
        if (_booked)
        {
            _booked = false;
            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
            GamePlayServer.ConsoleUpdateATickEvent -= _onResps;
            _onResps = null;
        }
    }

    /// <summary>
    /// Accepts "nextChapter" and "reset" only; any other text, null included, throws
    /// ArgumentException before a request is sent.
    /// </summary>
    public static void SendConsoleReq(string? req)
    {
        IGameRequest request = req switch
        {
            "nextChapter" => new GoNextChapter(),
            "reset" => new ResetGame(),
            _ => throw new ArgumentException("not allowed request", nameof(req)),
        };
        GamePlayServer.OnGameConsoleReqEvent(DemoTools.DemoPlayerGid, request);
    }

    public static string HintOf(MapType t) => t switch
    {
        MapType.BigStart or MapType.SmallStart => "起点",
        MapType.BigEnd or MapType.SmallEnd => "击败关键对手",
        MapType.Small or MapType.Big => "击败所有对手",
        MapType.Vendor or MapType.Hangar => "商店",
        MapType.Nothing => "",
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };

    public void OnTick(RogueGameGoTickResult result)
    {
        if (!result.MapChange)
        {
            return;
        }

        GamePlayServer.ClearSave();
        var hint = HintOf(GamePlayServer.GetNowMapType());
        lock (_flags)
        {
            _started = true;
            // The save a clear recorded belonged to the room just left.
            ToSaveGame = false;
            ToShowHintUi = true;
            ToSetHintUi = true;
            ToHintString = hint;
        }
    }

    /// <summary>
    /// Records what the responses ask for. A response that writes a hint also shows the hint box:
    /// the scene keeps the box hidden while it has no text, and a restored run starts without a
    /// room change that would show it. A new run starts in its entrance without the room change
    /// that names a room, so its first layout names the entrance instead.
    /// </summary>
    public void OnResps(ImmutableArray<IGameResp> resps)
    {
        bool newRun = !_started && resps.Any(r => r is PushChapterGoNext) && !resps.Any(r => r is InitChapter);
        string? entrance = newRun ? HintOf(GamePlayServer.GetNowMapType()) : null;
        lock (_flags)
        {
            _started = true;
            if (entrance is not null)
            {
                ToHintString = entrance;
                ToSetHintUi = ToShowHintUi = true;
            }

            foreach (var r in resps)
            {
                switch (r)
                {
                    case GameMsgPush push:
                        switch (push.GameMsgToPush)
                        {
                            case GamePushMsg.GameFail:
                                ToHintString = "好吧，可以再试试";
                                ToSetHintUi = ToShowHintUi = ToOpenAlsoUi = true;
                                break;
                            case GamePushMsg.MapClear:
                                ToHintString += "(完成,已存档)";
                                ToSetHintUi = ToShowHintUi = ToSaveGame = true;
                                break;
                            case GamePushMsg.ChapterPass:
                                ToOpenEui = ToCloseHintUi = true;
                                break;
                            case GamePushMsg.GameFinish:
                                ToHintString = "通关~~感谢游玩";
                                ToSetHintUi = ToShowHintUi = ToOpenAlsoUi = true;
                                break;
                            default:
                                throw new ArgumentOutOfRangeException(nameof(resps), push.GameMsgToPush, null);
                        }

                        break;
                    case InitChapter:
                        ToHintString = "已读存档";
                        ToSetHintUi = ToShowHintUi = true;
                        break;
                    case PushChapterGoNext:
                        ToCloseAlsoUi = ToCallMapChange = true;
                        ToOpenEui = false;
                        break;
                }
            }
        }
    }

    protected override void OnFixedStep() => DoPending();

    /// <summary>
    /// The order decides when opposite orders are pending together: hiding comes after showing, so
    /// a room change and a ChapterPass before the same step leave the hint hidden. Likewise,
    /// closing the also-shown panels beats opening them.
    /// </summary>
    public void DoPending()
    {
        lock (_flags)
        {
            if (ToSaveGame)
            {
                GamePlayServer.Save();
                // Reset only after Save returns, so a save that throws remains pending.
                ToSaveGame = false;
            }

            if (ToShowHintUi)
            {
                hintUi?.SetActive(true);
                ToShowHintUi = false;
            }

            if (ToCloseHintUi)
            {
                hintUi?.SetActive(false);
                ToCloseHintUi = false;
            }

            // The label is searched for on inactive objects too, so a hidden hint still gets its
            // text. Without a hint object or label the flag stays set and is tried again next
            // step.
            if (ToSetHintUi && hintUi?.GetComponentInChildren<TextLabel>(true) is { } text)
            {
                text.Text = ToHintString;
                ToSetHintUi = false;
            }

            if (ToOpenAlsoUi)
            {
                FinishAlsoUi(true);
                ToOpenAlsoUi = false;
            }

            if (ToCloseAlsoUi)
            {
                FinishAlsoUi(false);
                ToCloseAlsoUi = false;
            }

            // Compares the wanted state with the panel's real one, so the countdown is started
            // only while the panel is inactive and stopped only while it is active.
            if (chapterEndUi is not null)
            {
                if (ToOpenEui && !chapterEndUi.ActiveSelf)
                {
                    OpenEui();
                }
                else if (!ToOpenEui && chapterEndUi.ActiveSelf)
                {
                    CloseEui();
                }
            }

            if (ToCallMapChange)
            {
                CallMapChange();
                ToCallMapChange = false;
            }
        }
    }

    public void OpenEui() =>
        chapterEndUi?.GetComponent<TimeCountDown>()?.StartCountDownTime(RogueLocalConfig.GetRuleCheckIntTickByTime(ClientConfig.OtherConfig.rogueChapterPassCountDownTime));

    public void CloseEui() => chapterEndUi?.GetComponent<TimeCountDown>()?.StopCountDownTime();

    /// <summary>Hands the room to the map view when the scene has one; the map view comes later.</summary>
    public void CallMapChange() => GetComponent<PlayMapHint>()?.MapChange(GamePlayServer.GetNowMapId().ResMId, false);

    public void FinishAlsoUi(bool b)
    {
        // Objects already in the wanted state are left alone, so SetActive is called only for a
        // real change.
        foreach (var o in finishAlsoShowUi)
        {
            if (o.ActiveSelf != b)
            {
                o.SetActive(b);
            }
        }
    }
}
