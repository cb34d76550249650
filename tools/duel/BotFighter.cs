using game_bot;
using game_config;
using game_stuff;

namespace duel;

/// <summary>
/// A side driven by the normal bot, as the run drives an opponent: a one-bot team on the room's
/// navigation maps, ticked on the last room tick's result, so it acts on what it sensed one tick
/// before. The bot is made on the first decision, when the body is known, and its body gets full
/// ammunition then, as a spawned opponent does; it draws only from the side's own generator.
/// </summary>
public sealed class BotFighter : IDuelFighter
{
    private readonly battle_bot _row;

    private readonly int _roomId;

    private readonly Random _random;

    private BotTeam? _team;

    public BotFighter(battle_bot row, int roomId, Random random)
    {
        _row = row;
        _roomId = roomId;
        _random = random;
    }

    public Operate? Decide(DuelView view)
    {
        if (_team is null)
        {
            _team = new BotTeam();
            _team.SetNaviMaps(_roomId);
            var body = view.Self;
            // The run spawns every opponent with full ammunition; without it a bot never fires a weapon
            // whose dearest skill costs any.
            body.CharacterStatus.FullAmmo();
            _team.SetBots([NormalBehaviorBot.GenByConfig(_row, body, _team.GetNaviMap(body.GetSize()), _random)]);
        }

        if (view.Last is not { } last)
        {
            return null;
        }

        _team.AllBotsGoATick(last);
        return _team.TempOperate.TryGetValue(view.Self.GetId(), out var op) ? op : null;
    }
}

/// <summary>Makes bot fighters of one battle_bot row for a room; the bot configuration must be loaded.</summary>
public sealed class BotFighterMaker : IFighterMaker
{
    private readonly battle_bot _row;

    private readonly int _roomId;

    public BotFighterMaker(int botId, int roomId)
    {
        _row = CommonConfig.Configs.battle_bots.TryGetValue(botId, out var row)
            ? row
            : throw new ArgumentException("no battle_bot row " + botId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _roomId = roomId;
    }

    public IDuelFighter Make(weapon_id weapon, Random random) => new BotFighter(_row, _roomId, random);
}
