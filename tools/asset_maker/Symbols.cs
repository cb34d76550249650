/*
 * Draws small two-colour figures from a Painter's discs, rings, arcs, lines, rectangles and filled
 * outlines, and lists them by name in All, which maps a key to its Draw method. A figure keeps no
 * state: it makes a fixed run of calls on the Painter it is given. Later calls cover earlier ones,
 * so a bg cut-out has to follow the fg it cuts. Y grows downward, and arc angles are in degrees,
 * with 0 to the right and 270 (or -90) pointing up. BrokenHeart and SpikedArmor build on Heart and
 * Armor, so a change to those shows in both.
 */
using System.Numerics;
using Raylib_cs;

namespace asset_maker;

/// <summary>
/// The picture vocabulary of icons and marks: each draws one light figure in the middle of the
/// 64-unit box, with <c>bg</c> for cut-outs. Shapes stay bold so they read at 32 px.
/// </summary>
public static class Symbols
{
    /// <summary>
    /// The signature a figure needs to be listed in All; a figure without cut-outs still takes bg
    /// and ignores it.
    /// </summary>
    public delegate void Draw(Painter p, Color fg, Color bg);

    /// <summary>
    /// Keys match by exact case. A key written twice here raises no error: the later entry replaces
    /// the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Draw> All = new Dictionary<string, Draw>
    {
        ["sword"] = Sword,
        ["axe"] = Axe,
        ["spear"] = Spear,
        ["sword_shield"] = SwordShield,
        ["bow"] = Bow,
        ["cross_bow"] = CrossBow,
        ["gun"] = Gun,
        ["fist"] = Fist,
        ["heart"] = Heart,
        ["broken_heart"] = BrokenHeart,
        ["shield"] = Shield,
        ["broken_shield"] = BrokenShield,
        ["armor"] = Armor,
        ["spiked_armor"] = SpikedArmor,
        ["bolt"] = Bolt,
        ["drop"] = Drop,
        ["coin"] = Coin,
        ["chip"] = Chip,
        ["ticket"] = Ticket,
        ["star"] = Star,
        ["question"] = Question,
        ["radar"] = Radar,
        ["alert"] = Alert,
        ["mine"] = Mine,
        ["battery"] = Battery,
        ["wrench"] = Wrench,
        ["rocket"] = Rocket,
        ["ammo"] = Ammo,
        ["cross"] = Cross,
        ["car"] = Car,
        ["tank"] = Tank,
        ["mech"] = Mech,
        ["speed"] = Speed,
        ["dagger"] = Dagger,
        ["recycle"] = Recycle,
        ["convert"] = Convert,
        ["clock"] = Clock,
        ["bubble"] = Bubble,
        ["push"] = Push,
        ["stun"] = Stun,
        ["weight"] = Weight,
        ["skull"] = Skull,
        ["shards"] = Shards,
        ["sweep"] = Sweep,
        ["crate"] = Crate,
        ["gem"] = Gem,
        ["reload"] = Reload,
        ["teleport"] = Teleport,
        ["shop"] = Shop,
        ["cage"] = Cage,
        ["sound"] = Sound,
        ["pointer"] = Pointer,
    };

    private static Vector2 V(float x, float y) => new(x, y);

    public static void Sword(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(49, 10), V(52, 13), V(27, 41), V(23, 37));
        // The guard's midpoint is (24, 40), where the grip starts, and its direction (14, 14) is
        // at right angles to the grip's (-10, 10). Move the two lines together.
        p.Line(V(17, 33), V(31, 47), 5, fg);
        p.Line(V(24, 40), V(14, 50), 5, fg);
        p.Disc(V(12, 52), 4, fg);
    }

    public static void Axe(Painter p, Color fg, Color bg)
    {
        p.Line(V(18, 54), V(40, 12), 5, fg);
        // The head on one side only: that is what tells it from a hammer at a glance.
        p.Convex(fg, V(34, 16), V(44, 8), V(54, 18), V(56, 32), V(42, 30));
    }

    public static void Spear(Painter p, Color fg, Color bg)
    {
        p.Line(V(8, 56), V(44, 20), 4, fg);
        // The shaft's end (44, 20) is also the middle of the head's base, which runs from (49, 25)
        // to (39, 15), so the two join without a gap.
        p.Convex(fg, V(56, 8), V(49, 25), V(44, 20), V(39, 15));
        p.Line(V(36, 22), V(42, 28), 3, fg);
    }

    public static void SwordShield(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(51, 8), V(54, 11), V(36, 31), V(32, 27));
        p.Line(V(28, 25), V(38, 35), 4, fg);
        // The disc reaches over the sword's guard, so the shield is drawn second. The bg ring and
        // dot then leave fg bands from radius 15 to 11 and from 8 to 3.
        p.Disc(V(24, 40), 15, fg);
        p.Ring(V(24, 40), 11, 8, bg);
        p.Disc(V(24, 40), 3, bg);
    }

    public static void Bow(Painter p, Color fg, Color bg)
    {
        p.Arc(V(20, 32), 26, 21, -62, 62, fg);
        // The string joins the tips of the bow: at 62 degrees the outer radius 26 gives x = 20 +
        // 12.2 and y = 32 ± 23, hence (32, 9) and (32, 55). A new arc needs new string ends.
        p.Line(V(32, 9), V(32, 55), 2, fg);
        p.Line(V(10, 32), V(50, 32), 3, fg);
        p.Convex(fg, V(56, 32), V(47, 26), V(47, 38));
        p.Convex(fg, V(10, 32), V(5, 27), V(8, 32), V(5, 37));
    }

    public static void CrossBow(Painter p, Color fg, Color bg)
    {
        p.Line(V(32, 12), V(32, 56), 6, fg);
        // The sweep is 65 degrees to each side of straight up (270). Its outer ends fall near (10,
        // 30) and (54, 30), which is where the string below is tied.
        p.Arc(V(32, 40), 24, 19, 205, 335, fg);
        p.Line(V(11, 30), V(53, 30), 2, fg);
        p.Convex(fg, V(32, 6), V(26, 15), V(38, 15));
    }

    public static void Gun(Painter p, Color fg, Color bg)
    {
        p.RoundRect(10, 20, 34, 13, 3, fg);
        p.Rect(42, 23, 14, 7, fg);
        // The grip starts at y 31, inside the body that ends at 33, so the two parts overlap and
        // read as one.
        p.Convex(fg, V(14, 31), V(26, 31), V(22, 50), V(10, 50));
        p.Line(V(28, 33), V(30, 40), 3, fg);
        p.Rect(16, 23, 20, 3, bg);
    }

    public static void Fist(Painter p, Color fg, Color bg)
    {
        p.RoundRect(16, 18, 32, 26, 7, fg);
        p.RoundRect(18, 40, 24, 14, 4, fg);
        // Starts at 1 because x = 16 is the fist's own edge: the gaps fall at 24, 32 and 40 and
        // split the 32-unit width into four fingers of 8.
        for (var i = 1; i < 4; i++)
        {
            p.Line(V(16 + (8 * i), 19), V(16 + (8 * i), 28), 2, bg);
        }

        p.Line(V(18, 33), V(36, 33), 2.5f, bg);
    }

    public static void Heart(Painter p, Color fg, Color bg)
    {
        p.Disc(V(23, 25), 11, fg);
        p.Disc(V(41, 25), 11, fg);
        // At y 29 the outer edges of the discs are near x 12.75 and 51.25, so the triangle's top
        // corners meet them and the sides run on without a step.
        p.Convex(fg, V(12.5f, 29), V(51.5f, 29), V(32, 52));
    }

    public static void BrokenHeart(Painter p, Color fg, Color bg)
    {
        Heart(p, fg, bg);
        // The three strokes share their end points and form one crack. It starts at y 16, above
        // the notch where the discs meet (about 18.7), and stops just short of the tip at 52.
        p.Line(V(32, 16), V(28, 28), 3, bg);
        p.Line(V(28, 28), V(36, 36), 3, bg);
        p.Line(V(36, 36), V(31, 50), 3, bg);
    }

    public static void Shield(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(14, 12), V(50, 12), V(50, 32), V(32, 54), V(14, 32));
        // Cuts only the right half, from x = 32, and leaves a 5-unit rim along the top and side;
        // the left half stays solid.
        p.Convex(bg, V(32, 17), V(45, 17), V(45, 31), V(32, 47));
    }

    public static void BrokenShield(Painter p, Color fg, Color bg)
    {
        // The outline is Shield's, repeated here without the half cut-out, so a change of
        // silhouette has to be made in both methods.
        p.Convex(fg, V(14, 12), V(50, 12), V(50, 32), V(32, 54), V(14, 32));
        p.Line(V(30, 12), V(36, 26), 3.5f, bg);
        p.Line(V(36, 26), V(27, 36), 3.5f, bg);
        p.Line(V(27, 36), V(33, 54), 3.5f, bg);
    }

    public static void Armor(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(12, 20), V(24, 11), V(40, 11), V(52, 20), V(46, 28), V(18, 28));
        p.Convex(fg, V(18, 24), V(46, 24), V(44, 52), V(20, 52));
        // The disc is centred on the top edge, so its lower half forms the neck opening, down to y
        // 17. The seam below starts at 20 and leaves a strip of fg between them.
        p.Disc(V(32, 11), 6, bg);
        p.Line(V(32, 20), V(32, 48), 2.5f, bg);
    }

    public static void SpikedArmor(Painter p, Color fg, Color bg)
    {
        Armor(p, fg, bg);
        // The shoulder spikes grow from Armor's corners at (12, 20) and (52, 20), so they must
        // move with them. The right-hand spikes mirror the left ones about x = 32: 4 becomes 60,
        // 12 becomes 52.
        p.Convex(fg, V(12, 20), V(4, 12), V(18, 15));
        p.Convex(fg, V(52, 20), V(60, 12), V(46, 15));
        p.Convex(fg, V(20, 40), V(12, 44), V(20, 48));
        p.Convex(fg, V(44, 40), V(52, 44), V(44, 48));
    }

    public static void Bolt(Painter p, Color fg, Color bg)
    {
        // The zigzag outline has inward corners, so it is split into three convex pieces. They
        // meet along shared edges, such as (34, 28) to (30, 36); moving a shared point in one
        // piece only would open a crack.
        p.Convex(fg, V(38, 6), V(18, 36), V(30, 36), V(34, 28));
        p.Convex(fg, V(38, 6), V(34, 28), V(46, 28));
        p.Convex(fg, V(26, 58), V(46, 28), V(34, 28), V(30, 36));
    }

    public static void Drop(Painter p, Color fg, Color bg)
    {
        p.Disc(V(32, 38), 14, fg);
        // The base sits at y 32, where the disc is about 12.65 wide to each side of its centre, so
        // the corners at 19.5 and 44.5 land on its edge and the point flows into the round.
        p.Convex(fg, V(32, 8), V(19.5f, 32), V(44.5f, 32));
        p.Arc(V(32, 38), 10, 7, 100, 170, bg);
    }

    public static void Coin(Painter p, Color fg, Color bg)
    {
        p.Disc(V(32, 32), 22, fg);
        p.Ring(V(32, 32), 18, 15.5f, bg);
        p.Rect(27, 27, 10, 10, bg);
    }

    public static void Chip(Painter p, Color fg, Color bg)
    {
        for (var i = 0; i < 3; i++)
        {
            // The pins sit at 22, 32 and 42 and run the whole way from 8 to 56. The body drawn
            // afterwards covers 16 to 48, which leaves 8 units showing on each side.
            var o = 22 + (i * 10);
            p.Line(V(o, 8), V(o, 56), 3, fg);
            p.Line(V(8, o), V(56, o), 3, fg);
        }

        p.RoundRect(16, 16, 32, 32, 4, fg);
        p.RoundRect(23, 23, 18, 18, 2, bg);
    }

    public static void Ticket(Painter p, Color fg, Color bg)
    {
        p.RoundRect(8, 18, 48, 28, 3, fg);
        // Both discs are centred on the ticket's side edges, x 8 and 56, so half of each bites
        // into it as a notch.
        p.Disc(V(8, 32), 6, bg);
        p.Disc(V(56, 32), 6, bg);
        // Gives four dashes, at y 21, 27, 33 and 39; the next would be 45 and the loop ends.
        for (var y = 21; y < 44; y += 6)
        {
            p.Rect(39, y, 2.5f, 3.5f, bg);
        }

        p.Rect(16, 26, 16, 3, bg);
        p.Rect(16, 34, 12, 3, bg);
    }

    public static void Star(Painter p, Color fg, Color bg)
    {
        var c = V(32, 34);
        for (var i = 0; i < 5; i++)
        {
            // Each arm is a four-point kite: the centre, an inner corner at radius 11, the tip at
            // 26 and the other inner corner. Neighbours share a corner, since -90 + 36 and -90 +
            // 72 - 36 are both -54, so five kites close into one star. The first tip is at (32,
            // 8).
            var a = float.DegreesToRadians(-90 + (72 * i));
            var l = float.DegreesToRadians(-90 + (72 * i) - 36);
            var r = float.DegreesToRadians(-90 + (72 * i) + 36);
            p.Convex(fg, c, c + (V(MathF.Cos(l), MathF.Sin(l)) * 11), c + (V(MathF.Cos(a), MathF.Sin(a)) * 26), c + (V(MathF.Cos(r), MathF.Sin(r)) * 11));
        }
    }

    public static void Question(Painter p, Color fg, Color bg)
    {
        // An end past 360 carries the sweep through the right-hand side: from 160 over the top to
        // 400, which is 40 degrees, for 240 degrees in all.
        p.Arc(V(32, 23), 14, 8, 160, 400, fg);
        p.Line(V(37, 34), V(32, 40), 6, fg);
        p.Disc(V(32, 51), 4.5f, fg);
    }

    public static void Radar(Painter p, Color fg, Color bg)
    {
        p.Disc(V(32, 32), 6, fg);
        p.Ring(V(32, 32), 17, 13, fg);
        p.Ring(V(32, 32), 27, 23, fg);
        // The hand ends about 26.9 from the centre (19 across and 19 up), just at the outer ring's
        // edge of 27.
        p.Line(V(32, 32), V(51, 13), 4, fg);
    }

    public static void Alert(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(32, 6), V(58, 54), V(6, 54));
        p.Line(V(32, 22), V(32, 38), 6, bg);
        p.Disc(V(32, 47), 3.5f, bg);
    }

    public static void Mine(Painter p, Color fg, Color bg)
    {
        var c = V(32, 32);
        for (var i = 0; i < 8; i++)
        {
            var a = float.DegreesToRadians(i * 45);
            var d = V(MathF.Cos(a), MathF.Sin(a));
            // The spikes start at radius 12, under the body of radius 17 drawn after the loop, so
            // they have no gap at the root and show only from 17 to 25.
            p.Line(c + (d * 12), c + (d * 25), 5, fg);
        }

        p.Disc(c, 17, fg);
        p.Disc(c, 6, bg);
    }

    public static void Battery(Painter p, Color fg, Color bg)
    {
        p.RoundRect(10, 20, 40, 24, 4, fg);
        p.Rect(50, 27, 6, 10, fg);
        p.Rect(14, 24, 32, 16, bg);
        for (var i = 0; i < 3; i++)
        {
            // The cells start at 16, 26 and 36 and are 8 wide, so the last ends at 44. Within the
            // window from 14 to 46 that leaves 2 units of bg at both ends and between cells.
            p.Rect(16 + (i * 10), 26, 8, 12, fg);
        }
    }

    public static void Wrench(Painter p, Color fg, Color bg)
    {
        p.Line(V(14, 50), V(38, 26), 7, fg);
        p.Disc(V(42, 22), 13, fg);
        // The wedge opens from the disc's centre toward the upper right, and its far side is about
        // 17 away, beyond the radius of 13, so it cuts right through the rim and makes the jaw.
        p.Convex(bg, V(42, 22), V(50, 6), V(58, 14));
        p.Disc(V(42, 22), 4, bg);
    }

    public static void Rocket(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(48, 10), V(54, 16), V(30, 40), V(24, 34));
        // The nose shares the edge (48, 10) to (54, 16) with the body; change both calls together.
        p.Convex(fg, V(48, 10), V(57, 7), V(54, 16));
        p.Convex(fg, V(26, 28), V(16, 28), V(22, 36));
        p.Convex(fg, V(36, 38), V(36, 48), V(28, 42));
        p.Disc(V(43, 21), 3, bg);
        p.Convex(fg, V(24, 38), V(26, 42), V(10, 54));
        p.Convex(fg, V(22, 36), V(24, 38), V(8, 46));
    }

    public static void Ammo(Painter p, Color fg, Color bg)
    {
        for (var i = 0; i < 3; i++)
        {
            // The rounds start at 14, 27 and 40: 10 wide with 3 between them.
            var x = 14 + (i * 13);
            p.Rect(x, 26, 10, 26, fg);
            p.Disc(V(x + 5, 25), 5, fg);
            p.Convex(fg, V(x, 26), V(x + 5, 12), V(x + 10, 26));
            p.Rect(x, 42, 10, 2.5f, bg);
        }
    }

    public static void Cross(Painter p, Color fg, Color bg)
    {
        p.RoundRect(24, 10, 16, 44, 3, fg);
        p.RoundRect(10, 24, 44, 16, 3, fg);
    }

    public static void Car(Painter p, Color fg, Color bg)
    {
        p.RoundRect(8, 28, 48, 16, 5, fg);
        p.Convex(fg, V(18, 30), V(24, 18), V(42, 18), V(48, 30));
        p.Convex(bg, V(24, 28), V(27, 21), V(32, 21), V(32, 28));
        p.Convex(bg, V(35, 28), V(35, 21), V(40, 21), V(43, 28));
        // The wheels go over the body, then the hubs over the wheels; any other order would hide a
        // hub.
        p.Disc(V(19, 45), 7, fg);
        p.Disc(V(45, 45), 7, fg);
        p.Disc(V(19, 45), 3, bg);
        p.Disc(V(45, 45), 3, bg);
    }

    public static void Tank(Painter p, Color fg, Color bg)
    {
        p.RoundRect(6, 36, 52, 16, 8, fg);
        for (var i = 0; i < 4; i++)
        {
            // The wheels are centred at 15, 26.3, 37.6 and 48.9, which leaves about 5.5 units of
            // track beyond the first and the last.
            p.Disc(V(15 + (i * 11.3f), 44), 3.5f, bg);
        }

        p.RoundRect(18, 24, 26, 12, 4, fg);
        p.Line(V(40, 28), V(58, 22), 4, fg);
    }

    public static void Mech(Painter p, Color fg, Color bg)
    {
        p.RoundRect(18, 10, 28, 20, 5, fg);
        p.Rect(22, 17, 20, 5, bg);
        // The torso starts at 32 and the head ends at 30; those 2 units keep the two apart.
        p.RoundRect(14, 32, 36, 12, 3, fg);
        p.Line(V(22, 44), V(18, 56), 6, fg);
        p.Line(V(42, 44), V(46, 56), 6, fg);
        p.Line(V(14, 34), V(6, 46), 5, fg);
        p.Line(V(50, 34), V(58, 46), 5, fg);
    }

    public static void Speed(Painter p, Color fg, Color bg)
    {
        for (var i = 0; i < 2; i++)
        {
            // The chevrons start at x 14 and 32, and the two strokes of each meet at its tip, x +
            // 16.
            var x = 14 + (i * 18);
            p.Line(V(x, 14), V(x + 16, 32), 7, fg);
            p.Line(V(x + 16, 32), V(x, 50), 7, fg);
        }
    }

    public static void Dagger(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(22, 8), V(30, 8), V(28, 34), V(24, 34));
        p.Line(V(16, 35), V(36, 35), 4, fg);
        p.Line(V(26, 38), V(26, 48), 5, fg);
        p.Arc(V(46, 34), 12, 8, -90, 90, fg);
        p.Convex(fg, V(46, 52), V(40, 44), V(40, 56));
    }

    public static void Recycle(Painter p, Color fg, Color bg)
    {
        // Two arcs of 130 degrees, half a turn apart, leave 50-degree gaps; each arrowhead has its
        // base across the end of an arc, at 330 and 150, and points into the gap.
        p.Arc(V(32, 32), 22, 16, 200, 330, fg);
        p.Convex(fg, V(56, 30), V(44, 26), V(54, 18));
        p.Arc(V(32, 32), 22, 16, 20, 150, fg);
        p.Convex(fg, V(8, 34), V(20, 38), V(10, 46));
    }

    public static void Convert(Painter p, Color fg, Color bg)
    {
        p.Line(V(10, 24), V(44, 24), 5, fg);
        p.Convex(fg, V(54, 24), V(42, 15), V(42, 33));
        // This arrow is the first one turned half round about (32, 32): x and y both become 64
        // minus their value, so (10, 24) gives (54, 40).
        p.Line(V(54, 40), V(20, 40), 5, fg);
        p.Convex(fg, V(10, 40), V(22, 31), V(22, 49));
    }

    public static void Clock(Painter p, Color fg, Color bg)
    {
        p.Ring(V(32, 32), 24, 19, fg);
        p.Line(V(32, 32), V(32, 18), 4, fg);
        p.Line(V(32, 32), V(42, 38), 4, fg);
    }

    public static void Bubble(Painter p, Color fg, Color bg)
    {
        p.Ring(V(32, 32), 25, 21, fg);
        p.Disc(V(32, 26), 6, fg);
        p.Convex(fg, V(22, 44), V(42, 44), V(38, 34), V(26, 34));
        p.Arc(V(32, 32), 17, 14, 200, 250, fg);
    }

    public static void Push(Painter p, Color fg, Color bg)
    {
        p.RoundRect(30, 20, 24, 24, 6, fg);
        for (var i = 1; i < 3; i++)
        {
            p.Line(V(30 + (8 * i), 21), V(30 + (8 * i), 28), 2, bg);
        }

        p.Line(V(6, 22), V(22, 22), 4, fg);
        p.Line(V(10, 32), V(24, 32), 4, fg);
        p.Line(V(6, 42), V(22, 42), 4, fg);
    }

    public static void Stun(Painter p, Color fg, Color bg)
    {
        // Sweeps 340 degrees, from 180 round to 520 (160), which leaves a 20-degree opening at the
        // left.
        p.Arc(V(32, 34), 20, 15, 180, 520, fg);
        p.Disc(V(32, 34), 5, fg);
        p.Disc(V(14, 12), 4, fg);
        p.Disc(V(50, 12), 4, fg);
    }

    public static void Weight(Painter p, Color fg, Color bg)
    {
        p.Ring(V(32, 20), 12, 7, fg);
        // The body's top at y 30 overlaps the ring, which reaches down to 32, so the handle stays
        // attached.
        p.Convex(fg, V(16, 30), V(48, 30), V(54, 54), V(10, 54));
        p.Rect(24, 40, 16, 4, bg);
    }

    public static void Skull(Painter p, Color fg, Color bg)
    {
        p.Disc(V(32, 28), 20, fg);
        p.RoundRect(21, 36, 22, 18, 3, fg);
        p.Disc(V(24, 28), 6, bg);
        p.Disc(V(40, 28), 6, bg);
        p.Convex(bg, V(32, 35), V(28, 42), V(36, 42));
        // The two slits run to y 54, the bottom edge of the jaw, so they open downward and
        // separate the teeth.
        p.Rect(27, 47, 2.5f, 7, bg);
        p.Rect(35, 47, 2.5f, 7, bg);
    }

    public static void Shards(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(10, 50), V(26, 30), V(34, 40));
        p.Convex(fg, V(30, 26), V(52, 8), V(42, 32));
        p.Convex(fg, V(38, 42), V(58, 40), V(46, 56));
        p.Disc(V(20, 18), 4, fg);
    }

    public static void Sweep(Painter p, Color fg, Color bg)
    {
        p.Arc(V(32, 46), 34, 27, 195, 345, fg);
        p.Convex(fg, V(62, 40), V(50, 34), V(60, 26));
        p.Line(V(32, 46), V(18, 22), 4, fg);
    }

    public static void Crate(Painter p, Color fg, Color bg)
    {
        p.RoundRect(12, 12, 40, 40, 3, fg);
        p.Rect(17, 17, 30, 30, bg);
        // The braces must follow the bg panel, which would otherwise erase them and leave only the
        // 5-unit frame.
        p.Line(V(18, 18), V(46, 46), 5, fg);
        p.Line(V(46, 18), V(18, 46), 5, fg);
    }

    public static void Gem(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(20, 14), V(44, 14), V(56, 26), V(32, 54), V(8, 26));
        p.Line(V(8, 26), V(56, 26), 2.5f, bg);
        p.Line(V(26, 26), V(32, 50), 2.5f, bg);
        p.Line(V(38, 26), V(32, 50), 2.5f, bg);
    }

    public static void Reload(Painter p, Color fg, Color bg)
    {
        // The 290-degree sweep leaves its gap at the upper left; the arrowhead sits at the
        // starting end, at -60.
        p.Arc(V(32, 32), 24, 18, -60, 230, fg);
        p.Convex(fg, V(54, 4), V(56, 22), V(40, 16));
        p.Rect(28, 28, 8, 18, fg);
        p.Convex(fg, V(28, 28), V(32, 18), V(36, 28));
    }

    public static void Teleport(Painter p, Color fg, Color bg)
    {
        p.Ring(V(32, 32), 28, 24, fg);
        // Both inner arcs cover 270 degrees, but the second starts half a turn later, so the
        // openings face opposite ways: upper right, then lower left.
        p.Arc(V(32, 32), 19, 15, 0, 270, fg);
        p.Arc(V(32, 32), 10, 6, 180, 450, fg);
        p.Disc(V(32, 32), 3, fg);
    }

    public static void Shop(Painter p, Color fg, Color bg)
    {
        p.Line(V(6, 12), V(14, 12), 4, fg);
        p.Convex(fg, V(14, 18), V(56, 18), V(50, 40), V(20, 40));
        p.Line(V(12, 12), V(22, 46), 4, fg);
        p.Line(V(22, 46), V(50, 46), 4, fg);
        p.Disc(V(24, 54), 5, fg);
        p.Disc(V(48, 54), 5, fg);
        p.Rect(24, 24, 24, 2.5f, bg);
        p.Rect(26, 31, 20, 2.5f, bg);
    }

    public static void Cage(Painter p, Color fg, Color bg)
    {
        p.Arc(V(32, 24), 22, 17, 180, 360, fg);
        p.Rect(8, 24, 48, 5, fg);
        p.Rect(8, 50, 48, 6, fg);
        for (var i = 0; i < 5; i++)
        {
            // The bars run from y 24 to 52, into the base plate that starts at 50, so no gap shows
            // at the foot.
            p.Rect(10 + (i * 10.5f), 24, 4, 28, fg);
        }

        p.Ring(V(32, 8), 5, 2, fg);
    }

    public static void Sound(Painter p, Color fg, Color bg)
    {
        p.Convex(fg, V(8, 24), V(18, 24), V(32, 10), V(32, 54), V(18, 40), V(8, 40));
        p.Arc(V(30, 32), 14, 10, -50, 50, fg);
        // Shares the centre and the 50-degree spread of the arc before it, with 7 units clear
        // between the two waves.
        p.Arc(V(30, 32), 25, 21, -50, 50, fg);
    }

    public static void Pointer(Painter p, Color fg, Color bg)
    {
        // Points up; the edge pointer is turned toward its mark.
        p.Convex(fg, V(32, 4), V(58, 50), V(32, 38), V(6, 50));
    }
}
