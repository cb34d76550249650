/*
 * Checks the client's copy of the configuration and the lookups built on it. GetConfigs comes
 * first in the tests that read the configuration's static members, because loading fills both
 * ClientConfig and the shared CommonConfig. Expected values are mostly worked out from the loaded
 * data, so changed numbers in the resource do not break them.
 */
using client.Tests.Fixtures;
using game_config;
using game_stuff;
using Libs;

namespace client.Tests.Libs;

[Collection(ClientStateCollection.Name)]
public sealed class ClientConfigTests
{
    [Fact]
    public void TheCopyIsBuiltFromTheShippedResourceAndLoadsTheSharedConfigurationToo()
    {
        var configs = ClientConfig.GetConfigs();
        Assert.NotEmpty(configs.weapons);
        Assert.Same(configs.other_configs[1], ClientConfig.OtherConfig);
        Assert.NotNull(CommonConfig.OtherConfig);
        var other = ClientConfig.OtherConfig;
        // The range is the diagonal of the sight rectangle: sides of 3 and 4 would give 5.
        Assert.Equal(MathF.Sqrt(other.sight_length * other.sight_length + other.sight_width * other.sight_width), ClientConfig.SmallStandardSightRange);
        Assert.Equal(ClientConfig.GetStandardSightRange(), ClientConfig.SmallStandardSightRange);
        Assert.False(ClientConfig.WeaponIdx.ContainsKey(weapon_id.unarmed));
        Assert.Equal(6, ClientConfig.WeaponIdx[weapon_id.test_sword_shield]);
    }

    [Fact]
    public void SnipeZoomIsOneWhenOffNoneForTheThirdModeAndFollowsTheWeaponOtherwise()
    {
        var bow = ClientConfig.GetConfigs().weapons[weapon_id.test_bow];
        Assert.Equal(1f, ClientConfig.GetSnipeZoomMulti(SnipeAction.SnipeOff, weapon_id.test_bow));
        Assert.Null(ClientConfig.GetSnipeZoomMulti(SnipeAction.SnipeOn3, weapon_id.test_bow));
        // The zoom grows from 1 toward the weapon's maximum by the share of range steps the snipe
        // takes: a maximum of 2 with 5 of 10 steps gives 1.5. Multiplying before dividing keeps
        // the sum in floating point. A bow without a first snipe expects null.
        float? expected = ClientConfig.GetConfigs().snipes.TryGetValue(bow.Snipe1, out var s)
            ? 1f + (bow.MaxRangeMulti - 1f) * s.TotalStep / bow.ChangeRangeStep
            : null;
        Assert.Equal(expected, ClientConfig.GetSnipeZoomMulti(SnipeAction.SnipeOn1, weapon_id.test_bow));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ClientConfig.GetSnipeZoomMulti((SnipeAction)7, weapon_id.test_bow));
        Assert.Equal("tickMsgSnipeActionLaunch", e.ParamName);
    }

    [Fact]
    public void LookupsByNameAndId()
    {
        Assert.Equal(skill_id.test_axe_h_3, ClientConfig.StringCovToEnum<skill_id>("test_axe_h_3"));
        // Names are matched by case, and the message repeats the name as it was given.
        var e = Assert.Throws<ArgumentException>(() => ClientConfig.StringCovToEnum<skill_id>("Test_Axe_H_3"));
        Assert.Equal("not such id Test_Axe_H_3 in skill_id", e.Message);

        var skills = ClientConfig.GetWeaponsSkills(weapon_id.test_sword, size.small);
        Assert.Equal([SkillAction.Op1, SkillAction.Op2, SkillAction.Switch], skills.Keys);
        Assert.NotEmpty(skills[SkillAction.Op1]);

        var npc = ClientConfig.GetConfigs().battle_npcs.First();
        Assert.Equal(npc.Value.Name, ClientConfig.GetNpcName(npc.Key));
        Assert.Throws<KeyNotFoundException>(() => ClientConfig.GetNpcName(-5));
    }
}
