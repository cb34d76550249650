/*
 * Turns a reported room clear into one WaveOn call on the WaveCtrl of the same object. The
 * response handler only sets two flags, and the fixed step consumes one of them. _clear stays set
 * until the component is created anew, while _toBoot is taken back by the step that acts on it.
 */
using System.Collections.Immutable;
using EffectCtrl;
using Engine.Logging;
using Engine.Scene;
using Libs;
using rogue_game;

namespace client;

/// <summary>Starts the room's wave effect once per room clear, in the fixed step after the clear is reported.</summary>
public sealed class ApplyDeviceConListen : Component
{
    private int _clear;
    private int _toBoot;

    public bool Clear => Volatile.Read(ref _clear) == 1;

    public bool ToBoot => Volatile.Read(ref _toBoot) == 1;

    public override int RunOrder => -50;

    protected override void OnCreate()
    {
        Volatile.Write(ref _clear, 0);
        BookConsole();
        Log.Debug("app book cons");
    }

    protected override void OnDestroyed() => GamePlayServer.ConsoleUpdateATickEvent -= OnConsoleUpdateDo;

    /// <summary>Subscribes once however often it is called.</summary>
    public void BookConsole()
    {
        // Removing a handler that is not there does nothing, so removing first leaves exactly one
        // subscription after repeated calls.
        GamePlayServer.ConsoleUpdateATickEvent -= OnConsoleUpdateDo;
        GamePlayServer.ConsoleUpdateATickEvent += OnConsoleUpdateDo;
    }

    public void OnConsoleUpdateDo(ImmutableArray<IGameResp> resps)
    {
        if (resps.Any(r => r is GameMsgPush { GameMsgToPush: GamePushMsg.MapClear }))
        {
            Log.Debug("map clear!! ");
            Volatile.Write(ref _clear, 1);
            Volatile.Write(ref _toBoot, 1);
        }
    }

    protected override void OnFixedStep()
    {
        // Exchange reads and resets in one step: two clears before this step start one wave, and a
        // later clear sets the flag again.
        if (Clear && Interlocked.Exchange(ref _toBoot, 0) == 1)
        {
            GetComponent<WaveCtrl>()?.WaveOn();
        }
    }
}
