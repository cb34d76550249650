using System.Numerics;
using Raylib_cs;

namespace asset_maker;

/// <summary>What kind of thing an icon stands for: sets its plate's shape and colour.</summary>
public enum IconKind
{
    Weapon,
    Prop,
    Item,
    Passive,
    Vehicle,
}

/// <summary>
/// One icon: a plate by kind, a figure, and an optional badge in the top-right corner that
/// tells apart icons sharing a figure ("up", "drop", "plus", "heart", "armor", "shield" or a short text).
/// </summary>
public sealed class IconRecipe(string name, IconKind kind, string symbol, string badge = "")
{
    public string Name { get; } = name;

    public IconKind Kind { get; } = kind;

    public string Symbol { get; } = symbol;

    public string Badge { get; } = badge;

    public static Color Plate(IconKind kind) => kind switch
    {
        IconKind.Weapon => new Color(58, 66, 80, 255),
        IconKind.Prop => new Color(34, 112, 78, 255),
        IconKind.Item => new Color(146, 104, 28, 255),
        IconKind.Passive => new Color(78, 62, 150, 255),
        _ => new Color(36, 92, 134, 255),
    };

    public byte[] Paint(int size, byte[] font)
    {
        var plate = Plate(Kind);
        var edge = new Color(plate.R / 2, plate.G / 2, plate.B / 2, 255);
        var fg = new Color(238, 236, 226, 255);
        using var p = new Painter(size, new Color(0, 0, 0, 0));
        if (Kind == IconKind.Passive)
        {
            // Passives are round, everything one can hold or spend is square.
            p.Disc(new(32, 32), 31, edge);
            p.Disc(new(32, 32), 28, plate);
        }
        else
        {
            p.RoundRect(1, 1, 62, 62, 10, edge);
            p.RoundRect(4, 4, 56, 56, 8, plate);
        }

        var draw = Symbols.All[Symbol];
        if (Badge.Length == 0)
        {
            using (p.Within(new(6, 6), 0.82f))
            {
                draw(p, fg, plate);
            }
        }
        else
        {
            using (p.Within(new(3, 10), 0.78f))
            {
                draw(p, fg, plate);
            }

            PaintBadge(p, font);
        }

        return p.Finish();
    }

    private void PaintBadge(Painter p, byte[] font)
    {
        var c = new Vector2(50, 14);
        var gold = new Color(250, 204, 72, 255);
        var ink = new Color(40, 30, 10, 255);
        p.Disc(c, 13, ink);
        p.Disc(c, 11, gold);
        switch (Badge)
        {
            case "up":
                p.Convex(ink, new(50, 5), new(58, 14), new(53, 14), new(53, 21), new(47, 21), new(47, 14), new(42, 14));
                break;
            case "plus":
                p.Rect(48, 7, 4, 14, ink);
                p.Rect(43, 12, 14, 4, ink);
                break;
            case "heart" or "armor" or "shield" or "drop":
                using (p.Within(new(41, 5), 0.28f))
                {
                    Symbols.All[Badge](p, ink, gold);
                }

                break;
            default:
                p.Text(Badge, c, Badge.Length > 1 ? 13 : 17, ink, font);
                break;
        }
    }
}

/// <summary>A map mark: a white figure on a clear ground, tinted by the material that shows it.</summary>
public sealed class MarkRecipe(string name, string symbol)
{
    public string Name { get; } = name;

    public string Symbol { get; } = symbol;

    public byte[] Paint(int size)
    {
        using var p = new Painter(size, new Color(255, 255, 255, 0));
        using (p.Within(new(2, 2), 0.94f))
        {
            Symbols.All[Symbol](p, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        }

        return p.Finish();
    }
}
