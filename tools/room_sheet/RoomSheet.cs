/*
 * Turns the room tables into a single picture held by a Sheet. Load comes before Draw, because
 * Draw takes the rows from the object passed in but looks up the walk blocks in the static
 * StuffLocalConfig. Draw sizes one grid cell to fit the largest boundary, hands each row to
 * DrawRoom, which paints in layers from the floor up to the teleports, and lets CastPanel fill the
 * strip below. A room without usable navigation adds a line to a shared notes list instead of
 * stopping the sheet. Disposing the Sheet releases its Canvas.
 */
using System.Numerics;
using collision_and_rigid;
using cov_path_navi;
using game_config;
using game_stuff;
using Raylib_cs;

namespace room_sheet;

/// <summary>
/// One picture of every room: walls, low walls, water, grass, start points, teleports, the
/// navigation polygons of one body size and each room's id, rooms in id order on a grid; below
/// them each chapter's opponents and loot.
/// </summary>
public static class RoomSheet
{
    /// <summary>Pixels per map unit.</summary>
    public const int Scale = 11;

    private const int Columns = 6;
    private const int Margin = 16;
    private const int Header = 44;
    /// <summary>
    /// Height kept free above each room for its id, which is written in 20 pixel text.
    /// </summary>
    private const int Label = 26;

    private static readonly Color Outside = new(34, 37, 46, 255);
    private static readonly Color Floor = new(206, 201, 188, 255);
    private static readonly Color Wall = new(74, 76, 88, 255);
    private static readonly Color LowWall = new(150, 112, 74, 255);
    private static readonly Color Water = new(72, 132, 204, 255);
    private static readonly Color Grass = new(112, 172, 88, 255);
    private static readonly Color Navi = new(222, 110, 40, 255);
    private static readonly Color Start0 = new(200, 30, 40, 255);
    private static readonly Color StartOther = new(150, 40, 170, 255);
    private static readonly Color Teleport = new(20, 200, 210, 255);
    private static readonly Color Ink = new(240, 240, 236, 255);
    private static readonly Color Failed = new(255, 60, 60, 255);

    /// <summary>Reads the tables under <paramref name="configDir"/> and makes them the loaded configuration.</summary>
    public static ConfigDictionaries Load(string configDir)
    {
        // The tables go to CommonConfig as serialised text and StuffLocalConfig reloads only
        // afterwards; keep that order, since DrawRoom reads its walk blocks from StuffLocalConfig.
        var configs = new ConfigDictionaries(configDir);
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(configs));
        StuffLocalConfig.ReLoadP();
        return configs;
    }

    /// <summary>Draws the rooms of the loaded configuration; rooms whose navigation does not build are marked and noted.</summary>
    public static Sheet Draw(ConfigDictionaries configs, size navSize)
    {
        var rows = configs.map_rawss.OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        var cellW = 0f;
        var cellH = 0f;
        foreach (var r in rows)
        {
            var b = Bounds(r);
            cellW = Math.Max(cellW, b.W);
            cellH = Math.Max(cellH, b.H);
        }

        // Rounded up so that no part of a pixel is lost: a widest room of 20.5 units needs 225.5,
        // so 226 pixels plus 16 of margin make 242.
        var cw = (int)MathF.Ceiling(cellW * Scale) + Margin;
        var ch = (int)MathF.Ceiling(cellH * Scale) + Margin + Label;
        var cols = Math.Min(Columns, Math.Max(1, rows.Count));
        // Rounds up so that a part-filled last row counts: 13 rooms in 6 columns give (13 + 5) / 6
        // = 3. The minimum of one column above prevents a division by zero.
        var lines = (rows.Count + cols - 1) / cols;
        var width = (cols * cw) + Margin;
        var roomsH = Header + (lines * ch) + Margin;
        // The panel is measured with the same width it is drawn with below; a different one could
        // change its number of card columns, and so its height.
        var canvas = new Canvas(width, roomsH + CastPanel.Height(configs, width - (2 * Margin)) + Margin, Outside,
            FontFile("DejaVuSans.ttf"), FontFile("DroidSansFallbackFull.ttf"));
        var notes = new List<string>();
        Legend(canvas, navSize);
        for (var n = 0; n < rows.Count; n++)
        {
            // Remainder and quotient give column and row: with 6 columns, n = 8 lands in column 2
            // of row 1, both counted from 0.
            var x0 = Margin + (n % cols * cw);
            var y0 = Header + (n / cols * ch);
            DrawRoom(canvas, rows[n], navSize, x0, y0 + Label, notes);
            canvas.Text(rows[n].id.ToString(System.Globalization.CultureInfo.InvariantCulture), x0, y0, 20, Ink);
        }

        CastPanel.Draw(canvas, configs, Margin, roomsH, width - (2 * Margin));
        return new Sheet(canvas, rows.Count, notes);
    }

    private static void DrawRoom(Canvas c, map_raws row, size navSize, int x0, int y0, List<string> notes)
    {
        var b = Bounds(row);
        // Map y grows upward but picture rows grow downward, so y is measured from the top edge:
        // with Up at 10, y = 8 lands 22 pixels below y0.
        Vector2 P(float x, float y) => new(x0 + ((x - b.Left) * Scale), y0 + ((b.Up - y) * Scale));
        List<Vector2> Poly(Point[] pts) => [.. pts.Select(p => P(p.x, p.y))];

        var walk = row.WalkRawMap;
        var boundary = BoundaryIndex(walk);
        // Painted first because later fills go over it; the loop below skips this polygon, which
        // would otherwise cover the shapes already drawn.
        c.FillPolygon(Poly(walk[boundary]), Floor);
        // The two maps may list one polygon from another corner or in the other direction, so they
        // are matched by sorted points. The coordinates themselves must be equal.
        var sightKeys = row.SightRawMap.Select(Key).ToHashSet();
        var pools = row.PoolIdx.ToHashSet();
        for (var i = 0; i < walk.Length; i++)
        {
            if (i == boundary)
            {
                continue;
            }

            // A pool index decides first. Otherwise a walk polygon that is also in the sight map
            // is a full wall, and one found only in the walk map is a low wall.
            var fill = pools.Contains(i) ? Water : sightKeys.Contains(Key(walk[i])) ? Wall : LowWall;
            c.FillPolygon(Poly(walk[i]), fill);
        }

        foreach (var g in row.GrassIdx)
        {
            // Grass indexes count in SightRawMap, unlike the pool indexes, which count in
            // WalkRawMap.
            c.FillPolygon(Poly(row.SightRawMap[g]), Grass);
        }

        if (StuffLocalConfig.PerLoadMapConfig.TryGetValue(row.id, out var data) && data.WalkMap.SizeToEdge.TryGetValue(navSize, out var block))
        {
            NaviPolygons(c, row.id, block, P, notes);
        }
        else
        {
            notes.Add($"room {row.id}: no walk block for {navSize}");
        }

        // Drawn after the navigation so that its lines do not cover the room's edge.
        c.Outline(Poly(walk[boundary]), 2, Wall);
        for (var g = 0; g < row.StartPoints.Length; g++)
        {
            foreach (var p in row.StartPoints[g])
            {
                c.Disc(P(p.x, p.y), 4, g == 0 ? Start0 : StartOther);
            }
        }

        foreach (var t in row.TransPoint)
        {
            foreach (var p in t.Teleport)
            {
                var at = P(p.x, p.y);
                // Radii 8 and 7 together give a ring about two pixels thick.
                c.Ring(at, 8, Teleport);
                c.Ring(at, 7, Teleport);
                c.Text(t.Direction.ToString()[..1], (int)at.X - 4, (int)at.Y - 8, 13, Teleport);
            }
        }
    }

    private static void NaviPolygons(Canvas c, int id, WalkBlock block, Func<float, float, Vector2> p, List<string> notes)
    {
        PathTop top;
        try
        {
            // Building the polygons is the step that may throw; nothing has been drawn for the
            // navigation yet, so a failed room gets only the cross.
            top = new PathTop(block);
        }
        catch (Exception e)
        {
            // A room the navigation cannot cut still belongs on the sheet: it is marked and its error reported.
            notes.Add($"room {id}: navigation does not build: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            var z = block.QSpace.Zone;
            c.Line(p(z.Left, z.Down), p(z.Right, z.Up), 3, Failed);
            c.Line(p(z.Left, z.Up), p(z.Right, z.Down), 3, Failed);
            return;
        }

        foreach (var poly in top.PolygonsTop.Values.OrderBy(q => q.ThisPathNodeId))
        {
            foreach (var e in poly.Edges)
            {
                var a = e.GetStartPt();
                var z = e.GetEndPt();
                c.Line(p(a.X, a.Y), p(z.X, z.Y), 1, Navi);
            }
        }
    }

    private static void Legend(Canvas c, size navSize)
    {
        var x = Margin;
        const int y = 12;
        (Color Color, string Text)[] items =
        [
            (Wall, "wall"), (LowWall, "low wall (see over)"), (Water, "water (shoot over)"), (Grass, "grass (hides)"),
            (Navi, $"navigation, {navSize} body"), (Start0, "start group 0"), (StartOther, "other start groups"), (Teleport, "teleport E N S W"),
        ];
        foreach (var (color, text) in items)
        {
            c.Rect(x, y + 2, 16, 16, color);
            // Text returns the width it used, so the next item starts after it: a 50 pixel text
            // moves x by 22 + 50 + 26 = 98.
            x += 22 + c.Text(text, x + 22, y, 16, Ink) + 26;
        }
    }

    /// <summary>The walk boundary: the polygon with the largest bounding box, as the data checker takes it.</summary>
    private static int BoundaryIndex(Point[][] polys)
    {
        var best = 0;
        // Starts below zero so that even a first polygon with no area is taken. The strict
        // comparison lets the lowest index win a tie.
        var area = -1f;
        for (var i = 0; i < polys.Length; i++)
        {
            var b = BoxOf(polys[i]);
            if (b.W * b.H > area)
            {
                area = b.W * b.H;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Uses the same boundary choice as DrawRoom, so the box and the floor belong to one polygon. A
    /// row without polygons counts as a 1 by 1 box.
    /// </summary>
    private static (float Left, float Up, float W, float H) Bounds(map_raws row) =>
        row.WalkRawMap.Length == 0 ? (0, 0, 1, 1) : BoxOf(row.WalkRawMap[BoundaryIndex(row.WalkRawMap)]);

    /// <summary>
    /// Needs at least one point, as Min and Max throw on an empty list. Up is the largest y.
    /// </summary>
    private static (float Left, float Up, float W, float H) BoxOf(Point[] pts)
    {
        var l = pts.Min(p => p.x);
        var r = pts.Max(p => p.x);
        var d = pts.Min(p => p.y);
        var u = pts.Max(p => p.y);
        return (l, u, r - l, u - d);
    }

    /// <summary>A polygon's identity whatever its start point and direction.</summary>
    private static string Key(Point[] pts) =>
        string.Join(";", pts.Select(p => FormattableString.Invariant($"{p.x},{p.y}")).Order(StringComparer.Ordinal));

    private static string FontFile(string name)
    {
        // Climbs from the program's own folder, not the current directory, and the nearest match
        // wins, so a build output folder deep below the content folder works.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var f = Path.Combine(dir.FullName, "content", "fonts", name);
            if (File.Exists(f))
            {
                return f;
            }
        }

        throw new FileNotFoundException($"content/fonts/{name} not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>A drawn sheet: the picture, how many rooms it holds and what could not be drawn.</summary>
public sealed class Sheet(Canvas canvas, int roomCount, IReadOnlyList<string> notes) : IDisposable
{
    public Canvas Canvas { get; } = canvas;

    public int RoomCount { get; } = roomCount;

    public IReadOnlyList<string> Notes { get; } = notes;

    public void Dispose() => Canvas.Dispose();
}
