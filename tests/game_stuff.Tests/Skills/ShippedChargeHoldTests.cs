/*
 * Plays the shipped charge skills in a room, from the pressed button to the hit on an enemy.
 * ChargeButtons reads the shipped tables and yields the weapon and button pairs to try; the theory
 * loads the arena, holds each button until the charge lets go, then ticks on without input and
 * gathers the hits. A smaller test checks the step this depends on: the bullets of the
 * changed-into skills must already have the holder as caster, or their hits could not be credited
 * to him.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.Skills;

/// <summary>
/// Every shipped charge skill a weapon reaches, held through the room for its longest hold: the charge
/// releases by itself into whatever it changed into, and that skill's bullets hit in the holder's name.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class ShippedChargeHoldTests
{
    /// <summary>Read from the tables alone, so listing the cases touches no process-wide state.</summary>
    public static TheoryData<weapon_id, SkillAction> ChargeButtons()
    {
        var c = new ConfigDictionaries(ShippedData.ConfigDir);
        var data = new TheoryData<weapon_id, SkillAction>();
        foreach (var (id, weapon) in c.weapons)
        {
            // The theory plays a small body, so a weapon without an entry for that size cannot be
            // tried and is left out.
            if (weapon.BodySizeUseAndSnipeSpeedFix.FirstOrDefault(u => u.body == size.small) is not { } use)
            {
                continue;
            }

            var group = c.skill_groups[use.skill_group];
            foreach (var (action, combos) in new[]
                     {
                         (SkillAction.ChargeOp1, group.ChargeOp1), (SkillAction.ChargeOp2, group.ChargeOp2),
                         (SkillAction.ChargeOp3, group.ChargeOp3), (SkillAction.ChargeSwitch, group.ChargeSwitch),
                     })
            {
                // Key 0 is the skill a fresh press starts with. A charge button may also name a
                // skill with no pause time, which cannot be held and is no case here.
                if (combos.TryGetValue(0, out var name) && c.skills[Enum.Parse<skill_id>(name, true)].ChargePauseTime != 0)
                {
                    data.Add(id, action);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// Pins one known pair, so a change to the filter in ChargeButtons cannot drop it unnoticed.
    /// </summary>
    [Fact]
    public void TheShippedBowHasACharge() => Assert.Contains((weapon_id.test_bow, SkillAction.ChargeOp1),
        ChargeButtons().Select(r => ((weapon_id)r[0], (SkillAction)r[1])));

    [Fact]
    public void PickingAWeaponSignsTheSkillsItsChargesChangeInto()
    {
        ShippedData.Load();
        var holder = ShippedData.DemoPlayer(TwoDPoint.Zero());
        var bow = holder.CharacterStatus.Weapons.Values.Single(w => w.WId == weapon_id.test_bow);
        // These skills are reached only through the charge control, so signing the weapon's own
        // skills alone would leave their bullets without a caster.
        var changed = bow.SkillGroups[size.small][SkillAction.ChargeOp1][0].ChargeSkillCtrl!.ChargeChangeSkills.Values;

        Assert.NotEmpty(changed);
        Assert.All(changed.SelectMany(s => s.LaunchTickToBullets.Values).SelectMany(b => b),
            b => Assert.Same(holder.CharacterStatus, b.Caster));
    }

    [Theory]
    [MemberData(nameof(ChargeButtons))]
    public void AChargeHeldToItsLongestReleasesAndHitsInTheHoldersName(weapon_id weaponId, SkillAction button)
    {
        Arena.Load();
        var holder = CharacterInitData.GenPlayerByConfig(1, Arena.TeamA, [weaponId], size.small,
            ShippedData.PlayerAttrId, new OrderedDictionary<passive_id, uint>()).GenCharacterBody(TwoDPoint.Zero());
        var target = Arena.Demo(2, Arena.TeamB);
        // The target stands 3 away along +X, the direction the button is pressed in below.
        var room = Arena.RoomWith((holder, 5f, 5f), (target, 8f, 5f));
        // Full ammo keeps a skill with an ammo cost from being refused at launch.
        holder.CharacterStatus.FullAmmo();
        var charge = holder.CharacterStatus.Weapons[0].SkillGroups[size.small][button][0];
        var ctrl = charge.ChargeSkillCtrl!;
        // The ticks up to the pause plus the longest hold: a pause at 3 with a keep time of 20
        // would give 23.
        var longest = (int)(ctrl.ChargePauseTick + ctrl.MaxChargeKeepTick);
        var hold = longest + 10;
        // The highest change tick the hold can reach wins. With changes at 2 and 6 and a keep time
        // of 20 it is the one at 6; with none in reach the charge skill itself carries on.
        var expected = ctrl.ChargeChangeSkills.Where(c => c.Key <= ctrl.MaxChargeKeepTick).OrderBy(c => c.Key)
            .Select(c => c.Value).LastOrDefault() ?? charge;

        // The button stays down until the charge lets go by itself.
        var held = 0;
        // The pattern after "is" covers both cases: no act yet, or a skill still charging. The
        // bound of ten extra ticks ends the loop if the charge never lets go, and the range check
        // below then fails.
        for (; held < hold && holder.CharacterStatus.NowCastAct is null or Skill { ChargeSkillCtrl.OnCharging: true }; held++)
        {
            Arena.Tick(room, (1, Arena.Press(button, 1f, 0f)));
        }

        // Up to three ticks of slack cover the steps around launch and release; ending sooner
        // would mean the charge was cut short.
        Assert.InRange(held, longest, longest + 3);
        Assert.Same(expected, holder.CharacterStatus.NowCastAct);
        var hits = new List<BulletHit>();
        for (var i = 0; i < 60; i++)
        {
            // No button is pressed any more, so the hits come from what the release set going.
            // Sixty ticks give the skill time to launch and its bullets time to arrive.
            var result = Arena.Tick(room);
            if (result.CharacterGidBeHit.TryGetValue(2, out var taken))
            {
                hits.AddRange(taken.OfType<BulletHit>());
            }
        }

        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.Same(holder.CharacterStatus, h.CasterOrOwner));
    }
}
