namespace game_bot.Tests.Fixtures;

/// <summary>A shipped room run by the run's order: bot operations of the last tick, the room tick, then the bots.</summary>
internal sealed class BotRoom
{
    public BotRoom(int roomId)
    {
        Room = PlayGround.GenEmptyPlayGround(roomId, 0);
        Team.SetNaviMaps(roomId);
    }

    public PlayGround Room { get; }

    public BotTeam Team { get; } = new();

    public int Ticks { get; private set; }

    /// <summary>Adds a body at a point; with a bot row it gets a bot on the map of its size.</summary>
    public NormalBehaviorBot? Add(CharacterBody body, int? botId = null, Random? random = null)
    {
        Room.AddBodies([(body, body.NowPos)]);
        if (botId is not { } id)
        {
            return null;
        }

        var map = Team.GetNaviMap(body.GetSize());
        var bot = random is null ? NormalBehaviorBot.GenById(id, body, map) : NormalBehaviorBot.GenById(id, body, map, random);
        Team.SetBots([.. Team.NormalBehaviorBots, bot]);
        return bot;
    }

    public PlayGroundGoTickResult Tick()
    {
        var ops = new Dictionary<int, Operate>();
        foreach (var (gid, op) in Team.TempOperate)
        {
            if (op is not null)
            {
                ops[gid] = op;
            }
        }

        var result = Room.PlayGroundGoATick(ops);
        Team.AllBotsGoATick(result);
        Ticks++;
        foreach (var (_, body) in Room.GidToBody)
        {
            Assert.False(float.IsNaN(body.NowPos.X) || float.IsNaN(body.NowPos.Y), $"NaN position at tick {Ticks}: {body}");
        }

        return result;
    }
}
