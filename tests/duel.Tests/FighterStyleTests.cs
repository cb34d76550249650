using collision_and_rigid;
using duel;
using game_config;
using game_stuff;

namespace duel.Tests;

/// <summary>Each scripted style shows the habit it is named for, against a fixture that provokes it.</summary>
[Collection(ConfigCollection.Name)]
public sealed class FighterStyleTests
{
    public FighterStyleTests() => ConfigCollection.LoadShipped();

    [Theory]
    [InlineData("kiter", true)]
    [InlineData("steady", false)]
    [InlineData("eager", false)]
    public void Only_the_kiter_backs_off_an_opponent_walking_at_its_bow(string style, bool backsOff)
    {
        var archer = new Recording(new ScriptedFighter(weapon_id.test_bow, size.small, new Random(5), FighterStyle.ByName(style)!));
        // The walker starts inside the share of the bow's reach that the kiter keeps clear, whatever that reach is.
        var options = new DuelOptions
        {
            Gap = 0.8f * FighterStyle.Kiter.KeepDistance * CommonConfig.Configs.weapons[weapon_id.test_bow].BotRange,
            MaxTicks = 300,
        };
        DuelRunner.Play(options, weapon_id.test_bow, weapon_id.unarmed, archer, new Walker());

        // The archer starts on the left, with the walker coming from the right.
        var start = options.CentreX - (options.Gap / 2f);
        // A style that does not back off never steps left of its start: the walker only walks.
        Assert.Equal(backsOff, archer.Xs.Min() < start - 0.2f);
    }

    [Theory]
    [InlineData("guard", true)]
    [InlineData("steady", false)]
    public void The_guard_answers_a_fresh_cast_in_reach_with_its_block(string style, bool blocks)
    {
        var blocked = 0;
        for (var seed = 0; seed < 10; seed++)
        {
            var guard = new Recording(new ScriptedFighter(weapon_id.test_sword_shield, size.small, new Random(seed),
                FighterStyle.ByName(style)!));
            var sword = new CastWhenIdle(40);
            DuelRunner.Play(new DuelOptions { Gap = 1.6f, MaxTicks = 120 }, weapon_id.test_sword_shield, weapon_id.test_sword,
                guard, sword);
            // The blow starts on the tick the sword presses; the guard sees it when it decides for the next one.
            blocked += sword.PressedOn is { } t && guard.Ops[t + 1]?.SkillAction == SkillAction.Op3 ? 1 : 0;
        }

        Assert.Equal(blocks, blocked >= 4);
    }

    [Fact]
    public void Only_the_eager_fighter_draws_a_bow_it_cannot_pay_for()
    {
        foreach (var style in FighterStyle.All)
        {
            var unpaid = 0;
            for (var seed = 0; seed < 10; seed++)
            {
                var archer = new Recording(new ScriptedFighter(weapon_id.test_bow, size.small, new Random(seed), style));
                DuelRunner.Play(new DuelOptions { Gap = 6f, MaxTicks = 300 }, weapon_id.test_bow, weapon_id.unarmed, archer,
                    IdleFighter.Instance);
                // The bow's draw costs 2: a draw started with less is one the fighter cannot pay for.
                unpaid += archer.Ops.Where((o, i) => o?.SnipeAction == SnipeAction.SnipeOn1 && o.SkillAction is null &&
                                                     (i == 0 || archer.Ops[i - 1]?.SnipeAction != SnipeAction.SnipeOn1) &&
                                                     archer.Ammo[i] < 2).Count();
            }

            Assert.True(style.DrawsUnpaid == unpaid > 0, style.Name + " started " + unpaid + " unpaid draws");
        }
    }

    [Theory]
    [InlineData("eager", true)]
    [InlineData("steady", false)]
    public void Only_the_eager_fighter_walks_while_its_skill_runs(string style, bool walks)
    {
        var fighter = new Recording(new ScriptedFighter(weapon_id.test_sword, size.small, new Random(2), FighterStyle.ByName(style)!));
        DuelRunner.Play(new DuelOptions { Gap = 1.5f, MaxTicks = 200 }, weapon_id.test_sword, weapon_id.unarmed, fighter,
            IdleFighter.Instance);

        Assert.Equal(walks, fighter.Ops.Where((o, i) => fighter.Casting[i]).Any(o => o?.Move is not null));
    }

    /// <summary>Passes the inner fighter's operations on and notes them, its x, ammunition and whether a skill ran, per tick.</summary>
    private sealed class Recording(IDuelFighter inner) : IDuelFighter
    {
        public List<Operate?> Ops { get; } = [];

        public List<float> Xs { get; } = [];

        public List<int> Ammo { get; } = [];

        public List<bool> Casting { get; } = [];

        public Operate? Decide(DuelView view)
        {
            Xs.Add(view.Self.NowPos.X);
            Ammo.Add(view.Self.CharacterStatus.GetAmmo());
            Casting.Add(view.Self.CharacterStatus.NowCastAct is not null);
            var op = inner.Decide(view);
            Ops.Add(op);
            return op;
        }
    }

    /// <summary>Stands facing the opponent and, from the given tick on, presses its first button once when the opponent is idle.</summary>
    private sealed class CastWhenIdle(int from) : IDuelFighter
    {
        public int? PressedOn { get; private set; }

        public Operate? Decide(DuelView view)
        {
            var aim = new TwoDVector(view.Self.NowPos, view.Opponent.NowPos).GetUnit();
            if (PressedOn is null && view.Tick >= from && view.Opponent.CharacterStatus.NowCastAct is null)
            {
                PressedOn = view.Tick;
                return new Operate(aim: aim, skillAction: SkillAction.Op1);
            }

            return new Operate(aim: aim);
        }
    }

    /// <summary>Walks at the opponent on every tick and never strikes.</summary>
    private sealed class Walker : IDuelFighter
    {
        public Operate? Decide(DuelView view)
        {
            var aim = new TwoDVector(view.Self.NowPos, view.Opponent.NowPos).GetUnit();
            return new Operate(aim: aim, move: aim);
        }
    }
}
