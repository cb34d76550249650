/*
 * Runs the rules for traps, radar waves, lock areas and self effects on shipped rows, first
 * untouched and then with a few rows broken. RowEdit.Shipped supplies the configuration, a test
 * edits or replaces rows in it, and RuleRun returns either a full report or just the error lines.
 * Errors and warnings are asserted separately, because several cases must warn without failing.
 * References made by traps and summons go through ReferenceRule instead of TrapRule.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class TrapAndMediaRuleTests
{
    [Fact]
    public void Shipped_traps_and_media_pass()
    {
        var configs = RowEdit.Shipped();
        foreach (ICheckRule rule in new ICheckRule[] { new TrapRule(), new RadarWaveRule(), new LockAreaRule(), new SelfEffectRule() })
        {
            // Problems holds warnings as well as errors, so the shipped rows may raise neither.
            // Turning them into text makes a failed assertion show the messages.
            Assert.Empty(RuleRun.Check(rule, configs).Problems.Select(p => p.ToString()));
        }
    }

    [Fact]
    public void A_trap_fires_only_bullets_or_radar_waves_and_needs_a_trick_to_fire()
    {
        var configs = RowEdit.Shipped();
        configs.traps[trap_id.mine] = RowEdit.Edit(configs.traps[trap_id.mine], t =>
        {
            t["TrapMedia"] = new JsonObject { ["media_type"] = "summon", ["e_id"] = "s_a_mine" };
            // The bullet at index 1 is a permitted medium, so just index 0 may appear among the
            // errors. It also keeps a trick medium in the list, which is what makes the zero
            // TrickStack below an error.
            t["LauchMedia"] = new JsonArray(new JsonObject { ["media_type"] = "self", ["e_id"] = "h1" },
                new JsonObject { ["media_type"] = "bullet", ["e_id"] = "mine_atk" });
            t["TrickStack"] = 0;
            t["CallTrapRoundTime"] = 1;
        });

        var report = RuleRun.Check(new TrapRule(), configs);

        Assert.Equal(
        [
            "TrapMedia.media_type: is summon: a trap fires only a bullet or a radar wave",
            "LauchMedia[0].media_type: is self: a trap fires only a bullet or a radar wave",
            "TrickStack: is 0 while LauchMedia names a trick medium: the trap would end at its first tick",
        ], report.Errors.Select(e => e.Field + ": " + e.Message));
        // Warnings are compared by field and in report order, which leaves their wording free to
        // change.
        Assert.Equal(["LauchMedia", "CallTrapRoundTime"], report.Warnings.Select(w => w.Field));
    }

    [Fact]
    public void A_trap_without_a_trick_medium_needs_no_trick_stack()
    {
        var configs = RowEdit.Shipped();
        // TrickStack keeps its shipped value while there is nothing left to fire, so it draws a
        // warning and no error.
        configs.traps[trap_id.alert] = RowEdit.Edit(configs.traps[trap_id.alert], t => t["LauchMedia"] = new JsonArray());

        var report = RuleRun.Check(new TrapRule(), configs);

        Assert.False(report.HasErrors);
        Assert.Equal("TrickStack", Assert.Single(report.Warnings).Field);
    }

    [Fact]
    public void Trap_and_summon_references_are_checked_by_the_reference_rule()
    {
        var configs = RowEdit.Shipped();
        configs.traps[trap_id.alert] = RowEdit.Edit(configs.traps[trap_id.alert], t =>
        {
            t["AttrId"] = 77;
            t["LauchMedia"] = new JsonArray(new JsonObject { ["media_type"] = "radar_wave", ["e_id"] = "r9" });
        });
        // The setter mines differs by one letter from the trap id mine. The other fields of this
        // summon stay at their defaults, so the assertions look for three particular errors and
        // tolerate more.
        configs.summons[summon_id.s_a_mine] = new summon { Setter = "mines" };

        var errors = RuleRun.Errors(new ReferenceRule(), configs);

        Assert.Contains(errors, e => e.StartsWith("alert AttrId: \"77\" has no row", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("alert LauchMedia[0].e_id: \"r9\"", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("s_a_mine Setter: \"mines\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Radar_waves_and_lock_areas_need_a_hit_area()
    {
        var configs = RowEdit.Shipped();
        // One bad value of each kind: the round has its parameter but it is zero, while the
        // rectangle below has a width and lacks the height.
        configs.radar_waves[radar_wave_id.r1] = new radar_wave { ShapeType = raw_shape.round, ShapeParams = [0f] };
        configs.lock_areas[lock_area_id.test_h_1_lock] = new lock_area { ShapeType = raw_shape.rectangle, ShapeParams = [2f] };

        Assert.Equal(["r1 ShapeParams: is [0]: a round needs a positive radius"], RuleRun.Errors(new RadarWaveRule(), configs));
        Assert.Equal(["test_h_1_lock ShapeParams: is [2]: a rectangle needs a positive width and height"],
            RuleRun.Errors(new LockAreaRule(), configs));
    }

    [Fact]
    public void A_lock_area_no_skill_names_is_warned_about()
    {
        var configs = RowEdit.Shipped();
        // Clearing this field takes away the last skill naming test_h_1_lock. Single then also
        // shows that the other lock areas are still named by some skill.
        configs.skills[skill_id.test_h_1] = RowEdit.Edit(configs.skills[skill_id.test_h_1], s => s["LockArea"] = "");

        var report = RuleRun.Check(new LockAreaRule(), configs);

        var warning = Assert.Single(report.Warnings);
        Assert.Equal(("test_h_1_lock", "is named by no skill's LockArea: nothing ever locks with it"), (warning.Row, warning.Message));
    }

    [Fact]
    public void A_self_effect_gives_something_and_takes_nothing()
    {
        var configs = RowEdit.Shipped();
        // Two different outcomes are set up: a negative share is an error on h1, while an effect
        // left at its defaults gives nothing and only earns r1 a warning.
        configs.self_effects[self_id.h1] = new self_effect { HealMulti = -0.5f };
        configs.self_effects[self_id.r1] = new self_effect();

        var report = RuleRun.Check(new SelfEffectRule(), configs);

        Assert.Equal(["h1 HealMulti: is -0.5: a dose is a share of the maximum, 0 or more"],
            report.Errors.Select(e => $"{e.Row} {e.Field}: {e.Message}"));
        Assert.Equal("r1", Assert.Single(report.Warnings).Row);
    }
}
