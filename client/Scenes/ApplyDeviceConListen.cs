using System.Collections.Immutable;
using EffectCtrl;
using Engine.Logging;
using Engine.Scene;
using Libs;
using rogue_game;

namespace client;

/// <summary>
/// Starts the room's wave effect (the <see cref="WaveCtrl"/> on its own object) once per room
/// clear, in the fixed step after the clear is reported, and stops it when the players enter
/// another room. Responses reach it on the main thread through <see cref="RunHandOff"/>. It keeps
/// its object active while the wave is hidden, so it still hears the next clear.
/// </summary>
public sealed class ApplyDeviceConListen : Component, IStaysActive
{
    private GamePlayServer.ConsoleStatusEventHandler? _onResps;
    private bool _tickBooked;

    public bool Clear { get; private set; }

    public bool ToBoot { get; private set; }

    public override int RunOrder => -50;

    protected override void OnCreate()
    {
        Clear = false;
        BookConsole();
        Log.Debug("app book cons");
    }

    protected override void OnDestroyed()
    {
        GamePlayServer.ConsoleUpdateATickEvent -= _onResps;
        _onResps = null;
        if (_tickBooked)
        {
            _tickBooked = false;
            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
        }
    }

    /// <summary>Subscribes once however often it is called.</summary>
    public void BookConsole()
    {
        if (_onResps is null)
        {
            _onResps = RunHandOff.OnMainThread(OnConsoleUpdateDo);
            GamePlayServer.ConsoleUpdateATickEvent += _onResps;
        }

        if (!_tickBooked)
        {
            _tickBooked = true;
            GamePlayServer.GamePlayUpdateATickEvent += OnTick;
        }
    }

    public void OnConsoleUpdateDo(ImmutableArray<IGameResp> resps)
    {
        if (resps.Any(r => r is GameMsgPush { GameMsgToPush: GamePushMsg.MapClear }))
        {
            Log.Debug("map clear!! ");
            Clear = true;
            ToBoot = true;
        }
    }

    // The wave belongs to the room that was cleared.
    private void OnTick(RogueGameGoTickResult result)
    {
        if (result.MapChange && GetComponent<WaveCtrl>() is { NowPower: > 0f } wave)
        {
            wave.WaveOff();
        }
    }

    protected override void OnFixedStep()
    {
        if (Clear && ToBoot)
        {
            ToBoot = false;
            GetComponent<WaveCtrl>()?.WaveOn();
        }
    }
}
