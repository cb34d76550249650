using collision_and_rigid;
using game_config;
using game_stuff;
using rogue_game.Tests.Fixtures;
using TestSupport;
using Xunit.Abstractions;

namespace rogue_game.Tests.Save;

/// <summary>
/// Hand edits of saves the game wrote, sealed again so that every check behind the seal is reached: each is
/// refused with a reason, or restores into a run that plays, moves on, resets and saves again.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class SaveFuzzTests(ITestOutputHelper output)
{
    private const int Cases = 2000;

    // Far above what a case takes (tens of milliseconds); only a hang or a runaway build reaches it.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task EveryEditedSaveIsRefusedOrRestoresARunThatPlays()
    {
        var sources = Sources();
        var random = new Random(20270104);
        var (refused, same, differ) = (0, 0, 0);
        var faults = new List<string>();
        for (var i = 0; i < Cases && faults.Count < 10; i++)
        {
            var source = sources[random.Next(sources.Length)];
            var graph = StoredForm.Open(source);
            var what = string.Join("; ", Enumerable.Range(0, 1 + random.Next(2)).Select(_ => TreeMutator.MutateOnce(random, graph)));
            var text = StoredForm.Reseal(source, graph);
            var seed = random.Next();
            string? outcome = null;
            var task = Task.Run(() => outcome = Case(text, source, seed));
            if (await Task.WhenAny(task, Task.Delay(Bound)) != task)
            {
                faults.Add($"case {i} ({what}) took longer than {Bound.TotalSeconds} s");
                continue;
            }

            switch (outcome)
            {
                case "refused": refused++; break;
                case "same": same++; break;
                case "differs": differ++; break;
                default: faults.Add($"case {i} ({what}): {outcome}"); break;
            }
        }

        output.WriteLine($"refused {refused}, restored unchanged {same}, restored with other values {differ}, faults {faults.Count}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(refused > Cases / 2, $"only {refused} refusals");
    }

    // "refused", "same" or "differs" when the case is sound, else what went wrong.
    private static string Case(string text, string source, int seed)
    {
        try
        {
            if (!RogueGameSave.TryLoad(text, 1, seed, out var game, out var reason))
            {
                // The rebuild guard is a last resort: a refusal there means a check is missing.
                return reason.Length == 0 ? "refused without a reason"
                    : reason.StartsWith(RogueGameSave.RebuildFailure, StringComparison.Ordinal) ? reason
                    : "refused";
            }

            var resaved = game!.Save()?.ToText();
            return Plays(game) ?? (resaved == source ? "same" : "differs");
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message + " at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        }
    }

    /// <summary>None when the restored run ticks with its local player in the room, moves on, resets and saves again.</summary>
    private static string? Plays(RogueGame game)
    {
        for (var round = 0; round < 2; round++)
        {
            if (!game.NowGamePlayers.TryGetValue(1, out var local) || !game.NowPlayMap.PlayGround.GidToBody.ContainsKey(1))
            {
                return round == 0 ? "restored without the local player in the room" : "reset without the local player in the room";
            }

            for (var t = 0; t < 40; t++)
            {
                var result = game.GamePlayGoATick(new Dictionary<int, Operate> { [1] = new(move: new TwoDVector(1, 0)) });
                if (t > 1 && !result.PlayGroundGoTickResult.PlayerSee.ContainsKey(1))
                {
                    return "the local player sees nothing";
                }

                if (t % 10 == 9)
                {
                    RunData.Check(game);
                }
            }

            var size = local.Player.GetSize();
            // A dead player (a save may hold one) cannot use a teleport.
            if (game.NowPlayMap.IsClear && !local.Player.RealDead() && RunData.Teleports(game.NowPlayMap).FirstOrDefault(t => t.unit.AllowSizes.Contains(size)) is
                { unit: { } door })
            {
                RunData.GoThrough(game, door.ToPlayGround.MgId);
                game.GamePlayGoATick([]);
            }

            RunData.Check(game, (1, new ResetGame()));
            game.GamePlayGoATick([]);
        }

        var again = game.Save()?.ToText();
        return again is null || RogueGameSave.TryLoad(again, 1, 1, out _, out _) ? null : "the reset run's save does not restore";
    }

    /// <summary>Saves the game wrote: a fresh start, a loaded-up player in a vehicle, and a run two rooms on.</summary>
    private static string[] Sources()
    {
        var plain = RunData.NewRun(40);
        RunData.Check(plain);

        var loaded = RunData.NewRun(41);
        RunData.Check(loaded);
        var s = loaded.NowGamePlayers[1].Player.CharacterStatus;
        s.PickGameItem(new GameItem(item_id.coin, 30));
        s.PickAProp(Prop.GenById(CommonConfig.Configs.props.Keys.First()), -1);
        PassiveTrait.GenById(passive_id.hp_boost, 2).ActWhichChar(s, MapInteract.PickCall);
        s.GetInAVehicle(Vehicle.GenById(CommonConfig.Configs.vehicles.Keys.First()));

        var moved = RunData.NewRun(42);
        RunData.Check(moved);
        var next = RunData.Teleports(moved.NowPlayMap).First().unit.ToPlayGround.MgId;
        RunData.GoThrough(moved, next);
        RunData.FightRoom(moved);
        RunData.Check(moved);

        return [.. new[] { plain, loaded, moved }.Select(g => Assert.IsType<RogueGameSave>(g.Save()).ToText())];
    }
}
