/*
 * Moves one room forward by a tick and reports what happened. PlayGroundGoATick hands plain
 * mutable tables to the steps, which fill them through their parameters, and at the end turns them
 * into sorted immutable ones. The steps also pass work on through room state: launches are filed
 * in TeamToHitMedia, where the hit step finds them, and moves change the bodies that the wall step
 * then corrects. Several scratch collections are fields cleared just before use, so one room
 * cannot run two ticks at once or start a tick inside another. An unexpected type or kind throws
 * in the middle of a tick, with the changes made so far left in place.
 */
namespace game_stuff;

// One room tick. Order: teams act, map things tick, hit media strike, moves apply, bodies relocate
// against the walls, senses are built, queued placements are reported. Nothing adds or removes a
// body during a tick.
public sealed partial class PlayGround
{
    /// <summary>
    /// Stands in for the operations of a team that has no table. It is static and so shared by all
    /// rooms, and must stay empty.
    /// </summary>
    private static readonly Dictionary<int, Operate> NoOperates = new();

    // PERF: scratch of the team step and of the hit step, reused every tick.
    private readonly List<CharacterBody> _tickBodies = [];
    /// <summary>
    /// Boxes of traps born in the current team's turn, from its traps and its bodies alike. They
    /// enter the traps space once, at the end of that turn.
    /// </summary>
    private readonly List<IdPointBox> _newTraps = [];
    private readonly List<IdPointBox> _deadTraps = [];
    /// <summary>
    /// Holds references to the spaces themselves, so it stays right only while a team keeps the
    /// same pair in TeamToBodies.
    /// </summary>
    private readonly Dictionary<int, IQSpace[]> _teamSpaceArrays = new();
    private readonly List<int> _relocated = [];
    /// <summary>
    /// Passed whole to the quad tree, so its length must equal the number of relocated bodies; a
    /// longer array would carry stale ids.
    /// </summary>
    private int[] _relocatedIds = [];
    private readonly List<(VehicleCanIn vehicle, Bullet blast, Weapon[] weapons)> _destroyed = [];

    // PERF: tables that live only inside one tick, refilled by the next.
    private readonly Dictionary<int, Dictionary<int, Operate>> _opsByTeam = new();
    /// <summary>
    /// Insertion order is the order in which the moves are applied later in the tick.
    /// </summary>
    private readonly OrderedDictionary<int, ITwoDTwoP> _moves = new();
    private readonly InsertionOrderedSet<Bullet> _newBullets = new();
    private readonly HashSet<IRelationMsg> _distinctHits = new();

    /// <summary>Advances the room by one tick with this tick's operations by gid; operations of gids not in the room are ignored.</summary>
    public PlayGroundGoTickResult PlayGroundGoATick(IReadOnlyDictionary<int, Operate> gidToOperates)
    {
        var actOutPut = new Dictionary<int, List<IToOutPutResult>>();
        var gidHitBy = new Dictionary<int, List<IRelationMsg>>();
        // Keyed by the gid of the trap's final caster, then by the trap's map mark id. The radar
        // table below is keyed by team, not by gid.
        var trapHitBy = new Dictionary<int, Dictionary<int, List<IRelationMsg>>>();
        var radarSees = new Dictionary<int, InsertionOrderedSet<IPerceivable>>();
        var newBullets = _newBullets;
        newBullets.Clear();

        // Media launched here are already filed when the hit step runs, so they can strike in the
        // tick of their launch.
        var moves = EveryTeamGoATick(gidToOperates, actOutPut, newBullets);
        // Has to come before the hit step: it drops the blasts of the last tick and files the new
        // ones that are to strike now.
        MapInteractableGoATick(newBullets);

        // Hits are tested where bodies stood at the end of last tick: moves apply after.
        HitMediasDo(gidHitBy, trapHitBy, radarSees);
        foreach (var (gid, move) in moves)
        {
            if (GidToBody.TryGetValue(gid, out var body))
            {
                body.Move(move);
            }
        }

        // Needs the moves applied first, and must finish before the hit tables are converted,
        // because wall damage is added to gidHitBy. The senses come after it and so start from the
        // corrected positions.
        BodiesQSpaceReplace(gidHitBy);
        var senses = GenSenses(newBullets, radarSees);
        foreach (var (gid, msg) in TempTeleMsgToThisMap)
        {
            // A body without act results has no list yet. Where one exists, the teleport message
            // goes behind the act results.
            if (!actOutPut.TryGetValue(gid, out var outs))
            {
                outs = [];
                actOutPut.Add(gid, outs);
            }

            outs.Add(msg);
        }

        // The queue outlives the tick, so without this the same messages would be reported again
        // next time.
        TempTeleMsgToThisMap.Clear();
        return new PlayGroundGoTickResult(ToResultSets(gidHitBy), ToResultTrapSets(trapHitBy), senses,
            ToResultOutputs(actOutPut));
    }

    /// <summary>The operations by team of the body of each gid; gids not in the room are dropped.</summary>
    internal Dictionary<int, Dictionary<int, Operate>> SepOperatesToTeam(IReadOnlyDictionary<int, Operate> gidToOperates) =>
        SepOperatesToTeam(gidToOperates, new Dictionary<int, Dictionary<int, Operate>>());

    // Into byTeam, whose tables of earlier ticks are emptied first.
    private Dictionary<int, Dictionary<int, Operate>> SepOperatesToTeam(IReadOnlyDictionary<int, Operate> gidToOperates,
        Dictionary<int, Dictionary<int, Operate>> byTeam)
    {
        // Only the inner tables are emptied; the team keys stay. A team that had operations once
        // but has none now gets its own empty table, and NoOperates serves just the teams with no
        // key here.
        foreach (var (_, ops) in byTeam)
        {
            ops.Clear();
        }

        foreach (var (gid, op) in gidToOperates)
        {
            if (!GidToBody.TryGetValue(gid, out var body))
            {
                continue;
            }

            if (!byTeam.TryGetValue(body.Team, out var ops))
            {
                ops = new Dictionary<int, Operate>();
                byTeam.Add(body.Team, ops);
            }

            ops[gid] = op;
        }

        return byTeam;
    }

    /// <summary>
    /// Teams in the order they were added; in a team, bodies tick and their results apply in ascending
    /// gid, after the team's traps. Returns the moves by gid in the order they were made, in the room's own
    /// table, which the next call refills.
    /// </summary>
    internal OrderedDictionary<int, ITwoDTwoP> EveryTeamGoATick(IReadOnlyDictionary<int, Operate> gidToOperates,
        Dictionary<int, List<IToOutPutResult>> actOutPut, InsertionOrderedSet<Bullet> newBullets)
    {
        var byTeam = SepOperatesToTeam(gidToOperates, _opsByTeam);
        var moves = _moves;
        moves.Clear();
        // A team ticks and has its results applied before the next team starts, so later teams act
        // on a map from which earlier ones have already taken things.
        foreach (var (team, (bodies, traps)) in TeamToBodies)
        {
            IReadOnlyDictionary<int, Operate> ops = byTeam.TryGetValue(team, out var teamOps) ? teamOps : NoOperates;
            _tickBodies.Clear();
            bodies.ForeachDoWithOutMove(CollectBody, _tickBodies);
            // The order in which the space walks its bodies is not relied on. Gids met as 7, 3, 5
            // tick and apply as 3, 5, 7.
            _tickBodies.Sort(static (a, b) => a.GetId().CompareTo(b.GetId()));

            // PERF: results kept in a pooled array in gid order rather than a dictionary per team.
            var results = System.Buffers.ArrayPool<CharGoTickResult>.Shared.Rent(Math.Max(1, _tickBodies.Count));
            // All bodies of the team tick before any of their results apply. Slot i belongs to
            // _tickBodies[i], so the list must not change until the second loop is done. The
            // rented array may be longer than the list, so loop to the list's count and not to the
            // array's length.
            for (var i = 0; i < _tickBodies.Count; i++)
            {
                results[i] = GameTools.BodyGoATick(_tickBodies[i], ops);
            }

            // Traps tick after the bodies of their team have ticked, but their results are applied
            // before the bodies' results.
            var trapResults = traps.MapToDicGidToSth<TrapGoTickResult?, bool>(
                static (shape, _) => GameTools.TrapGoATick(shape), true);
            _newTraps.Clear();
            _deadTraps.Clear();
            foreach (var (_, maybe) in trapResults)
            {
                // No result means the trap stays as it is: nothing is launched and nothing
                // removed.
                if (maybe is not { } trapResult)
                {
                    continue;
                }

                if (trapResult.StillAlive)
                {
                    if (trapResult.LaunchBullet is { } medium)
                    {
                        // Only bullets are listed as new for the senses; every other medium is
                        // still filed below.
                        if (medium is Bullet bullet)
                        {
                            newBullets.Add(bullet);
                        }

                        if (AddBulletToDict(team, medium) is { } box)
                        {
                            _newTraps.Add(box);
                        }
                    }
                }
                else if (trapResult.Self is { } ended)
                {
                    _deadTraps.Add(ended.IdPointBox);
                }
            }

            // Ended traps leave in one batch, after all traps have ticked and before the new ones
            // are placed.
            if (_deadTraps.Count > 0)
            {
                traps.RemoveIdPointBoxes(_deadTraps);
            }

            // _newTraps is not cleared here: the summons of the bodies join those of the traps.
            for (var i = 0; i < _tickBodies.Count; i++)
            {
                ApplyBodyResult(team, _tickBodies[i].GetId(), results[i], moves, actOutPut, newBullets);
            }

            // Clearing keeps the shared pool from holding on to bodies and bullets through old
            // results.
            System.Buffers.ArrayPool<CharGoTickResult>.Shared.Return(results, clearArray: true);
            // Placed after the trap step, a new trap first ticks in the next room tick, yet it is
            // in the space in time to be hit in this one.
            if (_newTraps.Count > 0)
            {
                traps.AddRangeAabbBoxes(_newTraps, QLimit);
            }
        }

        return moves;
    }

    /// <summary>
    /// Takes the list as an argument so that it captures nothing. A bodies space may hold nothing
    /// but CharacterBody; anything else stops the tick.
    /// </summary>
    private static void CollectBody(IIdPointShape shape, List<CharacterBody> list)
    {
        if (shape is not CharacterBody body)
        {
            throw new ArgumentOutOfRangeException("idPts");
        }

        list.Add(body);
    }

    /// <summary>
    /// Carries one body's result into the room. The order counts: a thing that was taken leaves the
    /// map before the interaction call searches it, so the call cannot find that thing.
    /// </summary>
    private void ApplyBodyResult(int team, int gid, CharGoTickResult result, OrderedDictionary<int, ITwoDTwoP> moves,
        Dictionary<int, List<IToOutPutResult>> actOutPut, InsertionOrderedSet<Bullet> newBullets)
    {
        // An inactive body's result is dropped whole, including any move or launch in it.
        if (!result.StillActive)
        {
            return;
        }

        if (result.Move is { } move)
        {
            moves[gid] = move;
        }

        // The removal happens inside the condition, and only when something was taken. A false
        // return means the thing was not on the map.
        if (result.GetThing is { } thing && !MapInteractableThings.RemoveSingleAaBbBox(thing))
        {
            throw new ArgumentException("not such a interactable");
        }

        if (!result.ActResults.IsEmpty)
        {
            var outs = new List<IToOutPutResult>();
            List<IMapInteractable>? drops = null;
            foreach (var actResult in result.ActResults)
            {
                // Output results are reported and drops are gathered for the map; a result of any
                // other kind is passed over.
                switch (actResult)
                {
                    case IToOutPutResult output:
                        outs.Add(output);
                        break;
                    case DropThings dropThings:
                        (drops ??= []).AddRange(dropThings.DropSet);
                        break;
                }
            }

            // Set even when there were only drops: a single DropThings gives this gid an entry
            // with an empty list.
            actOutPut[gid] = outs;
            if (drops != null)
            {
                AddRangeMapInteractable(drops);
            }
        }

        if (result.WhoInteractCall is { } caller)
        {
            CallInteraction(caller, result.MapInteractive);
        }

        foreach (var medium in result.LaunchBullet)
        {
            if (medium is Bullet bullet)
            {
                newBullets.Add(bullet);
            }
        }

        // Hit media are filed under the body's team and give no box; a summon gives the box of its
        // trap, which waits in _newTraps for the end of the team's turn.
        foreach (var medium in result.LaunchBullet)
        {
            if (AddBulletToDict(team, medium) is { } box)
            {
                _newTraps.Add(box);
            }
        }
    }

    // The first thing of the asked kind whose interaction area holds the caller; none resets the caller's act.
    private void CallInteraction(CharacterBody caller, MapInteract? kind)
    {
        // Picks the kind of thing to search for and which of its two acts to start. PickCall gives
        // cages and act one, RecycleCall gives cages and act two. A null kind falls to the last
        // arm and throws, so a result that names a caller must also name a kind.
        var (filter, second) = kind switch
        {
            MapInteract.RecycleCall => (IsC, true),
            MapInteract.PickCall => (IsC, false),
            MapInteract.InVehicleCall => (IsV, false),
            MapInteract.KickVehicleCall => (IsV, true),
            MapInteract.GetInfoCall => (IsD, false),
            MapInteract.BuyOrApplyCall => (IsD, true),
            _ => throw new ArgumentOutOfRangeException("aCharGoTickMsg"),
        };
        var box = MapInteractableThings.InteractiveFirstSingleBox(caller.GetAnchor(), filter);
        switch (box)
        {
            case null:
                caller.CharacterStatus.ResetCastAct();
                break;
            // The guarded case has to stand before the plain one, which would otherwise take the
            // calls for act two as well.
            case IMapInteractable thing when second:
                thing.StartActTwoBySomeBody(caller);
                break;
            case IMapInteractable thing:
                thing.StartActOneBySomeBody(caller);
                break;
            default:
                throw new ArgumentOutOfRangeException("singleBox");
        }
    }

    /// <summary>Vehicles on the map tick; a destroyed one blasts this tick (team -1) and leaves its weapons in cages.</summary>
    internal void MapInteractableGoATick(InsertionOrderedSet<Bullet> newBullets)
    {
        // Destroyed vehicles are only noted during the walk and removed after it, so the space
        // does not change while it is being walked.
        var destroyed = _destroyed;
        destroyed.Clear();
        MapInteractableThings.ForeachBoxDoWithOutMove<VehicleCanIn, List<(VehicleCanIn, Bullet, Weapon[])>>(
            static (vehicle, list) =>
            {
                var (blast, weapons) = vehicle.GoATick();
                if (blast != null)
                {
                    list.Add((vehicle, blast, weapons));
                }
            }, destroyed);

        // Team -1 lives one tick: the list holds only this tick's blasts.
        if (!TeamToHitMedia.TryGetValue(-1, out var blasts))
        {
            blasts = [];
            TeamToHitMedia.Add(-1, blasts);
        }

        blasts.Clear();
        // The list is cleared before this return, so a tick without a destroyed vehicle also gets
        // rid of old blasts.
        if (destroyed.Count == 0)
        {
            return;
        }

        var cages = new List<IMapInteractable>();
        foreach (var (vehicle, blast, weapons) in destroyed)
        {
            blasts.Add(blast);
            newBullets.Add(blast);
            // The wreck leaves the map first; its weapons then go into cages at the same anchor.
            MapInteractableThings.RemoveSingleAaBbBox(vehicle);
            foreach (var weapon in weapons)
            {
                cages.Add(CanPutInMapInteractableStandard.PutInMapInteractable(vehicle.GetAnchor(), weapon));
            }
        }

        AddRangeMapInteractable(cages);
    }

    /// <summary>Every medium in flight strikes the bodies and traps of its target teams; finished media leave.</summary>
    internal void HitMediasDo(Dictionary<int, List<IRelationMsg>> gidHitBy,
        Dictionary<int, Dictionary<int, List<IRelationMsg>>> trapHitBy,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees)
    {
        // No team may be added to TeamToHitMedia during this walk, as that would break the
        // enumeration. Launches and blasts are filed in the steps before it.
        foreach (var (team, media) in TeamToHitMedia)
        {
            foreach (var medium in media)
            {
                switch (medium.TargetType)
                {
                    case ObjType.OtherTeam:
                        foreach (var (otherTeam, _) in TeamToBodies)
                        {
                            if (otherTeam != team)
                            {
                                HitOneTeam(medium, otherTeam, gidHitBy, trapHitBy, radarSees);
                            }
                        }

                        break;
                    case ObjType.SameTeam:
                        // A launching team need not have bodies, as with the blasts of team -1,
                        // and TeamSpaces would throw for a team missing from TeamToBodies.
                        if (TeamToBodies.ContainsKey(team))
                        {
                            HitOneTeam(medium, team, gidHitBy, trapHitBy, radarSees);
                        }

                        break;
                    case ObjType.AllTeam:
                        foreach (var (anyTeam, _) in TeamToBodies)
                        {
                            HitOneTeam(medium, anyTeam, gidHitBy, trapHitBy, radarSees);
                        }

                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(medium), medium.TargetType, null);
                }
            }

            // Asked after the strikes, so even a medium that cannot go on has struck once. The
            // order of those that stay is kept.
            media.RemoveAll(static m => !m.CanGoNextTick());
        }
    }

    private void HitOneTeam(IHitMedia medium, int team, Dictionary<int, List<IRelationMsg>> gidHitBy,
        Dictionary<int, Dictionary<int, List<IRelationMsg>>> trapHitBy,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees)
    {
        foreach (var record in medium.HitTeam(TeamSpaces(team), BulletBlockMap))
        {
            RecordHitResult(record, gidHitBy, trapHitBy, radarSees);
        }
    }

    // The bodies space then the traps space of a team, as one array kept for the room's life.
    private IQSpace[] TeamSpaces(int team)
    {
        if (!_teamSpaceArrays.TryGetValue(team, out var arr))
        {
            // Runs on the first request for a team and throws if TeamToBodies lacks it.
            var (bodies, traps) = TeamToBodies[team];
            arr = [bodies, traps];
            _teamSpaceArrays.Add(team, arr);
        }

        return arr;
    }

    /// <summary>Bodies that moved are pushed out of the walls of their size and refiled; wall damage joins their hits.</summary>
    internal void BodiesQSpaceReplace(Dictionary<int, List<IRelationMsg>> gidHitBy)
    {
        foreach (var (_, (bodies, _)) in TeamToBodies)
        {
            // Ids are gathered per team because each team's bodies are refiled in that team's own
            // space.
            _relocated.Clear();
            bodies.ForeachDoWithOutMove(RelocateOne, (this, gidHitBy));
            if (_relocated.Count > 0)
            {
                // With 3 relocated bodies after an earlier 3 the array is reused; with 2 a new one
                // of length 2 is made. CopyTo then overwrites every slot.
                if (_relocatedIds.Length != _relocated.Count)
                {
                    _relocatedIds = new int[_relocated.Count];
                }

                _relocated.CopyTo(_relocatedIds);
                bodies.ReLocateIdBoxInQuadTree(_relocatedIds, QLimit);
            }
        }
    }

    /// <summary>
    /// Runs inside the walk over the bodies, so it corrects the body and notes its id but leaves
    /// the refiling to the caller.
    /// </summary>
    private static void RelocateOne(IIdPointShape shape, (PlayGround ground, Dictionary<int, List<IRelationMsg>> hits) t)
    {
        if (shape is not CharacterBody body)
        {
            throw new ArgumentOutOfRangeException("idPts");
        }

        // Every body size in the room needs its own entry in SizeToEdge; a missing one throws.
        if (!t.ground.WalkMap.SizeToEdge.TryGetValue(body.GetSize(), out var block))
        {
            throw new ArgumentException("not good idPts");
        }

        if (body.RelocateWithBlock(block) is not { } moved)
        {
            return;
        }

        t.ground._relocated.Add(body.GetId());
        // A body can be relocated without taking wall damage; it is refiled all the same.
        if (moved.wallHit is { } wallHit)
        {
            AddTo(t.hits, body.GetId(), wallHit);
        }
    }

    /// <summary>Files a hit medium under its team; a summon sets its trap and returns the trap's box.</summary>
    internal IdPointBox? AddBulletToDict(int team, IPosMedia posMedia)
    {
        // The caller must put a returned box into the team's traps space, since this method does
        // not. Null means the medium has been filed and nothing is left to do.
        switch (posMedia)
        {
            case IHitMedia hitMedia:
                if (!TeamToHitMedia.TryGetValue(team, out var list))
                {
                    list = [];
                    TeamToHitMedia.Add(team, list);
                }

                list.Add(hitMedia);
                return null;
            case Summon summon:
                // Only a summon uses up a map instance id.
                return summon.SetATrap(GenAMapInstanceId());
            default:
                throw new ArgumentOutOfRangeException("bullet");
        }
    }

    /// <summary>A radar hit becomes a radar mark of the caster's team; any other record goes to the body or trap hit.</summary>
    internal static void RecordHitResult(IRelationMsg relationMsg, Dictionary<int, List<IRelationMsg>> gidHitBy,
        Dictionary<int, Dictionary<int, List<IRelationMsg>>> trapHitBy,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees)
    {
        // RadarHit has to be matched first: a radar record whose target is a body would otherwise
        // fit the next case and count as a hit on it.
        switch (relationMsg)
        {
            case RadarHit radarHit:
                {
                    var team = radarHit.CasterOrOwner.CharacterBody.Team;
                    if (!radarSees.TryGetValue(team, out var set))
                    {
                        set = new InsertionOrderedSet<IPerceivable>();
                        radarSees.Add(team, set);
                    }

                    // Only the anchor and size of the target are passed on, so the mark does not
                    // say who was seen. They are read before this tick's moves apply.
                    set.Add(new RadarSee(radarHit.WhoTake.GetAnchor(), radarHit.WhoTake.GetSize()));
                    break;
                }

            case { WhoTake: CharacterBody body }:
                AddTo(gidHitBy, body.GetId(), relationMsg);
                break;
            case { WhoTake: Trap trap }:
                {
                    // A hit on the trap with mark id 12 whose final caster is gid 3 lands in
                    // trapHitBy[3][12].
                    var owner = trap.GetFinalCaster().GetId();
                    if (!trapHitBy.TryGetValue(owner, out var byTrap))
                    {
                        byTrap = new Dictionary<int, List<IRelationMsg>>();
                        trapHitBy.Add(owner, byTrap);
                    }

                    AddTo(byTrap, trap.MapMarkId, relationMsg);
                    break;
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(relationMsg));
        }
    }

    /// <summary>
    /// Keeps repeated records and their order; ToResultSet drops the repeats later.
    /// </summary>
    private static void AddTo(Dictionary<int, List<IRelationMsg>> table, int key, IRelationMsg msg)
    {
        if (!table.TryGetValue(key, out var list))
        {
            list = [];
            table.Add(key, list);
        }

        list.Add(msg);
    }

    // Records compare by identity, except value records (a bullet hit) which count once per equal value.
    private IReadOnlySet<IRelationMsg> ToResultSet(List<IRelationMsg> list)
    {
        // The hash set decides what is a repeat and the ordered set keeps the order of first
        // sight: a, b and a record equal to a give a, b. The hash set is shared by all calls and
        // must be cleared each time.
        var seen = _distinctHits;
        seen.Clear();
        var set = new InsertionOrderedSet<IRelationMsg>();
        foreach (var msg in list)
        {
            if (seen.Add(msg))
            {
                set.Add(msg);
            }
        }

        return set.AsReadOnlySet();
    }

    /// <summary>
    /// Serves the body table and also the inner table of each trap owner.
    /// </summary>
    private ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>> ToResultSets(
        Dictionary<int, List<IRelationMsg>> table)
    {
        if (table.Count == 0)
        {
            return ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>.Empty;
        }

        var builder = ImmutableSortedDictionary.CreateBuilder<int, IReadOnlySet<IRelationMsg>>();
        foreach (var (key, list) in table)
        {
            builder.Add(key, ToResultSet(list));
        }

        return builder.ToImmutable();
    }

    private ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>
        ToResultTrapSets(Dictionary<int, Dictionary<int, List<IRelationMsg>>> table)
    {
        if (table.Count == 0)
        {
            return ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty;
        }

        var builder = ImmutableSortedDictionary
            .CreateBuilder<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>();
        foreach (var (owner, byTrap) in table)
        {
            // An inner table is never empty here, because RecordHitResult adds a hit as soon as it
            // has made one.
            builder.Add(owner, ToResultSets(byTrap));
        }

        return builder.ToImmutable();
    }

    private static ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>> ToResultOutputs(
        Dictionary<int, List<IToOutPutResult>> table)
    {
        if (table.Count == 0)
        {
            return ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty;
        }

        var builder = ImmutableSortedDictionary.CreateBuilder<int, ImmutableArray<IToOutPutResult>>();
        foreach (var (gid, list) in table)
        {
            // Copies the list into an immutable array; an empty list stays as an entry with an
            // empty array.
            builder.Add(gid, [.. list]);
        }

        return builder.ToImmutable();
    }
}
