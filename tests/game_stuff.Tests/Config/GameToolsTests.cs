/*
 * Checks the helper lookups and conversions of GameTools against the battle fixture: upward speed
 * by height, enum names, and base attribute values. The constructor loads the fixture before each
 * test, since these helpers take their numbers from the loaded configuration.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Config;

[Collection(ConfigStateCollection.Name)]
public class GameToolsTests
{
    public GameToolsTests() => BattleConfig.Load(BattleConfig.Build());

    /// <summary>
    /// 1.5 is the configured maximum height and 0.02 is twice the configured g_acc of 0.01. At
    /// height 1.4 this gives √(0.1 × 0.02) ≈ 0.0447.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.17320508f)] // √((1.5 − 0) × 0.02)
    [InlineData(1.4f, 0.04472136f)]
    [InlineData(1.5f, 0f)]
    [InlineData(2f, 0f)] // above the ceiling: 0, not NaN, so the body lands
    public void MaxUpSpeedShrinksWithHeightAndIsZeroAtOrAboveTheCeiling(float height, float expected)
    {
        var speed = GameTools.GetMaxUpSpeed(height);

        Assert.False(float.IsNaN(speed));
        Assert.Equal(expected, speed, 6);
    }

    /// <summary>
    /// Enum.TryParse alone would accept "4" as a value; this helper must not. On failure the out
    /// value is the enum's zero member, here medium, so callers have to check the returned bool.
    /// </summary>
    [Theory]
    [InlineData("small", true, size.small)]
    [InlineData("Small", false, size.medium)] // other case: fails with the zero value
    [InlineData("4", false, size.medium)] // a number is not a member name
    [InlineData("", false, size.medium)]
    public void StringToEnumTakesExactMemberNamesOnly(string text, bool ok, size expected)
    {
        Assert.Equal(ok, GameTools.TryStringToEnum<size>(text, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void BaseAttributeLookupNamesTheMissingId()
    {
        Assert.Equal(0.2f, GameTools.GenBaseAttrById(BattleConfig.BaseAttrId).MoveMaxSpeed);
        Assert.Equal("not such attr42", Assert.Throws<ArgumentException>(() => GameTools.GenBaseAttrById(42)).Message);
    }

    [Fact]
    public void OtherBaseValuesComeFromTheRowAndTheGlobalPropStack()
    {
        var row = GameTools.GenBaseAttrById(BattleConfig.BaseAttrId);

        // The prop stack of 100 comes from the global row, the other values from the attribute
        // row.
        Assert.Equal((10, 0.2f, 0.05f, 0.05f, 100, 1f), GameTools.GenOtherBaseStatusByAttr(row));
    }
}
