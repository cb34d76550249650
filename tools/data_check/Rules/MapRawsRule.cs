/*
 * Checks each map_raws row as a room that bodies must fit into and move through. CheckRoom turns
 * the walk, sight and bullet lists into RoomPolygons once and hands them to the later steps: wall
 * kinds, start points, teleports and reachability. Which sizes, opponents and sale units a room
 * must hold comes from its RoomUse entries. The steps report into the shared context and go on
 * after an error, so one bad room can yield several.
 */
using data_check.Geometry;
using game_config;
using Coordinate = NetTopologySuite.Geometries.Coordinate;

namespace data_check.Rules;

/// <summary>
/// Rooms build and play: sound polygon lists, wall kinds consistent across the three lists,
/// gaps a body either passes or never enters, start groups and teleport places where bodies fit.
/// </summary>
public sealed class MapRawsRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        if (ctx.Configs.map_rawss.Count == 0)
        {
            ctx.Error(new Place("map_raws", "", ""), "is empty: there is no room to play in");
        }

        // EachRow catches what a check throws, so a room whose geometry fails costs one error at
        // its own row and the next rooms are still checked.
        ctx.EachRow("map_raws", ctx.Configs.map_rawss, nameof(MapRawsRule), (at, key, m) => CheckRoom(ctx, at, key, m));
    }

    private static void CheckRoom(CheckContext ctx, Place at, int key, map_raws m)
    {
        // The later steps measure against the walk polygons, so an empty walk list ends the room
        // after a single error.
        if (m.WalkRawMap.Length == 0)
        {
            ctx.Error(at.At(nameof(m.WalkRawMap)), "is empty: a room must have a walk map");
            return;
        }

        var walk = RoomPolygons.Check(ctx, at.At(nameof(m.WalkRawMap)), m.WalkRawMap);
        var sight = RoomPolygons.Check(ctx, at.At(nameof(m.SightRawMap)), m.SightRawMap);
        var bullet = RoomPolygons.Check(ctx, at.At(nameof(m.BulletRawMap)), m.BulletRawMap);
        walk.CheckGaps(ctx, at.At(nameof(m.WalkRawMap)), ctx.MinGap);
        Kinds(ctx, at, m, walk, sight, bullet);

        var uses = ctx.Usage.UsesOf(key);
        if (uses.Count == 0)
        {
            ctx.Warn(at, "no chapter uses this map");
        }

        StartGroups(ctx, at, m, walk, uses);
        Teleports(ctx, at, m, walk, uses);
        Reach(ctx, at, m, walk, uses);
    }

    /// <summary>Every teleport place and start of group 0 lies on one piece of ground the bodies let in can walk.</summary>
    private static void Reach(CheckContext ctx, Place at, map_raws m, RoomPolygons walk, IReadOnlyList<RoomUse> uses)
    {
        var sizes = AllowedSizes(uses);
        // The widest size admitted stands for the others: ground it can cross is wide enough for a
        // smaller body too.
        var widest = sizes.MaxBy(ctx.RadiusOf);
        var reach = RoomReach.Of(walk, ctx.RadiusOf(widest) * ctx.RadiusMultiplier);
        if (reach is null)
        {
            return;
        }

        var places = new List<(Coordinate P, Place At, string Name)>();
        for (var e = 0; e < m.TransPoint.Length; e++)
        {
            for (var i = 0; i < m.TransPoint[e].Teleport.Length; i++)
            {
                places.Add((V(m.TransPoint[e].Teleport[i]), at.At(nameof(m.TransPoint)).At(e).At("Teleport").At(i), $"the {m.TransPoint[e].Direction} teleport"));
            }
        }

        if (m.StartPoints.Length > 0)
        {
            for (var i = 0; i < m.StartPoints[0].Length; i++)
            {
                places.Add((V(m.StartPoints[0][i]), at.At(nameof(m.StartPoints)).At(0).At(i), $"start point {i}"));
            }
        }

        // Places in part 0 are left out, both as reference and as target. Teleports come before
        // start points in the list, so a teleport is the reference if one has a part. With parts
        // 0, 1, 1, 2 the second place is the reference and only the fourth is reported.
        var first = places.FirstOrDefault(p => reach.PartOf(p.P) != 0);
        // FirstOrDefault returns a default tuple when nothing matches; its Name is null, which no
        // added place has.
        if (first.Name is null)
        {
            return;
        }

        var part = reach.PartOf(first.P);
        foreach (var p in places)
        {
            var here = reach.PartOf(p.P);
            if (here != 0 && here != part)
            {
                ctx.Error(p.At, $"a {widest} body cannot walk from {first.Name} to here");
            }
        }
    }

    /// <summary>
    /// Sizes let in by at least one use of the room, each once. A room that no chapter uses is
    /// judged for all sizes, which also keeps the Max and MaxBy of the callers from running on an
    /// empty list in that case.
    /// </summary>
    private static size[] AllowedSizes(IReadOnlyList<RoomUse> uses) =>
        uses.Count == 0 ? Enum.GetValues<size>() : uses.SelectMany(u => RoomKinds.AllowSizes(u.Kind)).Distinct().ToArray();

    /// <summary>
    /// Walls are in all three lists, low walls in the walk and bullet lists, pools only in the walk
    /// list and grass only in the sight list; the boundary is the same wall everywhere.
    /// </summary>
    private static void Kinds(CheckContext ctx, Place at, map_raws m, RoomPolygons walk, RoomPolygons sight, RoomPolygons bullet)
    {
        var walkAt = at.At(nameof(m.WalkRawMap));
        var sightAt = at.At(nameof(m.SightRawMap));
        var bulletAt = at.At(nameof(m.BulletRawMap));
        if (m.SightRawMap.Length == 0)
        {
            ctx.Error(sightAt, "is empty: the room's walls must block sight too");
        }

        if (m.BulletRawMap.Length == 0)
        {
            ctx.Error(bulletAt, "is empty: the room's walls must block bullets too");
        }

        // The keys keep the order of Polys, so walkKeys[j] belongs to polygon j and PoolIdx or
        // GrassIdx can be compared with j directly. Equal text means the same polygon in two
        // lists.
        var walkKeys = walk.Polys.Select(Canonical).ToArray();
        var sightKeys = sight.Polys.Select(Canonical).ToArray();
        var bulletKeys = bullet.Polys.Select(Canonical).ToArray();
        var pools = m.PoolIdx.ToHashSet();
        var grass = m.GrassIdx.ToHashSet();

        // Wrong indexes are reported here but stay in the sets above; one outside the list matches
        // no obstacle in the loops below.
        Indexes(ctx, at.At(nameof(m.PoolIdx)), m.PoolIdx, walk, "WalkRawMap");
        Indexes(ctx, at.At(nameof(m.GrassIdx)), m.GrassIdx, sight, "SightRawMap");

        // A negative Boundary means there is none to compare, so a comparison needs one in both
        // lists. The walk boundary is the reference, and the error lands on the list that differs.
        if (walk.Boundary >= 0)
        {
            var b = walkKeys[walk.Boundary];
            if (sight.Boundary >= 0 && sightKeys[sight.Boundary] != b)
            {
                ctx.Error(sightAt.At(sight.Boundary), $"the boundary differs from the walk boundary (WalkRawMap[{walk.Boundary}])");
            }

            if (bullet.Boundary >= 0 && bulletKeys[bullet.Boundary] != b)
            {
                ctx.Error(bulletAt.At(bullet.Boundary), $"the boundary differs from the walk boundary (WalkRawMap[{walk.Boundary}])");
            }
        }

        foreach (var j in walk.Obstacles)
        {
            var inSight = sightKeys.Contains(walkKeys[j]);
            var inBullet = bulletKeys.Contains(walkKeys[j]);
            // A pool may be in neither other list; anything else must also be in the bullet list.
            // Absence from the sight list is no error, because walk plus bullet is a low wall.
            if (pools.Contains(j))
            {
                if (inSight || inBullet)
                {
                    ctx.Error(walkAt.At(j), "is a pool (PoolIdx) and must appear in the walk list only");
                }
            }
            else if (!inBullet)
            {
                ctx.Error(walkAt.At(j), "blocks walking but not bullets: a wall belongs to all three lists, a low wall to the walk and bullet lists, a pool to PoolIdx");
            }
        }

        foreach (var j in sight.Obstacles)
        {
            var inWalk = walkKeys.Contains(sightKeys[j]);
            var inBullet = bulletKeys.Contains(sightKeys[j]);
            // Grass is the reverse case of a pool. Any other sight polygon must be in both other
            // lists, so one found in walk and sight but not in bullet is reported twice, here and
            // in the walk loop.
            if (grass.Contains(j))
            {
                if (inWalk || inBullet)
                {
                    ctx.Error(sightAt.At(j), "is grass (GrassIdx) and must appear in the sight list only");
                }
            }
            else if (!inWalk || !inBullet)
            {
                ctx.Error(sightAt.At(j), "blocks sight but is not a wall of the walk and bullet lists; list it in GrassIdx if it is grass");
            }
        }

        // Only the walk list is asked for: a bullet polygon missing from the sight list is a valid
        // low wall.
        foreach (var j in bullet.Obstacles)
        {
            if (!walkKeys.Contains(bulletKeys[j]))
            {
                ctx.Error(bulletAt.At(j), "blocks bullets but not walking: walls and low walls belong to the walk list too");
            }
        }
    }

    /// <summary>
    /// Gives each entry at most one error, testing range first, then boundary, then repetition.
    /// </summary>
    private static void Indexes(CheckContext ctx, Place at, int[] idx, RoomPolygons list, string listName)
    {
        for (var i = 0; i < idx.Length; i++)
        {
            if (idx[i] < 0 || idx[i] >= list.Polys.Length)
            {
                ctx.Error(at.At(i), $"{idx[i]} is no index of {listName} ({list.Polys.Length} polygons)");
            }
            else if (idx[i] == list.Boundary)
            {
                // An index equal to the boundary is refused because the loops in Kinds go through
                // obstacles only, so the entry would have no effect there.
                ctx.Error(at.At(i), $"{idx[i]} is the room boundary, not an obstacle");
            }
            else if (Array.IndexOf(idx, idx[i]) < i)
            {
                ctx.Error(at.At(i), $"{idx[i]} is listed twice");
            }
        }
    }

    /// <summary>
    /// Requires a filled group 0, tests the points of all groups for clearance, then compares the
    /// size of group 0 with what each use puts there. Other groups may be empty.
    /// </summary>
    private static void StartGroups(CheckContext ctx, Place at, map_raws m, RoomPolygons walk, IReadOnlyList<RoomUse> uses)
    {
        var groupsAt = at.At(nameof(m.StartPoints));
        if (m.StartPoints.Length == 0 || m.StartPoints[0].Length == 0)
        {
            ctx.Error(groupsAt, "has no point in group 0: players and opponents start there");
            return;
        }

        // Opponents without a start of their own may be of any size and stand at the entrance.
        var clearance = ctx.MaxBodyRadius * ctx.RadiusMultiplier + CheckContext.GapMargin;
        for (var g = 0; g < m.StartPoints.Length; g++)
        {
            for (var i = 0; i < m.StartPoints[g].Length; i++)
            {
                // A null answer means the point is fit to stand on; otherwise the text is the
                // error message itself.
                var why = walk.WhyNotWalkable(V(m.StartPoints[g][i]), clearance);
                if (why is not null)
                {
                    ctx.Error(groupsAt.At(g).At(i), why);
                }
            }
        }

        var group0 = m.StartPoints[0];
        foreach (var use in uses)
        {
            // The larger of the two counts decides, and each use is judged alone: uses needing 3
            // and 5 against 4 points give one error, for the second.
            var need = Math.Max(use.Opponents, use.SaleUnits);
            if (group0.Length < need)
            {
                var what = use.Kind == RoomKind.Vendor ? "sale units" : "opponents";
                ctx.Error(groupsAt.At(0),
                    $"has {group0.Length} point(s) but rogue_game_chapter {use.ChapterId} puts {need} {what} in this {use.Kind} room");
            }
        }

        // Without row 1 of other_config there is no saleBox_R to measure with; OtherConfigRule
        // reports that row.
        if (uses.Any(u => u.Kind == RoomKind.Vendor) && ctx.OtherConfig is { } o)
        {
            SalePoints(ctx, groupsAt.At(0), group0, m, o, uses);
        }
    }

    /// <summary>Sale units take the group's points from a cursor shared by all rooms of the row, so every point must do.</summary>
    private static void SalePoints(CheckContext ctx, Place at, Point[] pts, map_raws m, other_config o, IReadOnlyList<RoomUse> uses)
    {
        var apart = 2.0 * o.saleBox_R;
        for (var i = 0; i < pts.Length; i++)
        {
            // Starting k after i visits each pair once and puts the error on the later point. With
            // saleBox_R 1.5 the limit is 3: a distance of 3 passes, 2.9 does not.
            for (var k = i + 1; k < pts.Length; k++)
            {
                var d = V(pts[i]).Distance(V(pts[k]));
                if (d < apart)
                {
                    ctx.Error(at.At(k), FormattableString.Invariant($"is {d:0.###} from point {i}: sale points stand at least 2 * saleBox_R = {apart:0.###} apart"));
                }
            }
        }

        var teleR = TeleportRadius(ctx, uses);
        foreach (var tp in m.TransPoint)
        {
            foreach (var t in tp.Teleport)
            {
                for (var i = 0; i < pts.Length; i++)
                {
                    var d = V(pts[i]).Distance(V(t));
                    // The limit is the sum of both radii, so devices that just touch pass.
                    if (d < o.saleBox_R + teleR)
                    {
                        ctx.Error(at.At(i), FormattableString.Invariant($"is {d:0.###} from the {tp.Direction} teleport: the two devices would overlap"));
                    }
                }
            }
        }
    }

    private static void Teleports(CheckContext ctx, Place at, map_raws m, RoomPolygons walk, IReadOnlyList<RoomUse> uses)
    {
        var tAt = at.At(nameof(m.TransPoint));
        // An unused room needs no doors. In a used one, an entry for a side with an empty Teleport
        // list counts as missing.
        if (uses.Count > 0)
        {
            foreach (var dir in Enum.GetValues<direction>())
            {
                if (!m.TransPoint.Any(t => t.Direction == dir && t.Teleport.Length > 0))
                {
                    ctx.Error(tAt, $"has no teleport place on the {dir} side: a chapter can put a door on every side");
                }
            }
        }

        var sizes = AllowedSizes(uses);
        // Only sizes admitted to the room count here, while StartGroups uses the largest body of
        // the whole table. A radius of 2 with multiplier 1.2 needs 2 * 1.2 + 0.5 = 2.9.
        var clearance = sizes.Max(ctx.RadiusOf) * ctx.RadiusMultiplier + CheckContext.GapMargin;
        var teleR = TeleportRadius(ctx, uses);
        var placed = new List<(Coordinate P, direction Dir, Place At)>();
        for (var e = 0; e < m.TransPoint.Length; e++)
        {
            var entry = m.TransPoint[e];
            for (var i = 0; i < entry.Teleport.Length; i++)
            {
                var pAt = tAt.At(e).At("Teleport").At(i);
                var p = V(entry.Teleport[i]);
                var why = walk.WhyNotWalkable(p, clearance);
                if (why is not null)
                {
                    ctx.Error(pAt, why);
                }

                // Places of the same side are not compared. The list holds only earlier places, so
                // a close pair is reported once, at the later one.
                foreach (var other in placed.Where(o => o.Dir != entry.Direction))
                {
                    if (other.P.Distance(p) < 2 * teleR)
                    {
                        ctx.Error(pAt, $"lies within reach of the {other.Dir} teleport: the two devices would overlap");
                    }
                }

                placed.Add((p, entry.Direction, pAt));
            }
        }
    }

    /// <summary>Reach of a teleport device: the largest radius it admits plus tele_gap.</summary>
    private static double TeleportRadius(CheckContext ctx, IReadOnlyList<RoomUse> uses)
    {
        // Uses the plain body radius without RadiusMultiplier, and a gap of 0 when other_config
        // has no row 1.
        return AllowedSizes(uses).Max(ctx.RadiusOf) + (ctx.OtherConfig?.tele_gap ?? 0);
    }

    private static Coordinate V(Point p) => RoomGeometry.Point(p.x, p.y);

    /// <summary>A polygon's identity regardless of its start point and direction.</summary>
    private static string Canonical(Coordinate[] p)
    {
        // An empty polygon has no first corner to start from, and the modulo below would divide by
        // zero.
        if (p.Length == 0)
        {
            return "";
        }

        // The text starts at the corner with the smallest X, and the smallest Y among equals,
        // wherever the list itself begins.
        var best = 0;
        for (var i = 1; i < p.Length; i++)
        {
            if (p[i].X < p[best].X || (p[i].X == p[best].X && p[i].Y < p[best].Y))
            {
                best = i;
            }
        }

        var n = p.Length;
        var next = p[(best + 1) % n];
        var prev = p[(best + n - 1) % n];
        // The direction is towards the neighbour with the smaller X, then the smaller Y. For (0,0)
        // (4,0) (4,4) (0,4) the neighbours of (0,0) are (4,0) and (0,4), so the walk goes backward
        // to (0,4); the same square listed the other way goes forward to (0,4), and both give one
        // text.
        var forward = next.X < prev.X || (next.X == prev.X && next.Y <= prev.Y);
        var parts = new string[n];
        for (var i = 0; i < n; i++)
        {
            // Adding n keeps the backward index from going negative before the modulo.
            parts[i] = RoomGeometry.Text(p[forward ? (best + i) % n : (best - i + n) % n]);
        }

        return string.Join(";", parts);
    }
}
