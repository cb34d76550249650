/*
 * Plays single weapons from the shipped tables in the arena's square room and checks the skills,
 * buffs and stuns they lead to. Arena.Load must run before a body is built, because bodies and
 * rooms read the process-wide tables. Each test then makes its fighters with Body, places them
 * through Arena.RoomWith and feeds one operation per body into each tick. Acts gathers the run of
 * skills where the order of a combo matters; the duels loop by hand because they watch stuns,
 * buffs or positions between ticks. The expected skills and tick counts follow the shipped tables,
 * so a balance change there can fail these tests without any change in code.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.Data;

/// <summary>
/// What the shipped weapons are meant to feel like, played in a room: the sword's combos, the bow's
/// charge, the gun's ammunition, the axe's throw, the spear's pull, the counter catch of a heavy blow
/// met face on, and the shield's block against a heavy volley.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class WeaponFeelTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one of them. It costs
    /// little when repeated: Arena.Load returns at once while its own tables are still the ones in
    /// place.
    /// </summary>
    public WeaponFeelTests() => Arena.Load();

    /// <summary>A small body holding one weapon, its ammunition full (bodies start empty and earn it by melee hits).</summary>
    private static CharacterBody Body(int gid, int team, weapon_id weapon)
    {
        // The zero point only fills the parameter; Arena.RoomWith gives the body its real place
        // later.
        var body = CharacterInitData.GenPlayerByConfig(gid, team, [weapon], size.small, ShippedData.PlayerAttrId, new())
            .GenCharacterBody(TwoDPoint.Zero());
        body.CharacterStatus.FullAmmo();
        return body;
    }

    /// <summary>
    /// Null stands both for no act at all and for an act that is not a skill, such as an
    /// interaction.
    /// </summary>
    private static skill_id? Act(CharacterBody body) => (body.CharacterStatus.NowCastAct as Skill)?.SkillId;

    /// <summary>The skills a body plays over the ticks, each run of one skill written once.</summary>
    private static List<skill_id> Acts(PlayGround room, CharacterBody body, int ticks, Func<int, Operate?> op,
        Func<int, (int gid, Operate op)[]>? others = null)
    {
        var acts = new List<skill_id>();
        for (var t = 0; t < ticks; t++)
        {
            // A null from op leaves the body without an operation for that tick, but the room
            // still ticks. The others must not use this body's gid, since Arena.Tick builds a
            // dictionary and a repeated key throws.
            var ops = new List<(int, Operate)>(others?.Invoke(t) ?? []);
            if (op(t) is { } o)
            {
                ops.Add((body.GetId(), o));
            }

            Arena.Tick(room, ops.ToArray());
            // Ticks without a skill are passed over and do not end a run: l_1, l_1, none, l_1, l_2
            // is written as l_1, l_2. A skill that restarts directly after itself is therefore
            // invisible here.
            if (Act(body) is { } now && (acts.Count == 0 || acts[^1] != now))
            {
                acts.Add(now);
            }
        }

        return acts;
    }

    [Fact]
    public void TheSwordChainsThreeLightBlowsThenStartsAgain()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_sword);
        var room = Arena.RoomWith((a, 5f, 5f));

        // The button is down on all 80 ticks. The restart can be seen because the third blow
        // stands between the two runs of the first.
        var acts = Acts(room, a, 80, _ => Arena.Press(SkillAction.Op1, 1f, 0f));

        Assert.Equal([skill_id.test_l_1, skill_id.test_l_2, skill_id.test_l_3, skill_id.test_l_1], acts.Take(4));
    }

    [Fact]
    public void TheSwordsHeavyButtonFollowsAnyStepOfTheCombo()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_sword);
        var room = Arena.RoomWith((a, 5f, 5f));

        var heavies = Acts(room, a, 110, _ => Arena.Press(SkillAction.Op2, 1f, 0f));
        // Arguments are evaluated from left to right, so the new body assigned inside RoomWith is
        // also the one passed as the next argument. Swapping them would watch the body of the
        // first room.
        var mixed = Acts(Arena.RoomWith((a = Body(1, Arena.TeamA, weapon_id.test_sword), 5f, 5f)), a, 40,
            t => Arena.Press(t == 0 ? SkillAction.Op1 : SkillAction.Op2, 1f, 0f));

        Assert.Equal([skill_id.test_h_1, skill_id.test_h_2, skill_id.test_h_3, skill_id.test_h_1], heavies.Take(4));
        // One light press and then only heavy ones: the heavy button continues at the second step,
        // not at test_h_1.
        Assert.Equal([skill_id.test_l_1, skill_id.test_h_2], mixed.Take(2));
    }

    [Fact]
    public void TheGunFiresFastAndItsLightShotsCostNoAmmunition()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_gun);
        var room = Arena.RoomWith((a, 5f, 5f));
        var full = a.CharacterStatus.NowAmmo;

        var acts = Acts(room, a, 30, _ => Arena.Press(SkillAction.Op1, 1f, 0f));

        // Each shot opens its follow-up after eight ticks: the third shot starts within 30 ticks, none of them paid for.
        Assert.Equal([skill_id.test_r_1, skill_id.test_r_2, skill_id.test_r_1], acts.Take(3));
        Assert.Equal(full, a.CharacterStatus.NowAmmo);
    }

    [Fact]
    public void TheBowHoldsItsDrawAndAFullDrawLoosesTwoArrows()
    {
        var aim = new TwoDVector(1f, 0f);
        var full = Body(1, Arena.TeamA, weapon_id.test_bow);
        var room = Arena.RoomWith((full, 5f, 5f));

        // The draw is held for ticks 0 to 63 and let go for the remaining 16; the half draw below
        // is let go after 20.
        var fullActs = Acts(room, full, 80, t => new Operate(aim: aim, snipeAction: t < 64 ? SnipeAction.SnipeOn1 : SnipeAction.SnipeOff));

        Assert.Equal([skill_id.test_bow_h_1, skill_id.test_bow_l_3], fullActs.Take(2));
        Assert.True(full.CharacterStatus.PlayingBuffs.ContainsKey(play_buff_id.bow_damage_up));
        Assert.True(full.CharacterStatus.PlayingBuffs.ContainsKey(play_buff_id.bow_power_up));

        var half = Body(1, Arena.TeamA, weapon_id.test_bow);
        room = Arena.RoomWith((half, 5f, 5f));
        var halfActs = Acts(room, half, 40, t => new Operate(aim: aim, snipeAction: t < 20 ? SnipeAction.SnipeOn1 : SnipeAction.SnipeOff));

        // The whole list is compared, not its beginning, so a loosing skill at any point of the 40
        // ticks fails the test.
        Assert.Equal([skill_id.test_bow_h_1], halfActs);
        Assert.False(half.CharacterStatus.PlayingBuffs.ContainsKey(play_buff_id.bow_power_up));
    }

    [Fact]
    public void TheCrossbowAimsAfterAShortHoldAndItsAimOnlyZooms()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_cross_bow);
        var room = Arena.RoomWith((a, 5f, 5f));
        var aim = new Operate(aim: new TwoDVector(1f, 0f), snipeAction: SnipeAction.SnipeOn1);

        Arena.Tick(room, (1, aim));
        Arena.Tick(room, (1, aim));
        // Read after two ticks of aiming, when no zoom step has been reached; ten more ticks bring
        // it to 3.
        var stepsBeforeTrick = a.CharacterStatus.NowSnipeStep;
        for (var t = 0; t < 10; t++)
        {
            Arena.Tick(room, (1, aim));
        }

        // No charge table: the aiming button only aims, with no act; full zoom hardens nothing, so holding the aim
        // against an opponent that waits earns no more than shooting.
        Assert.Equal(-1, stepsBeforeTrick);
        Assert.Null(a.CharacterStatus.NowCastAct);
        Assert.Equal(3, a.CharacterStatus.NowSnipeStep);
        Assert.False(a.CharacterStatus.PlayingBuffs.ContainsKey(play_buff_id.tough_up));
    }

    [Fact]
    public void TheCrossbowsVolleysFollowEachOtherOnlyWhileTheButtonIsPressedAgain()
    {
        // Pressed again, a volley hands over to the next right after its second bolt; left alone it runs its long recovery.
        static int Volleys(Func<int, Operate?> op)
        {
            var a = Body(1, Arena.TeamA, weapon_id.test_cross_bow);
            var room = Arena.RoomWith((a, 5f, 5f));
            var starts = 0;
            uint? last = null;
            for (var t = 0; t < 40; t++)
            {
                Arena.Tick(room, op(t) is { } o ? [(1, o)] : []);
                var now = (a.CharacterStatus.NowCastAct as Skill)?.NowOnTick;
                // Volleys share one skill id, so Acts would merge them. A new one is recognised by
                // its tick counter falling back: readings of 6, 7, 1 count a start at the 1. A
                // null last means that no skill ran on the tick before, which also makes this a
                // start.
                if (Act(a) == skill_id.test_cross_bow_l_1 && (last is null || now < last))
                {
                    starts++;
                }

                // Stored even when null, so that a volley after an idle gap is counted whatever
                // its counter reads.
                last = now;
            }

            return starts;
        }

        Assert.Equal(4, Volleys(_ => Arena.Press(SkillAction.Op1, 1f, 0f)));
        Assert.Equal(2, Volleys(t => t is 0 or 25 ? Arena.Press(SkillAction.Op1, 1f, 0f) : null));
    }

    [Fact]
    public void AHeavyBlowMetFaceOnIsCaughtAndThrown()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_sword);
        var b = Body(2, Arena.TeamB, weapon_id.test_sword);
        // The two stand 1.4 apart, and b faces -x towards the attacker, which is what makes the
        // blow met face on.
        var room = Arena.RoomWith((a, 10f, 5f), (b, 11.4f, 5f));
        var caught = false;
        var thrown = false;

        for (var t = 0; t < 70 && !thrown; t++)
        {
            Arena.Tick(room, (1, Arena.Press(SkillAction.Op2, 1f, 0f)), (2, Arena.Face(-1f, 0f)));
            if (a.CharacterStatus.StunBuff is Caught)
            {
                caught = true;
                // The roles turn round here: a struck the blow and is now the one held, while b
                // plays the catching skill.
                Assert.Same(a.CharacterStatus, b.CharacterStatus.CatchingWho);
                Assert.Equal(skill_id.test_cought_skill, Act(b));
            }

            // A push into the air counts only once the catch has been seen, so another way of
            // being lifted cannot pass for the throw.
            thrown = caught && a.CharacterStatus.StunBuff is PushStunOnAir;
        }

        Assert.True(caught, "the heavy blow was not caught");
        Assert.True(thrown, "the catch did not end in a throw");
    }

    [Fact]
    public void TheAxesUppercutFromBehindThrowsIntoTheAir()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_axe);
        var b = Body(2, Arena.TeamB, weapon_id.test_sword);
        var room = Arena.RoomWith((a, 10f, 5f), (b, 11.5f, 5f));
        var inAir = false;

        for (var t = 0; t < 40 && !inAir; t++)
        {
            // The target faces +x, away from the attacker, so the blow comes from behind and is
            // not met face on as in the catch test.
            Arena.Tick(room, (1, Arena.Press(SkillAction.Op2, 1f, 0f)), (2, Arena.Face(1f, 0f)));
            inAir = b.CharacterStatus.StunBuff is PushStunOnAir;
        }

        Assert.True(inAir, "the uppercut did not lift its target");
        Assert.True(a.CharacterStatus.PlayingBuffs.ContainsKey(play_buff_id.@break));
    }

    [Fact]
    public void TheSpearHooksAndPullsItsTargetBack()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_spear);
        var b = Body(2, Arena.TeamB, weapon_id.test_sword);
        var room = Arena.RoomWith((a, 10f, 5f), (b, 12.5f, 5f));
        var marked = false;
        var farthest = b.NowPos.X;
        var pulledBack = 0f;

        for (var t = 0; t < 60; t++)
        {
            Arena.Tick(room, (1, Arena.Press(SkillAction.Op3, 1f, 0f)), (2, Arena.Face(1f, 0f)));
            // Gathered over all ticks, because the mark need not still be there when the loop
            // ends.
            marked |= a.CharacterStatus.PlayingBuffs.ContainsKey(play_buff_id.pullMark);
            farthest = Math.Max(farthest, b.NowPos.X);
            // Measures the largest drop from the farthest point reached so far, not from the
            // start. With positions 12.5, 13.0 and 12.2 the farthest is 13.0 and the pull 0.8,
            // though the target ends only 0.3 behind its start.
            pulledBack = Math.Max(pulledBack, farthest - b.NowPos.X);
        }

        Assert.True(marked, "the hook left no pull mark");
        Assert.True(pulledBack > 0.5f, $"pulled back only {pulledBack}");
    }

    [Fact]
    public void AShieldBlocksAHeavyVolleyItFaces()
    {
        var a = Body(1, Arena.TeamA, weapon_id.test_cross_bow);
        var b = Body(2, Arena.TeamB, weapon_id.test_sword_shield);
        var room = Arena.RoomWith((a, 5f, 5f), (b, 11f, 5f));
        var hp = b.CharacterStatus.SurvivalStatus.NowHp;
        var blocked = false;

        for (var t = 0; t < 40 && !blocked; t++)
        {
            Arena.Tick(room, (1, Arena.Press(SkillAction.Op2, 1f, 0f)), (2, Arena.Face(-1f, 0f)));
            blocked = Act(b) == skill_id.test_sword_shield_block;
        }

        Assert.True(blocked, "the volley did not start the block");
        // The loop stops on the first tick that shows the block, so health and stun are judged at
        // that moment, not after the whole volley.
        Assert.Equal(hp, b.CharacterStatus.SurvivalStatus.NowHp);
        Assert.Null(b.CharacterStatus.StunBuff);
    }
}
