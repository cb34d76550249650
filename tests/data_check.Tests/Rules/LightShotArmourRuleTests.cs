using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

/// <summary>Light ranged shots against the armour of what their carriers fight.</summary>
public sealed class LightShotArmourRuleTests
{
    private static List<string> ErrorsWithGunShot(float multi, bool heavy = false)
    {
        // The colossus carries the gun with base attribute 4 (attack 12, armour defence 10), whatever the shipped tuning.
        var configs = RowEdit.Shipped();
        configs.battle_npcs[6] = RowEdit.Edit(configs.battle_npcs[6], n => n["AttrId"] = 4);
        configs.bullets[bullet_id.test_r_1_b_1] = RowEdit.Edit(configs.bullets[bullet_id.test_r_1_b_1], b =>
        {
            b["DamageMulti"] = multi;
            b["IsHAtk"] = heavy;
        });
        return RuleRun.Errors(new LightShotArmourRule(), configs);
    }

    [Fact]
    public void The_shipped_light_shots_get_through_every_armour_they_meet()
    {
        Assert.Empty(RuleRun.Errors(new LightShotArmourRule(), RowEdit.Shipped()));
    }

    [Theory]
    // Players hit 10: 0.5 gives 5, through defence 3 but not 10; 1.0 gives exactly 10, which stops it.
    [InlineData(0.5f, false, 1)]
    [InlineData(1.0f, false, 1)]
    [InlineData(1.1f, false, 0)]
    // A heavy shot is not a light one.
    [InlineData(0.5f, true, 0)]
    public void A_light_shot_that_does_not_exceed_an_armour_defence_is_an_error(float multi, bool heavy, int errors)
    {
        // The players' own shot; the opponents carrying the gun meet the players' armour in the next test.
        var found = ErrorsWithGunShot(multi, heavy).Where(e => e.Contains("of players", StringComparison.Ordinal)).ToList();

        Assert.Equal(errors, found.Count);
        if (errors > 0)
        {
            Assert.Equal(
                $"test_r_1_b_1 DamageMulti: a light ranged shot of test_gun deals {(int)(10 * multi)} at the attack 10 of players (base attribute 1), not above the armour defence 10 of base attribute 4: raise DamageMulti",
                found[0]);
        }
    }

    [Fact]
    public void An_opponent_carrying_the_weapon_is_checked_against_the_players_armour()
    {
        // Opponent 6 (base attribute 4, attack 12) carries the gun; 0.4 gives 4, below the players' defence 5.
        var found = ErrorsWithGunShot(0.4f);

        Assert.Contains(found, e => e.Contains("of battle_npc 6 (base attribute 4), not above the armour defence 5 of base attribute 1", StringComparison.Ordinal));
    }
}
