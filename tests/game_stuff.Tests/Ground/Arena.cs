using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>
/// The shipped tables plus one square test room (30 × 30, a 4 × 4 pillar at its centre), and the
/// demo character (sword and bow, size small, base attribute 1).
/// </summary>
internal static class Arena
{
    public const int RoomId = 900;

    public const int TeamA = 0;

    public const int TeamB = 1;

    private static ConfigDictionaries? _loaded;

    /// <summary>Loads the tables and rebuilds the cache, unless they are still the ones this helper loaded last.</summary>
    public static void Load()
    {
        if (_loaded != null && ReferenceEquals(CommonConfig.Configs, _loaded))
        {
            return;
        }

        var configs = ShippedRooms.Load();
        configs.map_rawss[RoomId] = new map_raws
        {
            id = RoomId,
            WalkRawMap = [Square(0, 0, 30), Square(13, 13, 4)],
            SightRawMap = [Square(13, 13, 4)],
            BulletRawMap = [Square(13, 13, 4)],
            StartPoints = [[P(5, 5), P(5, 8), P(5, 11)], [P(25, 5), P(25, 8), P(25, 11)]],
        };
        BattleConfig.Load(configs);
        StuffLocalConfig.ReLoadP();
        _loaded = CommonConfig.Configs;
    }

    public static Point P(float x, float y) => BattleConfig.P(x, y);

    public static Point[] Square(float left, float down, float side) =>
        [P(left, down), P(left, down + side), P(left + side, down + side), P(left + side, down)];

    public static CharacterBody Demo(int gid, int team) => ShippedData.DemoPlayer(TwoDPoint.Zero(), gid, team);

    public static PlayGround Room() => PlayGround.GenEmptyPlayGround(RoomId, 7);

    /// <summary>A room with the bodies placed at the given points, unprotected, and the placement tick already run.</summary>
    public static PlayGround RoomWith(params (CharacterBody body, float x, float y)[] bodies)
    {
        var room = Room();
        room.AddBodies(bodies.Select(b => (b.body, new TwoDPoint(b.x, b.y))));
        foreach (var (body, _, _) in bodies)
        {
            body.MakeProtect(0);
        }

        return room;
    }

    public static PlayGroundGoTickResult Tick(PlayGround room, params (int gid, Operate op)[] ops) =>
        room.PlayGroundGoATick(ops.ToDictionary(o => o.gid, o => o.op));

    public static Operate Walk(float x, float y) => new(move: new TwoDVector(x, y).GetUnit());

    public static Operate Face(float x, float y) => new(aim: new TwoDVector(x, y).GetUnit());

    public static Operate Press(SkillAction action, float? aimX = null, float? aimY = null) =>
        new(aim: aimX is { } ax && aimY is { } ay ? new TwoDVector(ax, ay).GetUnit() : null, skillAction: action);
}
