/*
 * Covers how weapons are built from config rows and how a character's slots change when weapons
 * are picked up, replaced, dropped or switched. Rows prepares a small set of weapons with
 * different body sizes, and Load installs it as the active configuration, so each test calls Load
 * before building anything. SkillRows.Caster then supplies a character with a slot limit and
 * starting weapons, while Slots and Switch read and change its current state. Weapons that leave a
 * slot come back inside a CageCanPick, which is what the drop tests unpack.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Skills;

namespace game_stuff.Tests.Weapons;

/// <summary>Weapon building, picking into slots, replacing, dropping and switching.</summary>
[Collection(ConfigStateCollection.Name)]
public class WeaponTests
{
    /// <summary>
    /// Used both as the key of the aiming row and as the bow's reference to it, so the two cannot
    /// drift apart.
    /// </summary>
    private const int SnipeRow = 1;

    /// <summary>
    /// Sword (small), axe (small and big), bow (small, a charge table, an aiming mode), spear (big only);
    /// every skill of the sword table launches a bullet at tick 1.
    /// </summary>
    private static ConfigDictionaries Rows()
    {
        var c = SkillRows.Build();
        // The bullet at tick 1 is what the picking test looks at to see who signed a skill.
        foreach (var id in new[] { skill_id.test_l_1, skill_id.test_h_1, skill_id.test_bow_l_1, skill_id.sword_block })
        {
            c.skills[id] = SkillRows.Plain(id, bullets: new() { [1] = [nameof(bullet_id.test_l_1_b_1)] });
        }

        c.skills[skill_id.test_bow_h_1] = new skill
        {
            id = skill_id.test_bow_h_1,
            SkillMustTime = 5,
            SkillMaxTime = 8,
            ChargePauseTime = 3,
            MaxChargeKeepTime = 5,
        };
        // A weapon row names its skill group by these keys, and the group names its skills in
        // turn. All three tables must agree, or building the weapon throws.
        c.skill_groups["sword_g"] = new skill_group { Op1 = new() { [0] = nameof(skill_id.test_l_1) } };
        c.skill_groups["big_g"] = new skill_group { Op1 = new() { [0] = nameof(skill_id.test_h_1) } };
        c.skill_groups["bow_g"] = new skill_group
        {
            Op1 = new() { [0] = nameof(skill_id.test_bow_l_1) },
            ChargeOp1 = new() { [0] = nameof(skill_id.test_bow_h_1) },
        };
        c.snipes[SnipeRow] = new snipe { id = SnipeRow, TrickTick = 2, TotalStep = 3, OnTickSpeed = 1, OffTickSpeed = 1 };
        // The helper fills in the id and the size table; the row below takes these over and adds
        // the block skill, zoom and bot values.
        var sword = SkillRows.Weapon(weapon_id.test_sword, (size.small, "sword_g"));
        c.weapons[weapon_id.test_sword] = new weapon
        {
            id = sword.id,
            BodySizeUseAndSnipeSpeedFix = sword.BodySizeUseAndSnipeSpeedFix,
            BodySizeToBlockSkill = [new SimpleObj8 { body = size.small, blockSkill = nameof(skill_id.sword_block) }],
            MaxRangeMulti = 2f,
            ChangeRangeStep = 4,
            KeepDistance = 0.5f,
            BotRange = 3f,
        };
        // Having a table for both sizes makes the axe the one weapon that a drop at size big takes
        // away from sword, axe and bow.
        c.weapons[weapon_id.test_axe] = SkillRows.Weapon(weapon_id.test_axe, (size.small, "sword_g"), (size.big, "big_g"));
        var bow = SkillRows.Weapon(weapon_id.test_bow, (size.small, "bow_g"));
        c.weapons[weapon_id.test_bow] = new weapon
        {
            id = bow.id,
            BodySizeUseAndSnipeSpeedFix = bow.BodySizeUseAndSnipeSpeedFix,
            MaxRangeMulti = 2f,
            ChangeRangeStep = 4,
            Snipe1 = SnipeRow,
            Snipe2 = 99, // no such row: no aiming mode there
        };
        c.weapons[weapon_id.test_spear] = SkillRows.Weapon(weapon_id.test_spear, (size.big, "big_g"));
        return c;
    }

    /// <summary>
    /// Runs the caller's changes on the fresh rows before they are loaded, so a test can add a
    /// broken row without touching the others.
    /// </summary>
    private static void Load(Action<ConfigDictionaries>? more = null)
    {
        var c = Rows();
        more?.Invoke(c);
        SkillRows.Load(c);
    }

    /// <summary>
    /// Sorted by slot number, since a dictionary's own order is not something to rely on.
    /// </summary>
    private static weapon_id[] Slots(CharacterStatus s) =>
        s.Weapons.OrderBy(kv => kv.Key).Select(kv => kv.Value.WId).ToArray();

    /// <summary>Switches by the button and lets the take-out skill end.</summary>
    private static void Switch(CharacterStatus s)
    {
        s.CharGoTick(new Operate(skillAction: SkillAction.Switch));
        for (var i = 0; i < 4; i++)
        {
            s.CharGoTick(null);
        }
    }

    [Fact]
    public void AWeaponBuildsItsTablesPerSize()
    {
        Load();

        var axe = Weapon.GenById(weapon_id.test_axe);
        var bow = Weapon.GenById("test_bow");
        var sword = Weapon.GenById(weapon_id.test_sword);

        Assert.True(axe.CanBePickUp(size.small));
        Assert.True(axe.CanBePickUp(size.big));
        Assert.False(axe.CanBePickUp(size.medium));
        Assert.Equal(skill_id.test_h_1, axe.SkillGroups[size.big][SkillAction.Op1][0].SkillId);
        // The row defines only Op1, yet Op2 and Op3 are present with empty tables, so looking them
        // up does not throw. The charge action has no key here, as the group defines none.
        Assert.Equal([SkillAction.Op1, SkillAction.Op2, SkillAction.Op3, SkillAction.Switch],
            axe.SkillGroups[size.small].Keys.Order());
        Assert.Empty(axe.SkillGroups[size.small][SkillAction.Op2]);
        Assert.Equal(skill_id.test_bow_h_1, bow.SkillGroups[size.small][SkillAction.ChargeOp1][0].SkillId);
        // The second aiming reference points to a row that does not exist, so its key is left out
        // and building does not fail.
        Assert.Equal([SnipeAction.SnipeOn1], bow.Snipes.Keys);
        Assert.Equal(skill_id.sword_block, sword.BlockSkills[size.small].SkillId);
        Assert.Equal((3f, 0.5f), (sword.BotRanges, sword.KeepDistance));
    }

    [Fact]
    public void ZoomStepsReachTheMaximumOnTheLastStep()
    {
        Load();

        var sword = Weapon.GenById(weapon_id.test_sword);

        // The gain of 1 is divided over 4 steps, 0.25 each: 1.25, 1.5, 1.75 and 2. The list starts
        // after the unzoomed 1 and ends exactly on the maximum.
        Assert.Equal([1.25f, 1.5f, 1.75f, 2f], sword.ZoomStepMulti);
        Assert.Equal(4, sword.ZoomStepScopes.Length);
        // Zero steps give an empty list instead of a division by zero.
        Assert.Empty(Weapon.GenZoomStepMulti(2f, 0));
    }

    [Fact]
    public void EachBuildMakesNewSkills()
    {
        Load();

        // Picking a weapon writes the picker into its skills' bullets. Two weapons sharing a skill
        // would overwrite each other's caster.
        Assert.NotSame(Weapon.GenById(weapon_id.test_sword).SkillGroups[size.small][SkillAction.Op1][0],
            Weapon.GenById(weapon_id.test_sword).SkillGroups[size.small][SkillAction.Op1][0]);
    }

    [Fact]
    public void ConfigurationGapsNameWhatIsMissing()
    {
        // The row exists but refers to a skill group that does not, so the message must name both
        // the group and the weapon.
        Load(c => c.weapons[weapon_id.test_gun] = SkillRows.Weapon(weapon_id.test_gun, (size.small, "nope")));

        Assert.Equal("not such a group name::nope in weapon test_gun ",
            Assert.Throws<KeyNotFoundException>(() => Weapon.GenById(weapon_id.test_gun)).Message);
        Assert.Equal("cant find weapon id test_cross_bow",
            Assert.Throws<KeyNotFoundException>(() => Weapon.GenById(weapon_id.test_cross_bow)).Message);
        // Weapon names are matched with their exact case, so this spelling is not found although
        // the bow has a row.
        Assert.Equal("cant find weapon id Test_Bow",
            Assert.Throws<KeyNotFoundException>(() => Weapon.GenById("Test_Bow")).Message);
    }

    [Fact]
    public void PickingSignsEverySkillWithThePicker()
    {
        Load();
        var s = SkillRows.Caster();
        var sword = Weapon.GenById(weapon_id.test_sword);

        s.PicAWeapon(sword, -1);

        Assert.Same(s, sword.SkillGroups[size.small][SkillAction.Op1][0].LaunchTickToBullets[1][0].Caster);
        Assert.Same(s, sword.BlockSkills[size.small].LaunchTickToBullets[1][0].Caster);
        // With -1 as the mark id there is no mark on the map to remove, so the pick event stands
        // alone.
        Assert.IsType<PickWeapon>(Assert.Single(s.CharEvents));
    }

    [Fact]
    public void AThirdWeaponTakesTheCurrentSlotAndTheOldOneLiesInACageAtThePicker()
    {
        Load();
        var s = SkillRows.Caster(2, null, weapon_id.test_sword, weapon_id.test_bow);
        // Makes the bow in slot 1 current, so the replaced weapon is the current one and not
        // simply the first.
        Switch(s);
        Assert.Equal(1, s.NowWeapon);

        // The 7 is the map mark of the picked weapon; it returns in the event that removes this
        // mark.
        var cage = s.PicAWeapon(Weapon.GenById(weapon_id.test_axe), 7);

        Assert.Equal([weapon_id.test_sword, weapon_id.test_axe], Slots(s));
        var held = Assert.IsType<CageCanPick>(cage);
        Assert.Equal(weapon_id.test_bow, Assert.IsType<Weapon>(held.InCageThing).WId);
        Assert.Equal(s.GetPos(), held.GetAnchor());
        Assert.Contains(s.CharEvents, e => e is RemoveMapMark { MarkId: 7 });
    }

    [Fact]
    public void PickingFromACageGivesTheReplacedWeaponsCageAsADrop()
    {
        Load();
        // One slot, already taken by the sword, so the pick has to replace it.
        var s = SkillRows.Caster(1, null, weapon_id.test_sword);
        var onMap = Weapon.GenById(weapon_id.test_axe).DropAsIMapInteractable(new TwoDPoint(1f, 1f));
        // The mark id is set on the cage, not on the weapon. The weapon's act must find it there
        // to report which mark disappears.
        onMap.MapMarkId = 4;
        var axe = (Weapon)((CageCanPick)onMap).InCageThing;

        var results = axe.ActWhichChar(s, MapInteract.PickCall);

        var drop = Assert.IsType<DropThings>(Assert.Single(results));
        Assert.Equal(weapon_id.test_sword, ((Weapon)((CageCanPick)Assert.Single(drop.DropSet)).InCageThing).WId);
        Assert.Contains(s.CharEvents, e => e is RemoveMapMark { MarkId: 4 });
        Assert.True(axe.CanInterActOneBy(s));
        // The spear has a table for size big only, so this small character may not pick it up,
        // while the axe fits.
        Assert.False(Weapon.GenById(weapon_id.test_spear).CanInterActOneBy(s));
    }

    [Fact]
    public void RecyclingAWeaponFillsTheAmmo()
    {
        Load();
        var s = SkillRows.Caster();
        var bow = Weapon.GenById(weapon_id.test_bow);

        // Recycling gives nothing to drop, and the ammo goes up to the maximum.
        Assert.Empty(bow.ActWhichChar(s, MapInteract.RecycleCall));

        Assert.Equal(s.MaxAmmo, s.NowAmmo);
    }

    [Theory]
    // current slot before, dropped at size big -> slots after, current slot after
    [InlineData(0, 0)] // sword stays current
    [InlineData(1, 1)] // the current axe leaves: the next weapon (bow) becomes current
    [InlineData(2, 1)] // bow stays current under its new number
    public void DroppingRenumbersTheSlotsAndKeepsTheCurrentSlotInside(int switches, int expectedNow)
    {
        Load();
        var s = SkillRows.Caster(3, null, weapon_id.test_sword, weapon_id.test_axe, weapon_id.test_bow);
        for (var i = 0; i < switches; i++)
        {
            Switch(s);
        }

        // Only the axe has a table for size big, so it alone leaves slot 1. The bow moves from
        // slot 2 to slot 1, which closes the gap.
        var dropped = s.DropWeapon(size.big);

        Assert.Equal(weapon_id.test_axe, ((Weapon)((CageCanPick)Assert.Single(dropped)).InCageThing).WId);
        Assert.Equal([0, 1], s.Weapons.Keys.Order());
        Assert.Equal([weapon_id.test_sword, weapon_id.test_bow], Slots(s));
        Assert.Equal(expectedNow, s.NowWeapon);

        // A new weapon goes to the key after the last one, with no collision.
        s.PicAWeapon(Weapon.GenById(weapon_id.test_spear), -1);
        // The spear takes slot 2, the first free number after renumbering. PicAWeapon itself does
        // not check the body size; that check belongs to CanInterActOneBy.
        Assert.Equal([weapon_id.test_sword, weapon_id.test_bow, weapon_id.test_spear], Slots(s));
    }

    [Fact]
    public void DroppingTheLastWeaponLeavesNothingToSwitchTo()
    {
        Load();
        var s = SkillRows.Caster(2, null, weapon_id.test_sword, weapon_id.test_bow);
        Switch(s);

        // Sword and bow both have a table for size small, so both fall out in one call.
        Assert.Equal(2, s.DropWeapon(size.small).Count);
        Assert.Empty(s.Weapons);
        // Slot 0 is current even though it holds nothing, so code reading NowWeapon must still
        // check that a weapon is there.
        Assert.Equal(0, s.NowWeapon);
        Assert.Null(s.NextWeaponSlot());

        // The switch button is pressed with nothing to switch to: no event may appear and no skill
        // may start.
        s.CharGoTick(new Operate(skillAction: SkillAction.Switch));
        Assert.DoesNotContain(s.CharEvents, e => e is SwitchWeapon);
        Assert.Null(s.NowCastAct);
    }

    [Fact]
    public void SwitchingWrapsAroundTheSlots()
    {
        Load();
        var s = SkillRows.Caster(2, null, weapon_id.test_sword, weapon_id.test_bow);

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Switch(s);
            seen.Add(s.NowWeapon);
        }

        // Starting in slot 0 of two, the switches lead to 1, back to 0 and to 1 again.
        Assert.Equal([1, 0, 1], seen);
    }

    [Fact]
    public void AmmoStaysWithinZeroAndTheMaximum()
    {
        Load();
        var s = SkillRows.Caster(); // max ammo 10, reload effect 1

        s.AddAmmo(int.MaxValue);
        Assert.Equal(10, s.NowAmmo);
        s.CostAmmo(4);
        Assert.Equal(6, s.NowAmmo);
        // A quarter of the maximum 10 is 2.5, which is cut to 2, so 6 becomes 8.
        s.ReloadAmmo(0.25f);
        Assert.Equal(8, s.NowAmmo);
        // A negative reload takes ammo away; 8 minus 50 would fall far below zero, and the count
        // stops at 0.
        s.ReloadAmmo(-5f);
        Assert.Equal(0, s.NowAmmo);
    }
}
