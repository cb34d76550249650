/*
 * Checks the values that StuffLocalConfig.ReLoadP computes from the loaded configuration and keeps
 * in static members. Each test builds the fixture rows, changes some, and loads them; the reload
 * tests then call ReLoadP and compare the cached values or the exception. Load has to come before
 * ReLoadP, which reads what was loaded. Several tests end by loading and reloading the plain
 * fixture, because the cache outlives them.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Config;

[Collection(ConfigStateCollection.Name)]
public class StuffLocalConfigTests
{
    [Fact]
    public void ReloadComputesEveryValueFromTheConfiguration()
    {
        var configs = BattleConfig.Build();
        // A second room with two East points, one of them with two positions, and one West point,
        // to show how points of one direction are joined.
        configs.map_rawss[2] = new map_raws
        {
            id = 2,
            WalkRawMap = [[BattleConfig.P(0, 0), BattleConfig.P(0, 10), BattleConfig.P(10, 10), BattleConfig.P(10, 0)]],
            TransPoint =
            [
                new TelPoint { Direction = direction.East, Teleport = [BattleConfig.P(9, 5)] },
                new TelPoint { Direction = direction.West, Teleport = [BattleConfig.P(1, 5)] },
                new TelPoint { Direction = direction.East, Teleport = [BattleConfig.P(9, 6), BattleConfig.P(9, 7)] },
            ],
        };
        BattleConfig.Load(configs);

        StuffLocalConfig.ReLoadP();

        Assert.Equal([1, 2], StuffLocalConfig.PerLoadMapConfig.Keys.Order().ToArray());
        // A room without teleport points still gets an entry, an empty one, so a lookup by room id
        // works.
        Assert.Empty(StuffLocalConfig.PerLoadMapTransPort[1]);
        // The positions of both East points end up in one list in row order: 5 from the first,
        // then 6 and 7 from the second.
        Assert.Equal([5f, 6f, 7f], StuffLocalConfig.PerLoadMapTransPort[2][direction.East].Select(p => p.Y).ToArray());
        Assert.Single(StuffLocalConfig.PerLoadMapTransPort[2][direction.West]);
        // The speed that just reaches the maximum height: √(2 × g_acc × height) with 0.01 and 1.5.
        Assert.Equal(MathF.Sqrt(0.01f * 2f * 1.5f), StuffLocalConfig.MaxUpSpeed);
        // A null height gives the full cached speed, the same as at height 0.
        Assert.Equal(StuffLocalConfig.MaxUpSpeed, GameTools.GetMaxUpSpeed(null));
        Assert.Equal(2u, StuffLocalConfig.HitWallTickParam);
        Assert.Equal(5u, StuffLocalConfig.HitWallCatchTickParam);
        Assert.Equal(10f, StuffLocalConfig.StandardSightVector.X);
        Assert.Equal(7f, StuffLocalConfig.StandardSightVector.Y);
        // The maker is found through the push buff named by common_fail_antibuff.
        var push = Assert.IsType<PushEarthStunBuffMaker>(StuffLocalConfig.CommonBuffMaker);
        Assert.Equal(12u, push.TickLast);
        Assert.Equal(10, StuffLocalConfig.ProtectTick);
        Assert.Equal(10u, StuffLocalConfig.MaxCallActTwoTick);
        Assert.Equal(0.3f, StuffLocalConfig.GetRBySize(size.small));
    }

    [Fact]
    public void ReloadWithOtherValuesReplacesTheOldOnes()
    {
        var configs = BattleConfig.Build();
        // The global row is replaced whole, so fields not listed fall back to their defaults. The
        // asserted values differ from the fixture's, so a stale one would show. The push name must
        // still exist, or the reload throws.
        configs.other_configs[1] = new other_config
        {
            max_hegiht = 2f,
            g_acc = 0.02f,
            qspace_max_per_level = 5,
            hit_wall_add_time_by_speed_param = 3,
            hit_wall_catch_time_param = 4,
            sight_length = 12f,
            sight_width = 8f,
            common_fail_antibuff = "common_fail",
            protect_time = 7,
            interaction_act2_call_time = 3,
        };
        BattleConfig.Load(configs);

        StuffLocalConfig.ReLoadP();

        Assert.Equal(MathF.Sqrt(0.02f * 2f * 2f), StuffLocalConfig.MaxUpSpeed);
        Assert.Equal((3u, 4u, 7, 3u), (StuffLocalConfig.HitWallTickParam, StuffLocalConfig.HitWallCatchTickParam,
            StuffLocalConfig.ProtectTick, StuffLocalConfig.MaxCallActTwoTick));
        Assert.Equal(12f, StuffLocalConfig.StandardSightVector.X);
        // Puts the fixture values back in both places; loading alone would leave the changed
        // numbers in the cache.
        BattleConfig.Load(BattleConfig.Build());
        StuffLocalConfig.ReLoadP();
    }

    [Fact]
    public void ARoomTheCacheLacksFailsWithItsId()
    {
        BattleConfig.Load(BattleConfig.Build());
        StuffLocalConfig.ReLoadP();

        // The playground takes its map from the rooms cached by the reload, and the fixture has no
        // room 99.
        var e = Assert.Throws<ArgumentException>(() => PlayGround.GenEmptyPlayGround(99, 0));

        Assert.Equal("no good resId 99", e.Message);
    }

    [Fact]
    public void ABadRoomRowFailsTheReloadWithTheRoomsMessage()
    {
        var configs = BattleConfig.Build();
        // A room with nothing but an id. One such row is enough to make the whole reload throw.
        configs.map_rawss[5] = new map_raws { id = 5 };
        BattleConfig.Load(configs);

        var e = Assert.Throws<ArgumentException>(StuffLocalConfig.ReLoadP);

        Assert.Equal("must have walk map", e.Message);
        // The reload above ended in an exception, so the fixture is loaded and the cache computed
        // again.
        BattleConfig.Load(BattleConfig.Build());
        StuffLocalConfig.ReLoadP();
    }

    [Fact]
    public void AMissingCommonPushFailsTheReloadNamingIt()
    {
        var configs = BattleConfig.Build();
        // The global row still names common_fail, but no push buff is left for the name to find.
        configs.push_buffs.Clear();
        BattleConfig.Load(configs);

        var e = Assert.Throws<KeyNotFoundException>(StuffLocalConfig.ReLoadP);

        Assert.Contains("common_fail", e.Message);
        BattleConfig.Load(BattleConfig.Build());
        StuffLocalConfig.ReLoadP();
    }

    [Fact]
    public void ASizeWithoutABodyRowFailsNamingIt()
    {
        var configs = BattleConfig.Build();
        configs.bodys.Remove(size.big);
        BattleConfig.Load(configs);

        // The radius is looked up by size when asked for, and the error names the size that has no
        // row.
        Assert.Contains("big", Assert.Throws<KeyNotFoundException>(() => StuffLocalConfig.GetRBySize(size.big)).Message);
    }
}
