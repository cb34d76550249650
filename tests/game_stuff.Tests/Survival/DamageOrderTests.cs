using game_stuff;

namespace game_stuff.Tests.Survival;

/// <summary>How a damage passes through shield, armor and hp, with shards and break repeats.</summary>
public class DamageOrderTests
{
    private static SurvivalStatus Record(uint shield = 0, uint instability = 0, uint armor = 0, uint defence = 0,
        uint hp = 100, uint maxHp = 100) =>
        new(maxHp, hp, armor, armor, shield, shield, shieldDelayTick: 5, armorDefence: defence, shieldRecover: 1,
            shieldInstability: instability);

    private static Damage MainHit(uint main, float onBreak = 0f) => new(0, main, 0, onBreak);

    private static Damage Shards(uint num, uint each, float onBreak = 0f) => new(num, 0, each, onBreak);

    [Theory]
    // shield, instability, armor, defence, main damage -> shield, armor, hp
    [InlineData(10u, 2u, 0u, 0u, 5u, 3u, 0u, 100u)] // instability adds to the loss
    [InlineData(10u, 2u, 0u, 0u, 8u, 0u, 0u, 100u)] // 10 - 8 - 2 = 0 is not >= 1: broken, nothing passes on
    [InlineData(10u, 2u, 0u, 0u, 20u, 0u, 0u, 88u)] // overflow, instability included, reaches the hp
    [InlineData(0u, 0u, 20u, 5u, 12u, 0u, 13u, 100u)] // defence stops the first 5
    [InlineData(0u, 0u, 20u, 5u, 30u, 0u, 0u, 95u)] // armor breaks, 5 reaches the hp
    [InlineData(0u, 0u, 20u, 5u, 3u, 0u, 20u, 100u)] // below the defence: no loss (no wrap to a huge hit)
    [InlineData(10u, 0u, 20u, 5u, 10u, 0u, 20u, 100u)] // shield exactly used up: broken, 0 passes on
    public void MainHitGoesShieldThenArmorThenHp(uint shield, uint instability, uint armor, uint defence, uint main,
        uint expShield, uint expArmor, uint expHp)
    {
        var r = Record(shield, instability, armor, defence);

        r.TakeDamage(MainHit(main));

        Assert.Equal((expShield, expArmor, expHp), (r.NowShield, r.NowArmor, r.NowHp));
    }

    [Fact]
    public void ShardsThatCannotPassTheDefenceChangeNothingAtAll()
    {
        var r = Record(armor: 10, defence: 3);

        r.TakeDamage(Shards(4, 3));

        Assert.Equal((10u, 100u), (r.NowArmor, r.NowHp));
    }

    [Fact]
    public void ShieldStopsWholeShardsOnlyAndTheRestGoOn()
    {
        // 7 / 4 = 1 shard stopped; the other 4 shards reach the hp.
        var r = Record(shield: 7);

        r.TakeDamage(Shards(5, 4));

        Assert.Equal((0u, 84u), (r.NowShield, r.NowHp));
    }

    [Fact]
    public void ShardsThatOverrunTheShieldBreakItInsteadOfWrapping()
    {
        // 5 × 30 against 100: 3 shards stopped, 2 pass.
        var r = Record(shield: 100);

        r.TakeDamage(Shards(5, 30));

        Assert.Equal((0u, 40u), (r.NowShield, r.NowHp));
    }

    [Fact]
    public void ShardsThatOverrunTheArmorBreakIt()
    {
        // per shard 6 - 2 = 4 into armor 10: 2 shards stopped, 3 reach the hp with their full 6.
        var r = Record(armor: 10, defence: 2);

        r.TakeDamage(Shards(5, 6));

        Assert.Equal((0u, 82u), (r.NowArmor, r.NowHp));
    }

    [Fact]
    public void ABrokenPoolRepeatsTheDamageScaledByTheBreakMultiplier()
    {
        // 10 against shield 5: 5 to the hp; the repeat (main 5) goes to the hp as well.
        var r = Record(shield: 5);

        r.TakeDamage(MainHit(10, onBreak: 0.5f));

        Assert.Equal(90u, r.NowHp);
    }

    [Fact]
    public void BreakingBothPoolsRepeatsTwice()
    {
        // 20: shield 5 takes 5, armor 5 takes 5, 10 to hp; then two repeats of 10.
        var r = Record(shield: 5, armor: 5);

        r.TakeDamage(MainHit(20, onBreak: 0.5f));

        Assert.Equal(70u, r.NowHp);
    }

    [Fact]
    public void ABreakDuringARepeatBringsNoFurtherRepeat()
    {
        // The shield breaks (5 to the armor); the repeat of 10 breaks the armor and 5 reaches the hp.
        var r = Record(shield: 5, armor: 10);

        r.TakeDamage(MainHit(10, onBreak: 1f));

        Assert.Equal((0u, 0u, 95u), (r.NowShield, r.NowArmor, r.NowHp));
    }

    [Fact]
    public void HugeDamageEmptiesEveryPoolWithoutWrapping()
    {
        var r = new SurvivalStatus(100, 100, 50, 50, 30, 30, 5, 3, 1, uint.MaxValue);

        r.TakeDamage(new Damage(uint.MaxValue, uint.MaxValue, uint.MaxValue, 2f));

        Assert.Equal((0u, 0u, 0u), (r.NowShield, r.NowArmor, r.NowHp));
        Assert.True(r.IsDead());
    }

    [Fact]
    public void DamageResetsTheShieldDelayAndRecoveryWaitsForIt()
    {
        var r = new SurvivalStatus(100, 100, 0, 0, 10, 10, shieldDelayTick: 2, armorDefence: 0, shieldRecover: 3,
            shieldInstability: 0);
        r.TakeDamage(MainHit(8));

        var shields = new List<uint>();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(r.GoATickAndCheckAlive());
            shields.Add(r.NowShield);
        }

        Assert.Equal([2u, 2u, 5u, 8u, 10u], shields);
    }

    [Fact]
    public void BreakMultiplierScalesMainDamageAndShardCountOnly()
    {
        var d = new Damage(4, 10, 7, 0.3f);

        Assert.Equal(new Damage(6, 15, 7, 0.3f), d.GetOtherMulti(1.5f));
        Assert.Equal(new Damage(0, 0, 7, 0.3f), d.GetOtherMulti(-1f));
    }

    [Fact]
    public void MarksOfTheTouchedPoolsBecomeEventsWithCurrentValues()
    {
        var r = Record(shield: 5, armor: 10);

        r.TakeDamage(MainHit(8));

        var events = r.GenSurvivalEvents().ToList();
        Assert.Collection(events,
            e => Assert.Equal(0u, Assert.IsType<ShieldChange>(e).NowShield),
            e => Assert.Equal(7u, Assert.IsType<ArmorChange>(e).NowArmor));
    }
}
