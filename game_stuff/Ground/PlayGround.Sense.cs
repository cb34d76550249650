namespace game_stuff;

// What every body perceives at the end of a tick.
public sealed partial class PlayGround
{
    // PERF: working sets of the sense step, reused every tick. Per body only what its sense keeps is
    // made: one array of the map things and enemies in sight, and the sets that are not empty.
    private readonly Dictionary<int, TeamSight> _teamSights = new();
    private readonly Dictionary<int, ICanBeEnemy[]> _radarMarks = new();
    private readonly List<IIdPointShape> _teamWalk = [];
    private readonly List<IPerceivable> _seen = [];
    private readonly List<Bullet> _bulletsSeen = [];
    private readonly List<Bullet> _bulletsHeard = [];
    private readonly List<(int gid, SenseSlot slot, Perception perceived, IReadOnlySet<Bullet> see, IReadOnlySet<Bullet> hear)>
        _senses = [];

    // PERF: two senses per gid, refilled in turn (SenseSlot), and the last two tables of senses, one of
    // which serves again while the room's gids and so its senses are the same as two ticks before.
    private readonly Dictionary<int, SenseSlot[]> _slots = new();
    private readonly ImmutableSortedDictionary<int, PlayerTickSense>?[] _seeTables = new ImmutableSortedDictionary<int, PlayerTickSense>?[2];
    private int _seeLast;
    private readonly Dictionary<int, (PerceptionView<INotMoveCanBeAndNeedSew> notMove, PerceptionView<CharacterBody> bodies)>
        _records = new();

    private readonly PerceptionDiff _diff = new();

    // PERF: each team's bodies as they stand after the relocation, taken once per sense step and asked
    // once per body of the other teams.
    private readonly Dictionary<int, IdPointSnapshot> _bodySnapshots = new();

    /// <summary>
    /// Per gid: everything perceived (the own team's bodies and traps always; other teams' and map things
    /// only in sight; enemy traps only when they can be seen), the new bullets seen, and the new bullets
    /// only heard. The sets are read-only views of the room's perception of this tick.
    /// </summary>
    internal Dictionary<int, (IReadOnlySet<IPerceivable> perceived, IReadOnlySet<Bullet> see, IReadOnlySet<Bullet> hear)>
        GetPlayerSense(InsertionOrderedSet<Bullet> newBullets)
    {
        SenseAll(newBullets, null);
        var senses = new Dictionary<int, (IReadOnlySet<IPerceivable>, IReadOnlySet<Bullet>, IReadOnlySet<Bullet>)>(
            _senses.Count);
        foreach (var (gid, _, perceived, see, hear) in _senses)
        {
            senses[gid] = (new PerceptionView<IPerceivable>(perceived), see, hear);
        }

        return senses;
    }

    // Fills _senses in the order of GidToBody. Each team's own part is made once and shared by its members.
    private void SenseAll(InsertionOrderedSet<Bullet> newBullets, Dictionary<int, InsertionOrderedSet<IPerceivable>>? radarSees)
    {
        RefreshTeamSights();
        _radarMarks.Clear();
        if (radarSees != null)
        {
            foreach (var (team, marks) in radarSees)
            {
                var array = new ICanBeEnemy[marks.Count];
                var n = 0;
                foreach (var mark in marks)
                {
                    if (mark is ICanBeEnemy e)
                    {
                        array[n++] = e;
                    }
                }

                Array.Resize(ref array, n);
                _radarMarks[team] = array;
            }
        }

        foreach (var (team, (bodies, _)) in TeamToBodies)
        {
            if (!_bodySnapshots.TryGetValue(team, out var snapshot))
            {
                snapshot = new IdPointSnapshot();
                _bodySnapshots.Add(team, snapshot);
            }

            snapshot.Take(bodies);
        }

        MarkBullets(newBullets);
        _senses.Clear();
        foreach (var (gid, body) in GidToBody)
        {
            var slot = SlotOf(gid);
            var perceived = PerceiveOf(body, slot.Perception);
            var (see, hear) = BulletsOf(body, newBullets, slot);
            _senses.Add((gid, slot, perceived, see, hear));
        }
    }

    // The slot of this gid that its record of the last tick does not point at.
    private SenseSlot SlotOf(int gid)
    {
        if (!_slots.TryGetValue(gid, out var pair))
        {
            pair = [new SenseSlot(), new SenseSlot()];
            _slots.Add(gid, pair);
        }

        var last = _records.TryGetValue(gid, out var views) ? views.notMove.Source : null;
        return ReferenceEquals(pair[0].Perception, last) ? pair[1] : pair[0];
    }

    // A team's sight stays while its members stay; it is made anew only when one comes or goes.
    private void RefreshTeamSights()
    {
        foreach (var (team, (bodies, traps)) in TeamToBodies)
        {
            _teamWalk.Clear();
            bodies.ForeachDoWithOutMove(AddMember, _teamWalk);
            var bodyCount = _teamWalk.Count;
            traps.ForeachDoWithOutMove(AddMember, _teamWalk);
            if (!_teamSights.TryGetValue(team, out var sight) || !sight.HasSameMembers(_teamWalk))
            {
                _teamSights[team] = TeamSight.Of(_teamWalk, bodyCount);
            }
        }
    }

    private static void AddMember(IIdPointShape shape, List<IIdPointShape> members)
    {
        if (shape is ICanBeEnemy)
        {
            members.Add(shape);
        }
    }

    private Perception PerceiveOf(CharacterBody body, Perception into)
    {
        var zone = body.GetSightZone();
        _seen.Clear();
        var scope = body.CharacterStatus.GetNowScope();
        var look = new SenseLook(body, scope, SightMap, _seen);
        // PERF: a body of another team in sight lies in the cone's box, a small part of the sight zone.
        var coneZone = body.Sight.GenConeZone(body.NowPos, scope);
        MapInteractableThings.ForeachBoxDoWithOutMove<ICanBeAndNeedSaw, SenseLook>(AddThingInSight, look, zone);
        var thingCount = _seen.Count;
        var teamAt = -1;
        foreach (var (team, (bodies, traps)) in TeamToBodies)
        {
            if (team == body.Team)
            {
                teamAt = _seen.Count;
            }
            else
            {
                var snapshot = _bodySnapshots[team];
                if (snapshot.Complete)
                {
                    snapshot.ForeachInZone(AddBodyInSight, look, coneZone);
                }
                else
                {
                    bodies.ForeachDoWithOutMove(AddBodyInSight, look, coneZone);
                }

                traps.ForeachDoWithOutMove(AddTrapInSight, look, zone);
            }
        }

        return teamAt < 0
            ? into.Refill(_seen, thingCount, _seen.Count, TeamSight.None, [])
            : into.Refill(_seen, thingCount, teamAt, _teamSights[body.Team], _radarMarks.GetValueOrDefault(body.Team, []));
    }

    private (IReadOnlySet<Bullet> see, IReadOnlySet<Bullet> hear) BulletsOf(CharacterBody body,
        InsertionOrderedSet<Bullet> newBullets, SenseSlot slot)
    {
        if (newBullets.Count == 0)
        {
            return (ReadOnlySetTools.Empty<Bullet>(), ReadOnlySetTools.Empty<Bullet>());
        }

        _bulletsSeen.Clear();
        _bulletsHeard.Clear();
        // PERF: what the sight and the hearing read of the body is read once for all the bullets, and a
        // bullet beyond both the sight's radius and the hearing's reach is passed over on plain floats.
        var scope = body.CharacterStatus.GetNowScope();
        var sight = body.Sight;
        var pos = body.NowPos;
        var px = pos.X;
        var py = pos.Y;
        var listenRange = body.CharacterStatus.GetListenRange();
        var seeBound = SightReachBound(sight.NowR);
        var xs = _bulletXs;
        var ys = _bulletYs;
        var waves = _bulletWaves;
        var marks = _bulletMarks;
        for (var i = 0; i < _bulletCount; i++)
        {
            var dx = xs[i] - px;
            var dy = ys[i] - py;
            var d2 = dx * dx + dy * dy;
            // Beyond seeBound the cone's radius test fails; beyond the reach the hearing's distance test does.
            if (d2 > seeBound)
            {
                var wave = waves[i];
                var reach = listenRange + wave;
                if (wave < 0f || d2 > reach * reach)
                {
                    continue;
                }
            }

            ref var mark = ref marks[i];
            if (d2 <= seeBound && Sees(sight, pos, scope, ref mark))
            {
                _bulletsSeen.Add(mark.Bullet);
            }
            else if (Hears(pos, listenRange, ref mark))
            {
                _bulletsHeard.Add(mark.Bullet);
            }
        }

        return (slot.BulletSee.Refill(_bulletsSeen), slot.BulletHear.Refill(_bulletsHeard));
    }

    // The body's sight test of the bullet, without the walls when the body stands in a clear square of the bullet.
    private bool Sees(AngleSight sight, TwoDPoint pos, Scope? scope, ref BulletMark mark)
    {
        var at = mark.Bullet.Pos;
        if (!sight.InSight(pos, at, null, scope))
        {
            return false;
        }

        if (SightMap is null)
        {
            return true;
        }

        if (++mark.SightWallTests == 2)
        {
            mark.SightClear = SightMap.ClearCornersAround(at, sight.NowR);
        }

        return mark.SightClear is { } clear && clear.Holds(at, pos) || !SightMap.IsBlockSightLine(pos, at);
    }

    // CharacterStatus.Hears on the same floats, without the wall test when the listener stands in one of
    // the bullet's clear squares, where no line to the bullet can be blocked.
    private bool Hears(TwoDPoint pos, float listenRange, ref BulletMark mark)
    {
        var bullet = mark.Bullet;
        if (bullet.WaveCast < 0f)
        {
            return false;
        }

        var range = listenRange + bullet.WaveCast;
        if (pos.GetSqDistance(bullet.Pos) > range * range)
        {
            return false;
        }

        if (BulletBlockMap is null)
        {
            return true;
        }

        if (++mark.HearWallTests == 2)
        {
            mark.HearClear = BulletBlockMap.ClearCornersAround(bullet.Pos, range);
        }

        return mark.HearClear is { } clear && clear.Holds(bullet.Pos, pos) || !BulletBlockMap.IsBlockSightLine(pos, bullet.Pos);
    }

    // A squared distance beyond which the cone's own radius test fails whatever the aim: the cone turns
    // the offset by a unit aim in floats, which changes its squared length by far less than this margin.
    private static float SightReachBound(float radius) => (radius * radius * 1.001f) + 0.001f;

    // PERF: the new bullets' places and sound radii, read once per tick for all the listeners, in arrays
    // of their own for the pass over every pair of a body and a bullet; the arrays only grow.
    private BulletMark[] _bulletMarks = [];
    private float[] _bulletXs = [];
    private float[] _bulletYs = [];
    private float[] _bulletWaves = [];
    private int _bulletCount;

    private void MarkBullets(InsertionOrderedSet<Bullet> newBullets)
    {
        Array.Clear(_bulletMarks, 0, _bulletCount);
        _bulletCount = 0;
        if (newBullets.Count == 0)
        {
            return;
        }

        if (_bulletMarks.Length < newBullets.Count)
        {
            var size = Math.Max(newBullets.Count, _bulletMarks.Length * 2);
            _bulletMarks = new BulletMark[size];
            _bulletXs = new float[size];
            _bulletYs = new float[size];
            _bulletWaves = new float[size];
        }

        foreach (var bullet in newBullets)
        {
            var i = _bulletCount++;
            _bulletXs[i] = bullet.Pos.X;
            _bulletYs[i] = bullet.Pos.Y;
            _bulletWaves[i] = bullet.WaveCast;
            _bulletMarks[i] = new BulletMark(bullet);
        }
    }

    // A new bullet and, once a second body has had to ask the walls about it, its squares clear of sight
    // walls and of bullet walls, when the maps know them, as far as that body sees or hears.
    private struct BulletMark(Bullet bullet)
    {
        public Bullet Bullet { get; } = bullet;

        public ClearCorners? SightClear { get; set; }

        public int SightWallTests { get; set; }

        public ClearCorners? HearClear { get; set; }

        public int HearWallTests { get; set; }
    }

    private readonly record struct SenseLook(CharacterBody Body, Scope? Scope, SightMap? SightMap, List<IPerceivable> Seen)
    {
        // The body's sight test without the segment it would make for each candidate.
        public bool Sees(IHaveAnchor thing) => Body.Sight.InSight(Body.NowPos, thing.GetAnchor(), SightMap, Scope);
    }

    private static void AddThingInSight(ICanBeAndNeedSaw thing, SenseLook look)
    {
        if (look.Sees(thing))
        {
            look.Seen.Add(thing);
        }
    }

    private static void AddBodyInSight(IIdPointShape shape, SenseLook look)
    {
        if (shape is CharacterBody other && look.Sees(other))
        {
            look.Seen.Add(other);
        }
    }

    private static void AddTrapInSight(IIdPointShape shape, SenseLook look)
    {
        if (shape is Trap trap && look.Sees(trap) && trap.CanBeSee)
        {
            look.Seen.Add(trap);
        }
    }

    // Each body's sense against its record of last tick, radar marks of its team included; then the records are overwritten.
    private ImmutableSortedDictionary<int, PlayerTickSense> GenSenses(InsertionOrderedSet<Bullet> newBullets,
        Dictionary<int, InsertionOrderedSet<IPerceivable>> radarSees)
    {
        SenseAll(newBullets, radarSees);
        _tickSenses.Clear();
        foreach (var (gid, slot, perceived, see, hear) in _senses)
        {
            if (!LastTickRecord.TryGetValue(gid, out var last))
            {
                _tickSenses.Add((gid, _diff.Sense(slot, perceived, see, hear, null, null)));
            }
            else if (last.bodies is PerceptionView<CharacterBody> view)
            {
                _tickSenses.Add((gid, _diff.Sense(slot, perceived, see, hear, view.Source, null)));
            }
            else
            {
                _tickSenses.Add((gid, _diff.Sense(slot, perceived, see, hear, null, last)));
            }
        }

        // PERF: a gid's record is one pair of views for the room's life, pointed at its newest perception.
        foreach (var (gid, _, perceived, _, _) in _senses)
        {
            if (_records.TryGetValue(gid, out var views))
            {
                views.notMove.Source = perceived;
                views.bodies.Source = perceived;
            }
            else
            {
                views = (new PerceptionView<INotMoveCanBeAndNeedSew>(perceived), new PerceptionView<CharacterBody>(perceived));
                _records.Add(gid, views);
            }

            LastTickRecord[gid] = (views.notMove, views.bodies);
        }

        return SenseTable();
    }

    private readonly List<(int gid, PlayerTickSense sense)> _tickSenses = [];

    // The table of this tick's senses: the one of two ticks before when it holds the very same senses.
    private ImmutableSortedDictionary<int, PlayerTickSense> SenseTable()
    {
        for (var i = 0; i < _seeTables.Length; i++)
        {
            if (_seeTables[i] is { } table && Holds(table))
            {
                _seeLast = i;
                return table;
            }
        }

        var builder = ImmutableSortedDictionary.CreateBuilder<int, PlayerTickSense>();
        foreach (var (gid, sense) in _tickSenses)
        {
            builder.Add(gid, sense);
        }

        var built = builder.ToImmutable();
        _seeLast ^= 1;
        _seeTables[_seeLast] = built;
        return built;
    }

    private bool Holds(ImmutableSortedDictionary<int, PlayerTickSense> table)
    {
        if (table.Count != _tickSenses.Count)
        {
            return false;
        }

        foreach (var (gid, sense) in _tickSenses)
        {
            if (!table.TryGetValue(gid, out var held) || !ReferenceEquals(held, sense))
            {
                return false;
            }
        }

        return true;
    }
}
