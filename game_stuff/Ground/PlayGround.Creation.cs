using System.Globalization;

namespace game_stuff;

// Building rooms from map rows, and adding or removing bodies and map things.
public sealed partial class PlayGround
{
    /// <summary>Node limit of bodies, traps and map-thing spaces.</summary>
    private static int QLimit =>
        (CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).qspace_max_per_level;

    /// <summary>The template of one map row: walk blocks of every body size, sight and bullet lines, start groups.</summary>
    public static MapInitData GenEmptyByConfig(map_raws mapRaws, float fixRadMulti = 1f)
    {
        var walkPolys = mapRaws.WalkRawMap.Select(StuffLocalConfig.GenPoly).ToList();
        if (walkPolys.Count == 0)
        {
            throw new ArgumentException("must have walk map");
        }

        if (!StuffLocalConfig.PloyListCheckOk(walkPolys))
        {
            throw new ArgumentException(Fmt(StuffLocalConfig.BadWalkPolyText, mapRaws.id));
        }

        var walkMap = WalkMap.CreateMapByPolys(
            StuffLocalConfig.PloyListMark(walkPolys, mapRaws.id, StuffLocalConfig.BadWalkPolyText), fixRadMulti);
        var sightMap = GenLineMap(mapRaws.SightRawMap, mapRaws.id, StuffLocalConfig.BadSightPolyText);
        var bulletMap = GenLineMap(mapRaws.BulletRawMap, mapRaws.id, StuffLocalConfig.BadBulletPolyText);
        var starts = new Dictionary<int, StartPts>();
        for (var i = 0; i < mapRaws.StartPoints.Length; i++)
        {
            starts[i] = new StartPts([.. mapRaws.StartPoints[i].Select(p => new TwoDPoint(p.x, p.y))]);
        }

        return new MapInitData(sightMap, walkMap, starts, new InsertionOrderedSet<ApplyDevice>(), bulletMap);
    }

    private static SightMap? GenLineMap(Point[][] raw, int rowId, string badText)
    {
        if (raw.Length == 0)
        {
            return null;
        }

        var polys = raw.Select(StuffLocalConfig.GenPoly).ToList();
        if (!StuffLocalConfig.PloyListCheckOk(polys))
        {
            throw new ArgumentException(Fmt(badText, rowId));
        }

        return SightMap.GenByConfig(StuffLocalConfig.PloyListMark(polys, rowId, badText));
    }

    private static string Fmt(string format, object arg) => string.Format(CultureInfo.InvariantCulture, format, arg);

    /// <summary>Fails with "no good resId {0}" for a row the cache lacks.</summary>
    public static PlayGround GenEmptyPlayGround(int resId, int genId) =>
        StuffLocalConfig.PerLoadMapConfig.TryGetValue(resId, out var data)
            ? GenEmptyPlayGround(data, genId, resId)
            : throw new ArgumentException(Fmt("no good resId {0}", resId));

    public static PlayGround GenEmptyPlayGround(MapInitData mapInitData, int genId, int resId) =>
        InitPlayGround([], mapInitData, genId, resId);

    /// <summary>A room over the template's shared maps and start groups, with the given characters at their team's start.</summary>
    internal static PlayGround InitPlayGround(IEnumerable<CharacterInitData> playerInitData, MapInitData mapInitData,
        int genMapId, int mapResId)
    {
        var teamToBodies = new OrderedDictionary<int, List<CharacterBody>>();
        var gidToBody = new OrderedDictionary<int, CharacterBody>();
        foreach (var init in playerInitData)
        {
            if (!mapInitData.TeamToStartPt.TryGetValue(init.TeamId, out var start))
            {
                throw new KeyNotFoundException(Fmt("not have such team start{0}", init.TeamId));
            }

            var body = init.GenCharacterBody(start.GenPt());
            if (!teamToBodies.TryGetValue(init.TeamId, out var list))
            {
                list = [];
                teamToBodies.Add(init.TeamId, list);
            }

            list.Add(body);
            gidToBody[init.Gid] = body;
        }

        var zone = mapInitData.GetZone();
        var spaces = new OrderedDictionary<int, (IQSpace playerBodies, IQSpace traps)>();
        foreach (var (team, bodies) in teamToBodies)
        {
            var pair = NewTeamSpaces(zone);
            pair.playerBodies.AddRangeAabbBoxes(bodies.Select(b => b.IdPointBox), QLimit);
            spaces.Add(team, pair);
        }

        var things = SomeTools.CreateEmptyRootBranch(zone);
        var ground = new PlayGround(spaces, mapInitData.SightMap, mapInitData.WalkMap, gidToBody, things, genMapId,
            mapResId, zone, mapInitData.TeamToStartPt, mapInitData.BulletBlockMap);
        if (mapInitData.StandardMapInteractableList.Count > 0)
        {
            ground.AddRangeMapInteractable(mapInitData.StandardMapInteractableList);
        }

        return ground;
    }

    private static (IQSpace playerBodies, IQSpace traps) NewTeamSpaces(Zone zone) =>
        (SomeTools.CreateEmptyRootBranch(zone), SomeTools.CreateEmptyRootBranch(zone));

    /// <summary>
    /// Places bodies at the start group of their team, in round robin, and queues their placement
    /// messages; an earlier body of a gid is replaced, box included. Groups placed before a failing one stay.
    /// </summary>
    public void AddBodiesToStart(IEnumerable<CharacterBody> bodies)
    {
        foreach (var (team, group) in GroupByTeam(bodies))
        {
            if (!Entrance.TryGetValue(team, out var start))
            {
                throw new KeyNotFoundException(Fmt("not Such Team Entrance {0}", team));
            }

            var pts = start.GenPt(group.Count);
            for (var i = 0; i < group.Count; i++)
            {
                var body = group[i];
                body.Teleport(pts[i]);
                ReplaceInGidTable(body);
                TempTeleMsgToThisMap.Add((body.GetId(), new TelePortMsg(MgId, pts[i])));
            }

            AddTeamBodies(team, group.Select(b => b.IdPointBox));
        }
    }

    /// <summary>Places bodies at given points with the teleport protection; an earlier body of a gid is replaced, box included.</summary>
    public void AddBodies(IEnumerable<(CharacterBody body, TwoDPoint pos)> bodies)
    {
        var protect = (int)(CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded"))
            .teleport_protect_time;
        var byTeam = new OrderedDictionary<int, List<CharacterBody>>();
        foreach (var (body, pos) in bodies)
        {
            body.Teleport(pos);
            body.MakeProtect(protect);
            ReplaceInGidTable(body);
            if (!byTeam.TryGetValue(body.Team, out var list))
            {
                list = [];
                byTeam.Add(body.Team, list);
            }

            list.Add(body);
        }

        foreach (var (team, list) in byTeam)
        {
            AddTeamBodies(team, list.Select(b => b.IdPointBox));
        }
    }

    private static OrderedDictionary<int, List<CharacterBody>> GroupByTeam(IEnumerable<CharacterBody> bodies)
    {
        var byTeam = new OrderedDictionary<int, List<CharacterBody>>();
        foreach (var body in bodies)
        {
            if (!byTeam.TryGetValue(body.Team, out var list))
            {
                list = [];
                byTeam.Add(body.Team, list);
            }

            list.Add(body);
        }

        return byTeam;
    }

    // A gid lives once in the room: an earlier body's box leaves its team space before the new one is filed.
    private void ReplaceInGidTable(CharacterBody body)
    {
        var gid = body.GetId();
        if (GidToBody.TryGetValue(gid, out var old) && TeamToBodies.TryGetValue(old.Team, out var spaces))
        {
            spaces.playerBodies.RemoveIdPointBoxes([old.IdPointBox]);
        }

        GidToBody[gid] = body;
    }

    internal void AddTeamBodies(int team, IEnumerable<IdPointBox> idPointBoxes)
    {
        if (!TeamToBodies.TryGetValue(team, out var spaces))
        {
            spaces = NewTeamSpaces(MoveZone);
            TeamToBodies.Add(team, spaces);
        }

        spaces.playerBodies.AddRangeAabbBoxes(idPointBoxes, QLimit);
    }

    /// <summary>Empties bodies and traps (team entries stay), the hit media, and the perception records of the removed bodies; a map act under way ends unfinished.</summary>
    public void RemoveAllBodies()
    {
        foreach (var (gid, body) in GidToBody)
        {
            LastTickRecord.Remove(gid);

            // A pick or a purchase begun here would deliver a thing of this room in the next one, whose
            // map holds no such thing; the act ends unfinished and the thing stays here to be taken later.
            if (body.CharacterStatus.NowCastAct is Interaction)
            {
                body.CharacterStatus.ResetCastAct();
            }
        }

        GidToBody.Clear();
        foreach (var (_, (bodies, traps)) in TeamToBodies)
        {
            bodies.Clear();
            traps.Clear();
        }

        TeamToHitMedia.Clear();
    }

    /// <summary>Distinct things: devices learn their room, then each takes a map mark id in order, then all are filed at once.</summary>
    public void AddRangeMapInteractable(IEnumerable<IMapInteractable> mapInteractableThings)
    {
        var things = new InsertionOrderedSet<IMapInteractable>(mapInteractableThings);
        foreach (var thing in things)
        {
            if (thing is ApplyDevice device)
            {
                device.SetInPlayGround(this);
            }
        }

        foreach (var thing in things)
        {
            thing.MapMarkId = GenAMapInstanceId();
        }

        MapInteractableThings.AddRangeAabbBoxes(things, QLimit);
    }

    public void AddMapInteractable(IMapInteractable mapInteractable)
    {
        if (mapInteractable is ApplyDevice device)
        {
            device.SetInPlayGround(this);
        }

        mapInteractable.MapMarkId = GenAMapInstanceId();
        MapInteractableThings.AddSingleAaBbBox(mapInteractable, QLimit);
    }

    /// <summary>
    /// Inactive devices for the first units at the next points of start group <paramref name="startIndex"/>;
    /// units beyond the group's points are not placed. Fails with "not such start id {0}" for a missing group.
    /// </summary>
    public void AddSaleUnitsToMap(IEnumerable<ISaleUnit> saleUnits, int startIndex)
    {
        if (!Entrance.TryGetValue(startIndex, out var starts))
        {
            throw new ArgumentException($"not such start id {startIndex}");
        }

        var units = saleUnits as IReadOnlyList<ISaleUnit> ?? saleUnits.ToList();
        var n = Math.Min(starts.GetPtNum(), units.Count);
        var pts = starts.GenPt(n);
        var devices = new List<IMapInteractable>(n);
        for (var i = 0; i < n; i++)
        {
            devices.Add(new ApplyDevice(units[i], pts[i], false));
        }

        AddRangeMapInteractable(devices);
    }

    public void ActiveApplyDevice() =>
        MapInteractableThings.ForeachBoxDoWithOutMove<ApplyDevice, bool>((device, _) => device.IsActive = true, true);

    public List<ApplyDevice> GetMapApplyDevices()
    {
        var list = new List<ApplyDevice>();
        MapInteractableThings.ForeachBoxDoWithOutMove<ApplyDevice, List<ApplyDevice>>((d, l) => l.Add(d), list);
        return list;
    }

    /// <summary>The next point of the first start group.</summary>
    public TwoDPoint GetEntrancePoint()
    {
        foreach (var (_, start) in Entrance)
        {
            return start.GenPt();
        }

        throw new InvalidOperationException("room has no start group");
    }
}
