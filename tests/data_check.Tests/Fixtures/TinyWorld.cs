using game_config;

namespace data_check.Tests.Fixtures;

/// <summary>
/// A minimal configuration around one room: bodies of radius 0.4 (small) and 0.9 (big), bots
/// growing walls by 1.2, so gaps must be 0 or at least 2·0.9·1.2 + 0.5 = 2.66.
/// </summary>
public static class TinyWorld
{
    public static Point P(float x, float y) => new() { x = x, y = y };

    public static Point[] Rect(float x0, float y0, float x1, float y1) => [P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1)];

    public static Point[] Boundary => Rect(0, 0, 24, 16);

    public static Point[] Pillar => Rect(10, 6, 14, 10);

    public static TelPoint[] FourSides =>
    [
        new() { Direction = direction.East, Teleport = [P(21, 8)] },
        new() { Direction = direction.North, Teleport = [P(12, 13)] },
        new() { Direction = direction.South, Teleport = [P(12, 3)] },
        new() { Direction = direction.West, Teleport = [P(3, 8)] },
    ];

    /// <summary>A sound room: the boundary and one pillar in all three lists.</summary>
    public static map_raws Room(
        Point[][]? walk = null, Point[][]? sight = null, Point[][]? bullet = null, Point[][]? starts = null,
        TelPoint[]? teleports = null, int[]? pools = null, int[]? grass = null) => new()
        {
            id = 1,
            WalkRawMap = walk ?? [Boundary, Pillar],
            SightRawMap = sight ?? [Boundary, Pillar],
            BulletRawMap = bullet ?? [Boundary, Pillar],
            StartPoints = starts ?? [[P(5, 5), P(19, 5), P(5, 11), P(19, 11)]],
            TransPoint = teleports ?? FourSides,
            PoolIdx = pools ?? [],
            GrassIdx = grass ?? [],
        };

    /// <summary>The room as a small room (and, when asked, a vendor room) of chapter 1.</summary>
    public static ConfigDictionaries With(map_raws room, bool vendor = false, int saleUnits = 0) => new()
    {
        bodys = new()
        {
            [size.small] = new body { rad = 0.4f, mass = 1 },
            [size.big] = new body { rad = 0.9f, mass = 5 },
        },
        bot_other_configs = new() { [1] = new bot_other_config { NaviPloyRadMulti = 1.2f } },
        other_configs = new() { [1] = new other_config { saleBox_R = 1, tele_gap = 0.5f, RogueChapters = [1] } },
        map_rawss = new() { [room.id] = room },
        rogue_game_chapters = new()
        {
            [1] = new rogue_game_chapter
            {
                id = 1,
                SmallMap = 1,
                SmallMapResRandIn = [room.id],
                SmallCreepNum = 1,
                VendorMap = vendor ? 1 : 0,
                VendorMapResRandIn = vendor ? [room.id] : [],
                SaleUnits = saleUnits > 0 ? [new VendorSaleGroup { Num = saleUnits, Range = [1] }] : [],
            },
        },
    };
}
