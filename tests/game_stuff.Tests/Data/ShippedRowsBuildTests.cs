/*
 * Loads the shipped configuration tables and drives the rows through the factories that the battle
 * uses, so a row that cannot become an object fails here rather than in play. The constructor
 * loads the tables, and the tests read them through one shared property. They loop over table
 * keys, build from each id, and compare the result with the id or with the source row. The key
 * comparison with the enums matters to the loops, because an enum member without a row would never
 * be visited by them.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Data;

/// <summary>Every shipped row the battle reads builds through its factory, and the demo player is whole.</summary>
[Collection(ConfigStateCollection.Name)]
public class ShippedRowsBuildTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the shipped tables are reloaded before every
    /// one, whatever configuration an earlier test left in the process-wide holder.
    /// </summary>
    public ShippedRowsBuildTests() => ShippedData.Load();

    /// <summary>
    /// Read on each access rather than stored, so it gives the tables that the constructor has just
    /// loaded.
    /// </summary>
    private static ConfigDictionaries C => CommonConfig.Configs;

    [Fact]
    public void EveryEnumeratedRowIsShipped()
    {
        // Both sides are sorted because key order carries no meaning. The check works both ways:
        // it fails on an enum member without a row and on a row outside the enum.
        Assert.Equal(Enum.GetValues<skill_id>().Order(), C.skills.Keys.Order());
        Assert.Equal(Enum.GetValues<bullet_id>().Order(), C.bullets.Keys.Order());
        Assert.Equal(Enum.GetValues<weapon_id>().Order(), C.weapons.Keys.Order());
        Assert.Equal(Enum.GetValues<play_buff_id>().Order(), C.play_buffs.Keys.Order());
        Assert.Equal(Enum.GetValues<passive_id>().Order(), C.passives.Keys.Order());
    }

    [Fact]
    public void EverySkillAndBulletBuilds()
    {
        foreach (var (id, row) in C.skills)
        {
            var skill = Skill.GenSkillById(id);
            Assert.Equal(id, skill.SkillId);
            Assert.Equal(row.SkillMaxTime, skill.TotalTick);
        }

        foreach (var id in C.bullets.Keys)
        {
            Assert.Equal(id, Bullet.GenById(id, 1).BulletId);
        }
    }

    [Fact]
    public void EveryWeaponBuildsItsTablesPerSize()
    {
        foreach (var (id, row) in C.weapons)
        {
            var weapon = Weapon.GenById(id);

            // The keys must match the row's body sizes exactly, so a size that is dropped while
            // building, or one that is invented, fails.
            Assert.Equal(row.BodySizeUseAndSnipeSpeedFix.Select(o => o.body).Order(), weapon.SkillGroups.Keys.Order());
            Assert.Equal(row.BodySizeToBlockSkill.Select(o => o.body).Order(), weapon.BlockSkills.Keys.Order());
            Assert.Equal(row.ChangeRangeStep, weapon.ZoomStepMulti.Length);
            foreach (var table in weapon.SkillGroups.Values)
            {
                Assert.True(table[SkillAction.Op1].ContainsKey(0), $"{id} plays nothing on Op1 from idle");
            }
        }
    }

    [Fact]
    public void EveryBuffAndStunMakerBuilds()
    {
        // One demo player's status serves for all the buffs, since only the id of the built buff
        // is compared.
        var mark = ShippedData.DemoPlayer(new TwoDPoint(5f, 5f)).CharacterStatus;
        foreach (var id in C.play_buffs.Keys)
        {
            Assert.Equal(id, PlayBuffStandard.GenById(id, mark).BuffId);
        }

        Assert.All(C.push_buffs.Keys, k => Assert.NotNull(StunBuffStandard.GenStunBuffMakerByC(buff_type.push_buff, k)));
        Assert.All(C.pull_buffs.Keys, k => Assert.IsType<PullStunBuffMaker>(StunBuffStandard.GenStunBuffMakerByC(buff_type.pull_buff, k)));
        Assert.All(C.caught_buffs.Keys, k => Assert.IsType<CatchStunBuffMaker>(StunBuffStandard.GenStunBuffMakerByC(buff_type.caught_buff, k)));
        Assert.IsType<PushEarthStunBuffMaker>(StuffLocalConfig.CommonBuffMaker);
    }

    [Fact]
    public void EveryPassiveBuildsWithItsAddOnsLast()
    {
        foreach (var (id, row) in C.passives)
        {
            var traits = PassiveTrait.GenManyByPId(id, 2);

            // A row with two add-ons must give three traits: the add-ons first, then the passive
            // itself at the end, where the next check looks for it.
            Assert.Equal(row.AddOns.Length + 1, traits.Length);
            Assert.Equal(id, traits[^1].PassId);
            Assert.All(traits, t => Assert.Equal(2u, t.Level));
        }
    }

    [Fact]
    public void EveryOpponentWeaponBuilds()
    {
        foreach (var npc in C.battle_npcs.Values)
        {
            Assert.NotEmpty(npc.Weapons);
            // Weapons come in groups, so they are flattened first; each must also accept the
            // opponent's own body size.
            Assert.All(npc.Weapons.SelectMany(g => g), w => Assert.True(Weapon.GenById(w).CanBePickUp(npc.BodyId), $"{w} for {npc.BodyId}"));
        }
    }

    [Fact]
    public void TheDemoPlayerHoldsSwordAndBow()
    {
        var body = ShippedData.DemoPlayer(new TwoDPoint(5f, 5f));
        var status = body.CharacterStatus;

        Assert.Equal(size.small, body.GetSize());
        // Sorting by the slot key fixes the order, so the sword must sit in a lower slot than the
        // bow.
        Assert.Equal([weapon_id.test_sword, weapon_id.test_bow], status.Weapons.OrderBy(w => w.Key).Select(w => w.Value.WId));
        Assert.Equal(C.base_attributes[ShippedData.PlayerAttrId].MaxHP, status.SurvivalStatus.MaxHp);
    }
}
