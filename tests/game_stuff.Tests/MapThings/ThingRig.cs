/*
 * Prepares configuration, bodies and input for tests that act on map things. Load must run before
 * Body or any room is used, because it fills the shared configuration. Body then yields a demo
 * body with the wanted coins and prop points, and Press and HoldUntilActing drive it through
 * Arena.Tick.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.MapThings;

/// <summary>The shipped tables with the arena room, optionally edited; demo bodies with coins and prop points.</summary>
internal static class ThingRig
{
    public static void Load(Action<ConfigDictionaries>? edit = null)
    {
        Arena.Load();
        if (edit is null)
        {
            return;
        }

        var configs = ShippedRooms.Load();
        // The freshly read tables need the arena's row put in by hand, and it goes in before the
        // edit so that the edit can change the room too.
        configs.map_rawss[Arena.RoomId] = new map_raws
        {
            id = Arena.RoomId,
            WalkRawMap = [Arena.Square(0, 0, 30), Arena.Square(13, 13, 4)],
            StartPoints = [[Arena.P(5, 5), Arena.P(5, 8)], [Arena.P(25, 5), Arena.P(25, 8)]],
        };
        // Editing comes before BattleConfig.Load, so the configuration is loaded from the changed
        // rows.
        edit(configs);
        BattleConfig.Load(configs);
        StuffLocalConfig.ReLoadP();
    }

    public static CharacterBody Body(int gid, int coins = 0, int propPoints = 0, int team = Arena.TeamA)
    {
        var body = Arena.Demo(gid, team);
        body.CharacterStatus.PlayingItemBag.Gain(new GameItem(item_id.coin, coins));
        body.CharacterStatus.SetPropPoint(propPoints);
        return body;
    }

    public static Operate Press(MapInteract kind) => new(mapInteractive: kind);

    /// <summary>Holds a long press until the body's act starts; returns the ticks it took.</summary>
    public static int HoldUntilActing(PlayGround room, CharacterBody body, MapInteract kind)
    {
        // The button is pressed again in every tick, and the limit of 40 turns an act that never
        // starts into an exception instead of an endless loop.
        for (var i = 1; i <= 40; i++)
        {
            Arena.Tick(room, (body.GetId(), Press(kind)));
            if (body.CharacterStatus.NowCastAct is Interaction)
            {
                return i;
            }
        }

        throw new InvalidOperationException("the act never started");
    }

    public static TwoDPoint Pt(float x, float y) => new(x, y);
}
