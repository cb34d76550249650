namespace headless;

/// <summary>
/// Drives the local player (gid 1) the way a person at the controls would, with no screen: a normal bot
/// on the player's own body fights whatever it sees; around it, this layer walks to opponents the bot has
/// not seen yet, picks up what lies near, buys now and then, uses the prop now and then, and once the
/// room is clear walks through the teleports toward the nearest room not yet reached, or else the end room.
/// Every choice draws from the pilot's own generator, so a seed replays the same play.
/// </summary>
public sealed class PlayerPilot
{
    public const int Gid = 1;

    // Ticks the pilot stands facing a foe in reach before it walks closer all the same.
    private const int StandTickBound = 150;

    // A map thing the pilot walks to and acts on gives up after this many ticks.
    private const int ThingTickBound = 400;

    private readonly Random _random;
    private readonly battle_bot _botRow;
    private readonly HashSet<IMapInteractable> _done = new(ReferenceEqualityComparer.Instance);

    // Whatever the player has held: let go, it lies in a cage again, and taking it back would only undo a swap.
    private readonly HashSet<object> _carried = new(ReferenceEqualityComparer.Instance);
    private NormalBehaviorBot? _bot;
    private PlayGround? _botRoom;
    private readonly PilotWalk _walk = new();
    private IMapInteractable? _thing;
    private int _thingTicks;
    private TwoDPoint? _lastPos;
    private int _stillTicks;
    private TwoDVector? _unstick;
    private int _unstickTicks;
    private bool _lastWasMove;
    private int _standTicks;

    /// <summary>What the pilot is about, for a stall report.</summary>
    public string Debug { get; private set; } = "";

    public PlayerPilot(Random random)
    {
        _random = random;
        _botRow = CommonConfig.Configs.battle_bots.Values.First();
    }

    /// <summary>Forgets the room, the bot and the plan: the run was restored, reset or moved on.</summary>
    public void Forget()
    {
        _bot = null;
        _botRoom = null;
        _done.Clear();
        _carried.Clear();
        ResetPlan();
    }

    /// <summary>The player's operation for the next tick, given the result of the last one; none when there is nothing to do.</summary>
    public Operate? Decide(RogueGame game, RogueGameGoTickResult last)
    {
        if (!game.NowGamePlayers.TryGetValue(Gid, out var player))
        {
            return null;
        }

        var me = player.Player;
        var status = me.CharacterStatus;
        if (status.SurvivalStatus.IsDead())
        {
            return null;
        }

        var room = game.NowPlayMap;
        var ground = room.PlayGround;
        var map = BotLocalConfig.NaviMapPerLoad[ground.ResMId][me.GetSize()];
        if (_bot is null || !ReferenceEquals(_botRoom, ground) || last.MapChange)
        {
            // A new room: a new bot on its navigation map, and nothing of the old room's memory.
            _bot = NormalBehaviorBot.GenByConfig(_botRow, me, map, new Random(_random.Next()));
            _botRoom = ground;
            _done.Clear();
            ResetPlan();
        }

        var result = last.PlayGroundGoTickResult;
        var sense = result.PlayerSee.TryGetValue(Gid, out var s) ? WithoutCorpses(s) : PlayerTickSense.Empty;
        var hits = result.CharacterHitSomeThing.TryGetValue(Gid, out var h) ? h : ReadOnlySetTools.Empty<IHitMsg>();
        var botOp = _bot.GoATick(sense, hits, map);
        if (Unstick(me) is { } free)
        {
            return new Operate(move: free);
        }

        _lastWasMove = false;

        if (!room.IsClear)
        {
            Debug = "fighting";
            // The bot fights; the walking is the pilot's, since the bot walks straight at a target it cannot
            // path to (one pushed against a wall) and so into whatever wall is in between.
            if (botOp is { SkillAction: not null } or { SpecialAction: not null } or { SnipeAction: not null } ||
                NearestFoe(room, me) is not { } foe)
            {
                _standTicks = 0;
                return WithProp(botOp, status);
            }

            // A foe in reach and in plain sight: stand and face it, since turning while walking narrows the view
            // until the bot sees nothing; walk closer when the bot has not fought for a while all the same.
            var to = me.GetAnchor().GenVector(foe.GetAnchor());
            if (to.Norm() < Reach(_bot.LocalBehaviorTreeBotAgent, me) && InPlainSight(ground, me, foe) && ++_standTicks < StandTickBound)
            {
                return to.GetUnit2() is { } face ? new Operate(aim: face) : botOp;
            }

            if (_standTicks >= StandTickBound * 2)
            {
                _standTicks = 0;
            }

            return MoveTo(me, map, ground, foe.GetAnchor());
        }

        return Errand(game, me, map);
    }

    // In a clear room: pick up, maybe buy, then leave through a teleport.
    private Operate? Errand(RogueGame game, CharacterBody me, PathTop map)
    {
        var ground = game.NowPlayMap.PlayGround;
        if (_thing is null || _done.Contains(_thing))
        {
            var next = NextThing(ground, me);
            if (!ReferenceEquals(next, _thing))
            {
                ResetPlan();
            }

            _thing = next;
            _thingTicks = 0;
        }

        if (_thing is CageCanPick taken && !OnGround(ground, taken))
        {
            _done.Add(taken);
            _thing = null;
            return null;
        }

        if (_thing is not null)
        {
            if (++_thingTicks > ThingTickBound)
            {
                _done.Add(_thing);
                _thing = null;
                return null;
            }

            var (call, can) = _thing switch
            {
                CageCanPick cage => (MapInteract.PickCall, cage.CanInteractive(me.GetAnchor())),
                ApplyDevice device => (MapInteract.BuyOrApplyCall, device.CanInteractive(me.GetAnchor())),
                _ => (MapInteract.PickCall, false),
            };
            if (can)
            {
                // A sale or pick-up is done once the thing is gone or no longer serves this player.
                if (_thing is ApplyDevice { ApplyUnit: ISaleUnit unit } && !unit.CanInterActTwoBy(me.CharacterStatus))
                {
                    _done.Add(_thing);
                }

                // What is held now is what this pick or purchase may let go.
                Remember(me.CharacterStatus);

                return new Operate(mapInteractive: call);
            }

            Debug = $"thing {_thing.GetType().Name} at {_thing.GetAnchor().LogPt()}";
            return MoveTo(me, map, ground, _thing.GetAnchor());
        }

        if (NextTeleport(game, me) is not { } door)
        {
            Debug = "no door";
            return null;
        }

        Debug = $"door to {((TeleportUnit)door.ApplyUnit).ToPlayGround.MgId} at {door.GetAnchor().LogPt()} me {me.GetAnchor().LogPt()} path {string.Join(",", _walk.Path.Select(p => p.LogPt()))}";

        return door.CanInteractive(me.GetAnchor())
            ? new Operate(mapInteractive: MapInteract.BuyOrApplyCall)
            : MoveTo(me, map, game.NowPlayMap.PlayGround, door.GetAnchor());
    }

    // A cage within reach not tried yet, else (half the time, once per box) an affordable sale box.
    private IMapInteractable? NextThing(PlayGround ground, CharacterBody me)
    {
        var cages = new List<CageCanPick>();
        ground.MapInteractableThings.ForeachBoxDoWithOutMove<CageCanPick, List<CageCanPick>>((c, l) => l.Add(c), cages);
        foreach (var cage in cages)
        {
            if (!_done.Contains(cage) && !_carried.Contains(cage.InCageThing) && !cage.IsHeld() && cage.GetAnchor().GetSqDistance(me.GetAnchor()) < 100f &&
                (cage.CharActOne.InMapInteractable is not Weapon weapon || WorthTaking(me, weapon)))
            {
                return cage;
            }
        }

        foreach (var device in ground.GetMapApplyDevices())
        {
            if (_done.Contains(device) || device.ApplyUnit is not ISaleUnit unit || !device.IsActive)
            {
                continue;
            }

            _done.Add(device);
            if (unit.CanInterActTwoBy(me.CharacterStatus) && _random.Next(2) == 0 &&
                unit.GetGood().OfType<Weapon>().All(w => WorthTaking(me, w)))
            {
                _done.Remove(device);
                return device;
            }
        }

        return null;
    }

    // A weapon it holds already adds nothing; and its bot fires no weapon short of the ammunition of the
    // weapon's dearest skill, so a swap must leave it one that costs none, or it would stand unarmed for good.
    private static bool WorthTaking(CharacterBody me, Weapon weapon)
    {
        var status = me.CharacterStatus;
        var held = status.GetWeapons();
        if (held.Values.Any(w => w.WId == weapon.WId))
        {
            return false;
        }

        var kept = held.Where(kv => held.Count < status.GetNowMaxWeaponSlotNum() || kv.Key != status.NowWeapon)
            .ToDictionary(kv => kv.Key, kv => kv.Value);
        kept[-1] = weapon;
        return LocalBehaviorTreeBotAgent.GetRangeAmmoWeapon(kept, me.GetSize()).Any(r => r.ammoCost == 0);
    }

    // The active teleport that starts the shortest way to a room not reached yet, or to the end room.
    private static ApplyDevice? NextTeleport(RogueGame game, CharacterBody me)
    {
        var chapter = game.NowChapter;
        var here = game.NowPlayMap.PlayGround.MgId;
        var size = me.GetSize();
        var first = new Dictionary<int, int> { [here] = -1 };
        var queue = new Queue<int>();
        queue.Enqueue(here);
        int? goal = null;
        while (queue.Count > 0 && goal is null)
        {
            var at = queue.Dequeue();
            foreach (var device in chapter.MGidToMap[at].PlayGround.GetMapApplyDevices())
            {
                if (device.ApplyUnit is not TeleportUnit unit || !unit.AllowSizes.Contains(size))
                {
                    continue;
                }

                var to = unit.ToPlayGround.MgId;
                if (first.ContainsKey(to))
                {
                    continue;
                }

                first[to] = at == here ? to : first[at];
                var next = chapter.MGidToMap[to];
                if (!next.IsReached && !ReferenceEquals(next, chapter.Finish))
                {
                    goal = to;
                    break;
                }

                queue.Enqueue(to);
            }
        }

        var finish = chapter.MGidToMap.First(p => ReferenceEquals(p.Value, chapter.Finish)).Key;
        goal ??= first.ContainsKey(finish) ? finish : null;
        if (goal is not { } g || g == here)
        {
            return null;
        }

        var hop = first[g];
        return game.NowPlayMap.PlayGround.GetMapApplyDevices()
            .FirstOrDefault(d => d.IsActive && d.ApplyUnit is TeleportUnit u && u.ToPlayGround.MgId == hop);
    }

    private static CharacterBody? NearestFoe(PveMap room, CharacterBody me)
    {
        CharacterBody? best = null;
        var bestD = float.MaxValue;
        foreach (var npc in room.Bosses.Concat(room.Creeps))
        {
            var body = npc.CharacterBody;
            var d = body.GetAnchor().GetSqDistance(me.GetAnchor());
            if (!body.CharacterStatus.SurvivalStatus.IsDead() && d < bestD)
            {
                (best, bestD) = (body, d);
            }
        }

        return best;
    }

    // Now and then the prop goes off in a fight.
    private Operate? WithProp(Operate? op, CharacterStatus status)
    {
        if (status.Prop is null || _random.Next(100) != 0)
        {
            return op;
        }

        return op is null
            ? new Operate(specialAction: SpecialAction.UseProp)
            : new Operate(op.Aim, op.SkillAction, op.Move, SpecialAction.UseProp, op.MapInteractive, op.SnipeAction);
    }

    private Operate? MoveTo(CharacterBody me, PathTop map, PlayGround ground, TwoDPoint goal)
    {
        var op = _walk.Toward(me, map, ground, goal);
        _lastWasMove = op?.Move is not null;
        return op;
    }

    // The farthest reach of a weapon the bot could use now.
    private static float Reach(LocalBehaviorTreeBotAgent agent, CharacterBody me)
    {
        var ammo = me.CharacterStatus.GetAmmo();
        var reach = 0f;
        foreach (var (range, cost, _) in agent.RangeToWeapon)
        {
            if (cost <= ammo)
            {
                reach = Math.Max(reach, range);
            }
        }

        return Math.Min(reach, me.CharacterStatus.GetStandardScope().MaxR);
    }

    private static bool InPlainSight(PlayGround ground, CharacterBody me, CharacterBody foe)
    {
        var line = new TwoDVectorLine(me.GetAnchor(), foe.GetAnchor());
        return ground.SightMap?.IsBlockSightLine(line) != true && ground.BulletBlockMap?.IsBlockSightLine(line) != true;
    }

    // Bodies that died stay in a room that clears by its bosses alone; a bot would fight such a corpse for good.
    private static PlayerTickSense WithoutCorpses(PlayerTickSense sense)
    {
        var corpse = false;
        foreach (var thing in sense.OnChangingBodyAndRadarSee)
        {
            corpse |= thing is CharacterBody body && body.RealDead();
        }

        if (!corpse)
        {
            return sense;
        }

        var alive = sense.OnChangingBodyAndRadarSee.Where(t => t is not CharacterBody body || !body.RealDead()).ToHashSet();
        return new PlayerTickSense(alive, sense.AppearNotMove, sense.VanishNotMove, sense.AppearBodies, sense.BulletSee,
            sense.BulletHear);
    }

    // A body that has not moved for a while walks a random way for a few ticks.
    private TwoDVector? Unstick(CharacterBody me)
    {
        var pos = me.GetAnchor();
        if (_unstickTicks > 0)
        {
            _unstickTicks--;
            _lastPos = pos;
            return _unstick;
        }

        _stillTicks = _lastWasMove && _lastPos is not null && _lastPos.GetSqDistance(pos) < 1e-6f ? _stillTicks + 1 : 0;
        _lastPos = pos;
        if (_stillTicks < 60)
        {
            return null;
        }

        _stillTicks = 0;
        _unstickTicks = 15;
        var theta = _random.NextDouble() * 2 * Math.PI;
        _unstick = new TwoDVector((float)Math.Cos(theta), (float)Math.Sin(theta));
        ResetPlan();
        return _unstick;
    }

    private void Remember(CharacterStatus status)
    {
        if (status.Prop is { } prop)
        {
            _carried.Add(prop);
        }

        foreach (var weapon in status.GetWeapons().Values)
        {
            _carried.Add(weapon);
        }
    }

    private static bool OnGround(PlayGround ground, CageCanPick cage)
    {
        var found = false;
        ground.MapInteractableThings.ForeachBoxDoWithOutMove<CageCanPick, CageCanPick>((c, target) => found |= ReferenceEquals(c, target), cage);
        return found;
    }

    private void ResetPlan()
    {
        _walk.Reset();
        _stillTicks = 0;
        _unstickTicks = 0;
        _standTicks = 0;
    }
}
