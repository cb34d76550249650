using rogue_game;

namespace headless.Tests;

[Collection(SoakCollection.Name)]
public class PlayerPilotTests
{
    public PlayerPilotTests() => SoakSetup.Load(null, false);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void ThePilotNeverTakesBackAThingItLetGo(int seed)
    {
        // Taking a prop or weapon lets the held one go into its cage at the player's feet; going back for it only
        // swaps the two again, which the pilot once did until it gave the cage up.
        RogueGame? run = null;
        var held = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var letGo = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var (swaps, takenBack) = (0, 0);

        var outcome = RunDriver.Play(seed, new SoakOptions { PlayerAttr = 6 }, afterTick: game =>
        {
            if (!ReferenceEquals(game, run))
            {
                // A save round trip restores every thing as a new object.
                (run, held, letGo) = (game, [], []);
            }

            var status = game.NowGamePlayers[PlayerPilot.Gid].Player.CharacterStatus;
            var now = new HashSet<object>(status.GetWeapons().Values, ReferenceEqualityComparer.Instance);
            if (status.Prop is { } prop)
            {
                now.Add(prop);
            }

            takenBack += now.Count(letGo.Remove);
            swaps += held.Count(thing => !now.Contains(thing) && letGo.Add(thing));
            held = now;
        });

        Assert.Null(outcome.Fault);
        Assert.True(swaps > 0, "the run lets nothing go, so it shows nothing");
        Assert.Equal(0, takenBack);
    }
}
