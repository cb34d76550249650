/*
 * Builds the room and the scripted input that the room benchmarks share. Room adds a map and a
 * sturdy attribute row under one id to the shipped tables, loads the result into the global
 * configuration, then generates the playground from that id and fills it with bodies.
 * WalkAndStrike separately prepares operations keyed by the same character ids, counted from 1, so
 * both must be called with the same number of characters.
 */
using collision_and_rigid;
using game_config;
using game_stuff;

namespace bench.BattleRoom;

/// <summary>
/// The benchmarks' room: 120 × 120 with nine pillars on the shipped tables, characters with sword and
/// bow (size small) in a grid of 3-unit cells in its lower left, two teams, hit points raised so that
/// nobody dies while a benchmark runs.
/// </summary>
internal static class BigRoomFixture
{
    public const int RoomId = 9000;

    public static PlayGround Room(int characters)
    {
        // Both rows must be in the tables before they are serialised and loaded, and the loading
        // must come before the playground is generated, because GenEmptyPlayGround gets only the
        // room id.
        var configs = new ConfigDictionaries(ShippedData.ConfigDir());
        configs.map_rawss[RoomId] = BigRoom();
        configs.base_attributes[RoomId] = ShippedData.Sturdy(configs.base_attributes[1]);
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(configs));
        StuffLocalConfig.ReLoadP();

        var room = PlayGround.GenEmptyPlayGround(RoomId, 0);
        var placed = new List<(CharacterBody, TwoDPoint)>();
        // The smallest square grid that holds everyone: 200 characters give side 15, so i = 199
        // lands in column 4, row 13, at (20, 47).
        var side = (int)Math.Ceiling(Math.Sqrt(characters));
        for (var i = 0; i < characters; i++)
        {
            var body = CharacterInitData
                .GenPlayerByConfig(i + 1, i % 2, [weapon_id.test_sword, weapon_id.test_bow], size.small, RoomId, new())
                .GenCharacterBody(TwoDPoint.Zero());
            placed.Add((body, new TwoDPoint(8f + (3f * (i % side)), 8f + (3f * (i / side)))));
        }

        room.AddBodies(placed);
        return room;
    }

    /// <summary>Every character walks a slowly turning course; every second one presses its light blow.</summary>
    public static Dictionary<int, Operate>[] WalkAndStrike(int characters, int patterns)
    {
        var all = new Dictionary<int, Operate>[patterns];
        for (var p = 0; p < patterns; p++)
        {
            var ops = new Dictionary<int, Operate>();
            for (var gid = 1; gid <= characters; gid++)
            {
                // The id spreads the headings, and p turns each by one full circle over all
                // patterns, so going from the last pattern back to the first is no jump.
                var angle = (gid * 0.7f) + (p * MathF.Tau / patterns);
                var move = new TwoDVector(MathF.Cos(angle), MathF.Sin(angle));
                // Even ids belong to team 1, as Room gives id i + 1 the team i % 2, so only that
                // team strikes.
                ops[gid] = gid % 2 == 0
                    ? new Operate(aim: move, skillAction: SkillAction.Op1, move: move)
                    : new Operate(move: move);
            }

            all[p] = ops;
        }

        return all;
    }

    private static map_raws BigRoom()
    {
        // The outer boundary must stay first: Skip(1) below drops it from the sight and bullet
        // maps, leaving the nine pillars.
        var walls = new List<Point[]> { Square(0, 0, 120) };
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Pillars are centred on 30, 60 and 90 on each axis; the first spans 27 to 33.
                walls.Add(Square(30 + (30 * i) - 3, 30 + (30 * j) - 3, 6));
            }
        }

        return new map_raws
        {
            id = RoomId,
            WalkRawMap = [.. walls],
            SightRawMap = [.. walls.Skip(1)],
            BulletRawMap = [.. walls.Skip(1)],
            StartPoints = [[P(5, 5)], [P(115, 115)]],
        };
    }


    private static Point P(float x, float y) => new() { x = x, y = y };

    private static Point[] Square(float left, float down, float side) =>
        [P(left, down), P(left, down + side), P(left + side, down + side), P(left + side, down)];
}
