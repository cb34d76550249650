using System.Globalization;
using System.Numerics;
using game_config;
using Raylib_cs;

namespace room_sheet;

/// <summary>
/// Below the rooms: each chapter's cast and loot. One card per opponent kind the chapter draws (creeps,
/// elites, bosses in the order the chapter first names them): a disc as large as its body, in the colour
/// of its role, with its name, weapons, prop, vehicle and drops; then what the chapter's vendor sells.
/// </summary>
public static class CastPanel
{
    private const int CardW = 236;
    private const int CardH = 92;
    private const int ChapterHead = 28;
    private const int SaleLine = 20;
    private const int Gap = 10;
    private const int Px = 13;

    public static readonly Color Creep = new(214, 122, 104, 255);
    public static readonly Color Elite = new(238, 164, 58, 255);
    public static readonly Color Boss = new(196, 36, 44, 255);
    private static readonly Color Card = new(48, 52, 64, 255);
    private static readonly Color Ink = new(240, 240, 236, 255);
    private static readonly Color Faint = new(176, 180, 190, 255);

    /// <summary>The opponent kinds a chapter draws with their role, each once, in the order the chapter first names them.</summary>
    public static List<(int Npc, string Role, Color Color)> Cast(rogue_game_chapter chapter)
    {
        var cast = new List<(int, string, Color)>();
        var seen = new HashSet<int>();
        void Add(int[] ids, string role, Color color)
        {
            foreach (var id in ids)
            {
                if (seen.Add(id))
                {
                    cast.Add((id, role, color));
                }
            }
        }

        Add(chapter.CreepRandIn, "creep", Creep);
        Add(chapter.BigCreepRandIn, "creep", Creep);
        Add(chapter.EliteRandomIn, "elite", Elite);
        Add(chapter.BigEliteRandomIn, "elite", Elite);
        Add(chapter.SmallBossCreepRandIn, "boss", Boss);
        Add(chapter.BigBossCreepRandIn, "boss", Boss);
        return cast;
    }

    private static int Columns(int width) => Math.Max(1, (width - Gap) / (CardW + Gap));

    /// <summary>The height the panel takes in a sheet of the given width.</summary>
    public static int Height(ConfigDictionaries configs, int width)
    {
        var h = ChapterHead;
        foreach (var chapter in configs.rogue_game_chapters.OrderBy(kv => kv.Key).Select(kv => kv.Value))
        {
            var lines = (Cast(chapter).Count + Columns(width) - 1) / Columns(width);
            h += ChapterHead + (lines * (CardH + Gap)) + (chapter.SaleUnits.Length * SaleLine) + Gap;
        }

        return h;
    }

    /// <summary>Draws the panel with its top at <paramref name="y0"/>.</summary>
    public static void Draw(Canvas c, ConfigDictionaries configs, int x0, int y0, int width)
    {
        c.Text("opponents (disc: body size; creep, elite, boss) and loot by chapter", x0, y0, 18, Ink);
        var y = y0 + ChapterHead;
        var cols = Columns(width);
        foreach (var chapter in configs.rogue_game_chapters.OrderBy(kv => kv.Key).Select(kv => kv.Value))
        {
            c.Text("chapter " + chapter.id.ToString(CultureInfo.InvariantCulture), x0, y + 4, 17, Ink);
            y += ChapterHead;
            var cast = Cast(chapter);
            for (var i = 0; i < cast.Count; i++)
            {
                var (npc, role, color) = cast[i];
                DrawCard(c, configs, npc, role, color, x0 + (i % cols * (CardW + Gap)), y + (i / cols * (CardH + Gap)));
            }

            y += (cast.Count + cols - 1) / cols * (CardH + Gap);
            foreach (var group in chapter.SaleUnits)
            {
                var sales = group.Range.Select(id => configs.sale_units.TryGetValue(id, out var s) ? SaleText(configs, id, s) : $"sale {id}?");
                var head = group.Num.ToString(CultureInfo.InvariantCulture) + " × ";
                c.Text(Fit(c, head + string.Join(" or ", sales), width), x0, y, Px, Faint);
                y += SaleLine;
            }

            y += Gap;
        }
    }

    private static void DrawCard(Canvas c, ConfigDictionaries configs, int id, string role, Color color, int x, int y)
    {
        c.Rect(x, y, CardW, CardH, Card);
        if (!configs.battle_npcs.TryGetValue(id, out var npc))
        {
            c.Text($"opponent {id}: no row", x + 8, y + 8, Px, Ink);
            return;
        }

        var rad = configs.bodys.TryGetValue(npc.BodyId, out var body) ? body.rad : 0.5f;
        c.Disc(new Vector2(x + 22, y + 24), Math.Clamp((int)MathF.Round(rad * 18f), 4, 18), color);
        var tx = x + 46;
        var text = CardW - 50;
        var hp = configs.base_attributes.TryGetValue(npc.AttrId, out var attr) ? attr.MaxHP.ToString(CultureInfo.InvariantCulture) + " hp" : "";
        c.Text(Fit(c, $"{npc.Name}  {role} {id.ToString(CultureInfo.InvariantCulture)}  {hp}", text), tx, y + 4, Px, Ink);
        // One weapon of each group, drawn from the group's ids.
        var weapons = string.Join(" + ", npc.Weapons.Select(group => string.Join("/", group.Select(w => Show(configs, w)))));
        c.Text(Fit(c, weapons, text), tx, y + 22, Px, Faint);
        var gear = new List<string>();
        if (npc.PropIds.Length > 0)
        {
            gear.Add(string.Join("/", npc.PropIds.Select(p => Show(configs, p))));
        }

        if (npc.WithVehicleId.Length > 0)
        {
            gear.Add("rides " + Show(configs, npc.WithVehicleId));
        }

        c.Text(Fit(c, gear.Count > 0 ? string.Join(", ", gear) : "-", text), tx, y + 40, Px, Faint);
        var drops = npc.DropMapInteractableType == interactableType.@default || npc.DropMapInteractableId.Length == 0
            ? "drops coin"
            : "drops " + string.Join("/", npc.DropMapInteractableId.Select(d => Show(configs, d)));
        c.Text(Fit(c, drops, CardW - 12), x + 8, y + 64, Px, Faint);
    }

    private static string SaleText(ConfigDictionaries configs, int id, sale_unit sale)
    {
        var cost = sale.Cost.Length > 0 ? $"{sale.Cost[0].num.ToString(CultureInfo.InvariantCulture)} {sale.Cost[0].item}" : "free";
        var goods = sale.SaleType == sale_type.passive
            ? sale.LimitIdRange.Distinct().Count().ToString(CultureInfo.InvariantCulture) + " passives"
            : string.Join("/", sale.LimitIdRange.Select(g => Show(configs, g)));
        return $"sale {id.ToString(CultureInfo.InvariantCulture)} ({cost}): {goods}";
    }

    // The game's own name of a weapon, prop or vehicle; the id when no table names it.
    private static string Show(ConfigDictionaries configs, string id) =>
        Enum.TryParse<weapon_id>(id, out var w) && configs.weapons.TryGetValue(w, out var weapon) ? weapon.Name
        : Enum.TryParse<prop_id>(id, out var p) && configs.props.TryGetValue(p, out var prop) ? prop.Name
        : Enum.TryParse<vehicle_id>(id, out var v) && configs.vehicles.TryGetValue(v, out var vehicle) ? vehicle.Name
        : id;

    // Shortens a line to the width given, marking the cut.
    private static string Fit(Canvas c, string text, int width)
    {
        if (c.MeasureText(text, Px) <= width)
        {
            return text;
        }

        var n = text.Length;
        while (n > 0 && c.MeasureText(text[..n] + "…", Px) > width)
        {
            n--;
        }

        return text[..n] + "…";
    }
}
