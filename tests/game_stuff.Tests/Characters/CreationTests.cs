/*
 * Checks how a character is assembled from initial data and configuration: weapons, passives, item
 * bag, position, sight and base values. The constructor runs before each test and loads the
 * character rows together with three passives and two items. Tests then make a CharacterInitData,
 * directly or through the player and NPC factories, and most of them generate a body from it and
 * read its status. Two tests construct CharacterStatus without a body.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Characters;

/// <summary>
/// Loading replaces configuration that is reached statically, so these tests must not run in
/// parallel with others that load it; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class CreationTests
{
    /// <summary>
    /// One weapon more than the two configured slots, so the player and NPC rules give different
    /// results.
    /// </summary>
    private static readonly weapon_id[] Three = [weapon_id.test_sword, weapon_id.test_bow, weapon_id.test_cross_bow];

    public CreationTests()
    {
        var c = CharacterRows.Build();
        // Two passives that both bring prop_boost along; kind Other with neutral values.
        Passive(c, passive_id.prop_boost);
        // The add-on is given by name and needs a passive row of its own, which the line above
        // supplies.
        Passive(c, passive_id.hp_boost, nameof(passive_id.prop_boost));
        Passive(c, passive_id.sharded_atk, nameof(passive_id.prop_boost));
        // One item with IsPlayingItem set and one without, so that the bag test can show the
        // second being left out.
        c.items[item_id.coin] = new item { id = item_id.coin, IsPlayingItem = true, MaxStack = 99 };
        c.items[item_id.exp] = new item { id = item_id.exp, IsPlayingItem = false };
        CharacterRows.Load(c);
    }

    private static void Passive(ConfigDictionaries c, passive_id id, params string[] addOns) =>
        c.passives[id] = new passive { passive_effect_type = passive_type.Other, param_values = [0f, 0f, 0f, 0f, 0f], AddOns = addOns };

    [Fact]
    public void PlayerKeepsOnlyAsManyWeaponsAsTheConfiguredSlots()
    {
        // The player factory cuts the list itself: of three weapons the first two stay, and the
        // crossbow never reaches the initial data.
        var data = CharacterInitData.GenPlayerByConfig(1, 0, Three, size.small, BattleConfig.BaseAttrId, new());

        Assert.Equal([weapon_id.test_sword, weapon_id.test_bow], data.Weapons);
        Assert.Equal(2, data.WeaponMaxNum);
    }

    [Fact]
    public void NpcKeepsEveryWeaponAndThePickRuleReplacesTheCurrentSlot()
    {
        var data = CharacterInitData.GenNpcByConfig(3, 1, ["test_sword", "test_bow", "test_cross_bow"], size.small,
            BattleConfig.BaseAttrId, 2);

        // The initial data still holds all three. Generating the body fills slot 0 with the sword
        // and slot 1 with the bow; the crossbow then finds no free slot and takes the place of the
        // sword in the current slot 0.
        Assert.Equal(Three, data.Weapons);
        Assert.Empty(data.InitPassiveTraits);
        var status = data.GenCharacterBody(new TwoDPoint(1f, 1f)).CharacterStatus;
        Assert.Equal(2, status.Weapons.Count);
        Assert.Equal(weapon_id.test_cross_bow, status.Weapons[0].WId);
        Assert.Equal(weapon_id.test_bow, status.Weapons[1].WId);
    }

    [Fact]
    public void NpcWeaponNameThatIsNoWeaponFails()
    {
        // Weapon names are resolved inside the factory, so a bad name fails before any body
        // exists.
        var e = Assert.Throws<KeyNotFoundException>(() =>
            CharacterInitData.GenNpcByConfig(3, 1, ["no_such"], size.small, BattleConfig.BaseAttrId, 2));
        Assert.Equal("cant find weapon id no_such", e.Message);
    }

    [Fact]
    public void InitialPassivesAndTheirAddOnsAreSummedByIdInOrder()
    {
        // An add-on gets the level of the passive that brings it, and equal ids are summed:
        // prop_boost receives 1 from hp_boost and 2 from sharded_atk, which makes 3.
        var initial = new OrderedDictionary<passive_id, uint> { [passive_id.hp_boost] = 1, [passive_id.sharded_atk] = 2 };
        var data = new CharacterInitData(1, 0, [], size.small, BattleConfig.BaseAttrId, 2, initial);

        var traits = data.GenCharacterBody(new TwoDPoint(0f, 0f)).CharacterStatus.PassiveTraits;

        Assert.Equal([passive_id.prop_boost, passive_id.hp_boost, passive_id.sharded_atk], traits.Keys);
        Assert.Equal([3u, 1u, 2u], traits.Values.Select(t => t.Level));
    }

    [Fact]
    public void BodyIsBuiltAtTheStartWithTheStandardSightAndPointsBackFromItsStatus()
    {
        var start = new TwoDPoint(4f, 5f);
        var data = new CharacterInitData(9, 2, [weapon_id.test_sword], size.small, BattleConfig.BaseAttrId, 3, new());

        var body = data.GenCharacterBody(start);

        // Both positions are the very instance passed in, so a new body starts with no movement
        // behind it.
        Assert.Same(start, body.NowPos);
        Assert.Same(start, body.LastPos);
        Assert.Equal((2, size.small, 9), (body.Team, body.BodySize, body.GetId()));
        Assert.Same(body, body.CharacterStatus.CharacterBody);
        Assert.Same(body, body.IdPointBox.IdPointShape);
        // The radius is the length of the standard sight vector (10, 7): 100 + 49 = 149.
        Assert.Equal(MathF.Sqrt(149f), body.Sight.NowR, 0.0001f);
        Assert.Equal(3, body.CharacterStatus.MaxWeaponSlot);
        Assert.Equal("Id 9 pos [4|5]", body.ToString());
    }

    [Fact]
    public void NewBagHoldsEveryPlayItemAtZero()
    {
        var bag = CharacterRows.SwordAndBow().CharacterStatus.PlayingItemBag;

        // The coin is listed although its amount is 0, while exp has no entry at all.
        Assert.Equal([item_id.coin], bag.GameItems.Keys);
        Assert.Equal(0, bag.GameItems[item_id.coin]);
    }

    [Fact]
    public void StatusTakesItsValuesFromTheBaseAttributeAndTheGlobalRow()
    {
        var s = new CharacterStatus(4, BattleConfig.BaseAttrId, new PlayingItemBag(new()));

        // The current speed starts at 0, below the minimum of 0.05, which applies once the
        // character walks.
        Assert.Equal((0.2f, 0.05f, 0.05f, 0f), (s.MaxMoveSpeed, s.MinMoveSpeed, s.AddMoveSpeed, s.NowMoveSpeed));
        Assert.Equal((5f, 0, 10), (s.ListenRange, s.NowAmmo, s.MaxAmmo));
        Assert.Equal((2, 100, 2u, 100), (s.MaxWeaponSlot, s.MaxPropPoint, s.MaxTrap, s.MaxProtectValue));
        Assert.Equal(skill_id.default_take_out, s.DefaultTakeOutWeapon.SkillId);
        Assert.Equal(100u, s.SurvivalStatus.MaxHp);
        Assert.Empty(s.CharEvents);
    }

    [Fact]
    public void UnknownBaseAttributeFails()
    {
        // ThrowsAny also accepts derived exception types, so the message is what pins the failure.
        var e = Assert.ThrowsAny<Exception>(() => new CharacterStatus(4, 99, new PlayingItemBag(new())));
        Assert.Equal("not such attr99", e.Message);
    }
}
