/*
 * Pins three ways of turning text into enum values, and the numbers behind some of the names.
 * ParseLenient takes names in any letter case and plain digits, and throws on a miss; ExactOrNone
 * and TryStringToEnum want the exact name and report a miss as null or false. The last test guards
 * the enums themselves, since renumbering one would change the meaning of data stored as numbers.
 */
using game_config;

namespace game_config.Tests.Ids;

public class EnumRefsTests
{
    /// <summary>
    /// Digits are taken as the value itself, so 99 comes back as (skill_id)99.
    /// </summary>
    [Theory]
    [InlineData("test_bow_l_1", 0)]
    [InlineData("TEST_BOW_L_1", 0)]
    [InlineData("Test_Sword_Shield_Switch", 49)]
    [InlineData("1", 1)]
    [InlineData("99", 99)]
    public void Lenient_rule_takes_any_letter_case_and_plain_numbers(string text, int expected) =>
        Assert.Equal((skill_id)expected, EnumRefs.ParseLenient<skill_id>(text));

    /// <summary>
    /// Enum.Parse alone would accept the blanks, the plus sign and the comma list, so these cases
    /// show that the rule is narrower.
    /// </summary>
    [Theory]
    [InlineData(" 1")]
    [InlineData("+1")]
    [InlineData("test_bow_l_1,test_axe_h_3")]
    [InlineData(" test_bow_l_1")]
    [InlineData("")]
    [InlineData("no_such_skill")]
    public void Lenient_rule_refuses_blanks_lists_and_unknown_names(string text) =>
        Assert.Throws<ArgumentException>(() => EnumRefs.ParseLenient<skill_id>(text));

    /// <summary>
    /// Digits and a different letter case, both fine under the lenient rule, are misses here.
    /// </summary>
    [Theory]
    [InlineData("test_l_1_lock", lock_area_id.test_l_1_lock)]
    [InlineData("test_h_1_lock", lock_area_id.test_h_1_lock)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("TEST_L_1_LOCK", null)]
    [InlineData("1", null)]
    [InlineData(" test_l_1_lock", null)]
    [InlineData("test_l_1_lock,test_h_1_lock", null)]
    public void Exact_rule_gives_none_on_a_miss(string? text, lock_area_id? expected) =>
        Assert.Equal(expected, EnumRefs.ExactOrNone<lock_area_id>(text));

    /// <summary>
    /// A miss also fills in rand_show, which is a real result in the second case, so only the flag
    /// tells the two apart.
    /// </summary>
    [Theory]
    [InlineData("coin", true, item_id.coin)]
    [InlineData("rand_show", true, item_id.rand_show)]
    [InlineData("Coin", false, item_id.rand_show)]
    [InlineData("5", false, item_id.rand_show)]
    [InlineData(" coin", false, item_id.rand_show)]
    [InlineData("coin,exp", false, item_id.rand_show)]
    [InlineData("", false, item_id.rand_show)]
    public void Exact_try_parse_finds_only_exact_names(string text, bool found, item_id value) =>
        Assert.Equal((found, value), EnumRefs.TryStringToEnum<item_id>(text));

    [Fact]
    public void Stored_enumerator_values_are_pinned()
    {
        var enums = typeof(skill_id).Assembly.GetTypes().Where(t => t.IsEnum && t.Namespace == "game_config").ToArray();
        // Adding an enum to the namespace, or a value to one of the three below, fails here until
        // the count is raised on purpose.
        Assert.Equal(31, enums.Length);
        Assert.Equal(50, Enum.GetValues<skill_id>().Length);
        Assert.Equal(36, Enum.GetValues<bullet_id>().Length);
        Assert.Equal(60, Enum.GetValues<passive_id>().Length);
        Assert.Equal(
            [5, 4, 49, 35, 59, 11, 1, 3, 0, 5, 11],
            new[]
            {
                (int)item_id.coin, (int)size.small, (int)skill_id.test_sword_shield_switch, (int)bullet_id.test_ss_h_1_sp_2,
                (int)passive_id.trap_atk, (int)play_buff_id.bow_power_up, (int)PushType.Center, (int)direction.West,
                (int)botOp.none, (int)interactionAct.kick_vehicle, (int)passive_type.AddItem,
            });
    }
}
