using duel;
using game_bot;
using game_config;
using game_stuff;

namespace duel.Tests;

/// <summary>A few short duels on the shipped data: the figures repeat for a seed, and a full bow draw lands.</summary>
[Collection(ConfigCollection.Name)]
public sealed class DuelHarnessTests
{
    public DuelHarnessTests() => ConfigCollection.LoadShipped();

    /// <summary>
    /// Two weapons give 2 x 2 ordered pairs, including each weapon against itself. The low duel and
    /// tick counts keep the runs short.
    /// </summary>
    private static DuelOptions Tiny(int seed, int jobs) => new()
    {
        Seed = seed,
        DuelsPerPair = 2,
        MaxTicks = 400,
        Weapons = [weapon_id.test_sword, weapon_id.test_bow],
        Parallelism = jobs,
    };

    [Fact]
    public void The_same_seed_gives_the_same_figures_however_many_pairs_run_at_once()
    {
        var once = MatrixReport.Csv(DuelMatrix.Run(Tiny(7, 1), new ScriptedFighterMaker()));
        var again = MatrixReport.Csv(DuelMatrix.Run(Tiny(7, 4), new ScriptedFighterMaker()));

        Assert.Equal(once, again);
        // 4 ordered pairs and 2 idle rows under the header.
        Assert.Equal(7, once.Trim().Split('\n').Length);
    }

    [Fact]
    public void Bots_on_both_sides_give_the_same_figures_for_a_seed()
    {
        var options = Tiny(3, 4);
        // Each run gets its own BotFighterMaker, so nothing kept in a maker can carry over from
        // one run to the next.
        var once = MatrixReport.Csv(DuelMatrix.Run(options, new BotFighterMaker(1, options.RoomId)));
        var again = MatrixReport.Csv(DuelMatrix.Run(Tiny(3, 1), new BotFighterMaker(1, options.RoomId)));
        var other = MatrixReport.Csv(DuelMatrix.Run(Tiny(4, 4), new BotFighterMaker(1, options.RoomId)));

        Assert.Equal(once, again);
        // Without this, figures that ignore the seed altogether would pass the equality check
        // above.
        Assert.NotEqual(once, other);
    }

    [Theory]
    [InlineData(49)]
    [InlineData(80)]
    public void A_bow_drawn_past_its_full_draw_releases_arrows_that_hit(int holdTicks)
    {
        var archer = new DrawOnce(holdTicks);
        // The limit leaves time for the arrows to fly: with a hold of 49 the duel may last 129
        // ticks and the release comes at 79, so 50 remain.
        var outcome = DuelRunner.Play(new DuelOptions { Gap = 5f, MaxTicks = holdTicks + 80 }, weapon_id.test_bow,
            weapon_id.unarmed, archer, IdleFighter.Instance);

        // Checked first, since a crashed duel could also end with no loss and would then be blamed
        // on the arrows.
        Assert.NotEqual(DuelEnd.Crash, outcome.End);
        Assert.True(archer.TargetLost > 0, "no arrow hit");
    }

    /// <summary>Fills its ammunition, draws for the given ticks, lets go and then stands, noting what the target lost.</summary>
    private sealed class DrawOnce(int holdTicks) : IDuelFighter
    {
        private uint _start;

        public uint TargetLost { get; private set; }

        public Operate? Decide(DuelView view)
        {
            var target = view.Opponent.CharacterStatus.SurvivalStatus;
            // Armor and shield count too, so a hit that never reaches the health still shows as a
            // loss.
            var total = target.NowHp + target.NowArmor + target.NowShield;
            var aim = new collision_and_rigid.TwoDVector(view.Self.NowPos, view.Opponent.NowPos).GetUnit();
            if (view.Tick == 0)
            {
                view.Self.CharacterStatus.FullAmmo();
                _start = total;
            }

            TargetLost = _start - total;
            // The room protects fresh arrivals for a while: draw once it is over.
            const int wait = 30;
            // With a hold of 49 the archer only aims in ticks 0 to 29, draws from 30 to 78, lets
            // go at 79 and returns null from 80 on.
            return view.Tick < wait ? new Operate(aim: aim)
                : view.Tick < wait + holdTicks ? new Operate(aim: aim, snipeAction: SnipeAction.SnipeOn1)
                : view.Tick == wait + holdTicks ? new Operate(aim: aim, snipeAction: SnipeAction.SnipeOff)
                : null;
        }
    }
}
