using System.Globalization;

namespace headless;

/// <summary>
/// What must hold after every tick and every run check of a whole run; each check gives the broken rule
/// in words, or none. Room entries are counted here: a clear is reported at most once per entry, a room
/// must clear within a bound of ticks and the players must leave a cleared room within another.
/// </summary>
public sealed class RunInvariants(SoakOptions options)
{
    private PveMap? _room;
    private Chapter? _chapter;
    private int _clearsThisEntry;
    private int _ticksInRoom;
    private int _ticksSinceClear;
    private bool _changeOwed;

    /// <summary>Room entries seen so far.</summary>
    public int Entries { get; private set; }

    /// <summary>Starts counting afresh on a run that replaced the old one (a restore); the first tick reports no change.</summary>
    public void Restart(RogueGame game)
    {
        _room = game.NowPlayMap;
        _chapter = game.NowChapter;
        _clearsThisEntry = 0;
        _ticksInRoom = 0;
        _ticksSinceClear = 0;
        _changeOwed = false;
        Entries++;
    }

    public string? AfterTick(RogueGame game, RogueGameGoTickResult result)
    {
        var moved = Observe(game);
        if (moved && !result.MapChange)
        {
            return "the players changed room without the tick reporting a room change";
        }

        if (result.MapChange)
        {
            if (!moved && !_changeOwed && !game.Pause)
            {
                return "a tick reported a room change with the players still in the same room";
            }

            _changeOwed = false;
        }
        else if (_changeOwed)
        {
            return "the first tick after a chapter change or a reset did not report a room change";
        }

        var room = game.NowPlayMap;
        if (!room.IsClear)
        {
            if (++_ticksInRoom > options.RoomTickBound)
            {
                return F("room {0} ({1}, map {2}) not cleared within {3} ticks; {4}", room.PlayGround.MgId,
                    MapTypeOf(game, room), room.PlayGround.ResMId, options.RoomTickBound, Who(game));
            }
        }
        else if (!ReferenceEquals(room, game.NowChapter.Finish) && ++_ticksSinceClear > options.ExitTickBound)
        {
            return F("the players stayed in cleared room {0} ({1}) for {2} ticks", room.PlayGround.MgId,
                MapTypeOf(game, room), options.ExitTickBound);
        }

        return Bodies(game);
    }

    public string? AfterCheck(RogueGame game, ImmutableArray<IGameResp> resps)
    {
        // A request answered in this check (a chapter change, a reset) moves the players; the next tick owes the report.
        if (Observe(game))
        {
            _changeOwed = true;
        }

        foreach (var resp in resps)
        {
            if (resp is GameMsgPush { GameMsgToPush: GamePushMsg.MapClear })
            {
                if (++_clearsThisEntry > 1)
                {
                    return F("room {0} reported clear twice in one entry", game.NowPlayMap.PlayGround.MgId);
                }

                if (!game.NowPlayMap.IsClear)
                {
                    return F("room {0} reported clear while not clear", game.NowPlayMap.PlayGround.MgId);
                }
            }
        }

        return null;
    }

    // True when the players are in another room (or chapter) than at the last look.
    private bool Observe(RogueGame game)
    {
        if (ReferenceEquals(game.NowPlayMap, _room) && ReferenceEquals(game.NowChapter, _chapter))
        {
            return false;
        }

        _room = game.NowPlayMap;
        _chapter = game.NowChapter;
        _clearsThisEntry = 0;
        _ticksInRoom = 0;
        _ticksSinceClear = 0;
        Entries++;
        return true;
    }

    // Every body of the room: a gid by its formula and filed under it, a finite place, values within their maximum.
    private static string? Bodies(RogueGame game)
    {
        var room = game.NowPlayMap;
        var mg = room.PlayGround.MgId;
        foreach (var (gid, body) in room.PlayGround.GidToBody)
        {
            if (body.GetId() != gid)
            {
                return F("body {0} is filed under gid {1}", body.GetId(), gid);
            }

            if (!GidByFormula(game, room, mg, gid))
            {
                return F("gid {0} in room {1} is neither a player's nor an opponent's of that room", gid, mg);
            }

            var pos = body.NowPos;
            if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y))
            {
                return F("body {0} stands at {1}", gid, pos.LogPt());
            }

            var status = body.CharacterStatus;
            if (Survival("body", gid, status.SurvivalStatus) is { } bad)
            {
                return bad;
            }

            if (status.NowVehicle is { } vehicle && Survival("the vehicle of body", gid, vehicle.SurvivalStatus) is { } badV)
            {
                return badV;
            }
        }

        // Two opponents of one gid would leave one of them unfiled: every living one must be the body filed under its gid.
        foreach (var npc in room.Creeps.Concat(room.Bosses))
        {
            var gid = npc.CharacterBody.GetId();
            if (!room.PlayGround.GidToBody.TryGetValue(gid, out var filed) || !ReferenceEquals(filed, npc.CharacterBody))
            {
                return F("opponent {0} of room {1} is not the body filed under its gid", gid, mg);
            }
        }

        foreach (var (gid, player) in game.NowGamePlayers)
        {
            if (player.Player.GetId() != gid)
            {
                return F("player {0} has a body of gid {1}", gid, player.Player.GetId());
            }
        }

        return null;
    }

    private static bool GidByFormula(RogueGame game, PveMap room, int mg, int gid)
    {
        if (game.NowGamePlayers.ContainsKey(gid))
        {
            return true;
        }

        var creep = gid - PveMap.CreepGid(mg, 0);
        var boss = gid - PveMap.BossGid(mg, 0);
        return (creep >= 0 && creep < room.CreepIdToSpawn.Count) || (boss >= 0 && boss < room.BossIdToSpawn.Count);
    }

    private static string? Survival(string what, int gid, SurvivalStatus s) =>
        s.NowHp > s.MaxHp || s.NowArmor > s.MaxArmor
            ? F("{0} {1} has hp {2}/{3} and armour {4}/{5}", what, gid, s.NowHp, s.MaxHp, s.NowArmor, s.MaxArmor)
            : null;

    // Where the players and the opponents left stand, and how they fare: what a stall report needs.
    private static string Who(RogueGame game)
    {
        var room = game.NowPlayMap;
        var parts = game.NowGamePlayers.Select(p => F("player {0} at {1} hp {2}", p.Key, p.Value.Player.NowPos.LogPt(),
            p.Value.Player.CharacterStatus.SurvivalStatus.NowHp));
        var foes = room.Bosses.Concat(room.Creeps).Select(n => F("npc {0} ({1}) at {2} hp {3} size {4} vehicle {5}",
            n.CharacterBody.GetId(), n.NpcId, n.CharacterBody.NowPos.LogPt(), n.CharacterBody.CharacterStatus.SurvivalStatus.NowHp,
            n.CharacterBody.GetSize(), n.CharacterBody.CharacterStatus.NowVehicle is null ? "none" : "yes"));
        return string.Join("; ", parts.Concat(foes));
    }

    private static MapType MapTypeOf(RogueGame game, PveMap room) =>
        game.NowChapter.MapOnYSlotArray.First(p => p.Value == room.PlayGround.MgId).Key.MapType;

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
