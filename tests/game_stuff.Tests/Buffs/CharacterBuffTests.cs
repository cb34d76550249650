/*
 * Checks how a CharacterStatus stores, reads, spends and ages its playing buffs. Each test starts
 * with One, which loads a config before PlayBuffStandard.GenById is called with a bare id, and
 * then adds buffs and looks at PlayingBuffs and CharEvents. Reading through GetAndUse spends
 * stacks and drops a buff that runs out, UseBuff leaves a spent buff in place until BuffsGoATick,
 * and GetBuffs spends nothing.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Bullets;

namespace game_stuff.Tests.Buffs;

[Collection(Fixtures.ConfigStateCollection.Name)]
public class CharacterBuffTests
{
    /// <summary>
    /// Sets two buff entries with known values: one with LastTime 1, which ends at the first aging,
    /// and one with LastTime 3, which outlives it. The load comes before the character is made.
    /// </summary>
    private static CharacterStatus One()
    {
        var configs = CombatRig.Configs();
        configs.play_buffs[play_buff_id.bow_power_up] = new play_buff
        {
            id = play_buff_id.bow_power_up,
            EffectType = play_buff_effect_type.PowerUp,
            EffectValue = 0.2f,
            LastTime = 1,
            StackMode = stack_mode.Stack,
            UseStack = 1,
        };
        configs.play_buffs[play_buff_id.hitDaze] = new play_buff
        {
            id = play_buff_id.hitDaze,
            EffectType = play_buff_effect_type.MaxSpeedChange,
            EffectValue = -0.5f,
            LastTime = 3,
            StackMode = stack_mode.OverWrite,
            UseStack = 1,
        };
        CombatRig.Load(configs);
        return CombatRig.Character(1, 1, TwoDPoint.Zero());
    }

    [Fact]
    public void AddingRaisesOneEventWithTheIdsInOrder()
    {
        var status = One();

        status.AddPlayingBuff([PlayBuffStandard.GenById(play_buff_id.@break), PlayBuffStandard.GenById(play_buff_id.tough)]);

        // Two buffs added in one call give one event, not one for each buff.
        var log = Assert.Single(status.CharEvents.OfType<AddBuffLogs>());
        Assert.Equal([play_buff_id.@break, play_buff_id.tough], log.PlayBuffIds);
        Assert.Equal([play_buff_id.@break, play_buff_id.tough], status.PlayingBuffs.Keys);
    }

    [Fact]
    public void ValueReadersSumPositivesGatherNegativesAndSpend()
    {
        var status = One();
        status.AddAPlayingBuff(new PowerUpBuff(play_buff_id.bow_power_up, 5, 0.2f, 3, 1));
        status.AddAPlayingBuff(new PowerUpBuff(play_buff_id.bow_damage_up, 5, -0.2f, 1, 1));

        // Three stacks of 0.2 sum to 0.6, while the -0.2 is returned apart as a positive 0.2. The
        // read also spends one stack of each buff, which takes 3 to 2 and 1 to 0.
        var sum = status.GetAndUseValueBuffs<PowerUpBuff>(out var decrease);

        Assert.Equal(0.6f, sum, 5);
        Assert.Equal(0.2f, decrease, 5);
        Assert.Equal([play_buff_id.bow_power_up], status.PlayingBuffs.Keys); // the one-stack buff is gone at once
        Assert.Equal(2, status.PlayingBuffs[play_buff_id.bow_power_up].Stack);
    }

    [Fact]
    public void StunForceFromPowerUpBuffs()
    {
        var status = One();
        status.AddAPlayingBuff(new PowerUpBuff(play_buff_id.bow_power_up, 5, 0.5f, 1, 1));
        status.AddAPlayingBuff(new PowerUpBuff(play_buff_id.bow_damage_up, 5, -0.25f, 1, 1));

        // Gains go above the line and losses below it: (1 + 0.5) / (1 + 0.25) = 1.2.
        Assert.Equal(1.5f / 1.25f, status.GetStunForceMultiFormBuff(), 5);
        // The first read spent the only stack of both buffs, so the second finds none and returns
        // the neutral factor 1.
        Assert.Equal(1f, status.GetStunForceMultiFormBuff());
    }

    [Fact]
    public void SpendingReadersRemoveAtOnceButUseByIdWaitsForAging()
    {
        var status = One();
        status.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.tough));
        status.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.@break));

        Assert.True(status.GetAndUseExistBuffs<ToughBuff>());
        Assert.False(status.GetAndUseExistBuffs<ToughBuff>());
        // Unlike the reader above, this spends the buff but keeps its entry, which is removed only
        // by the aging step below.
        status.UseBuff(play_buff_id.@break);
        Assert.True(status.PlayingBuffs.ContainsKey(play_buff_id.@break));
        status.BuffsGoATick();
        Assert.Empty(status.PlayingBuffs);
    }

    [Fact]
    public void UseBuffSpendsOnlyABuffWithStackLeft()
    {
        var status = One();
        var mark = CombatRig.Character(2, 2, new TwoDPoint(8f, 0f));
        // This buff carries the other character with it, since the pull needs to know whom to
        // move.
        status.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.pullMark, mark));

        status.UseBuff(play_buff_id.pullMark);
        status.UseBuff(play_buff_id.pullMark);

        // One pull: the second use finds no stack and neither pulls again nor sinks the stack below 0.
        Assert.Single(status.CharEvents.OfType<DirectHit>());
        Assert.Single(mark.CharEvents.OfType<GetStunBuff>());
        Assert.Equal(0, status.PlayingBuffs[play_buff_id.pullMark].Stack);
    }

    [Fact]
    public void PullMarkDrawsTheMarkTowardTheUser()
    {
        var status = One();
        var mark = CombatRig.Character(2, 2, new TwoDPoint(8f, 0f));
        status.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.pullMark, mark));

        status.UseBuff(play_buff_id.pullMark);

        // Mass 1, friction 0.02, 8 away: √(2 × 0.02 × 8) is below the cap of 10.
        var pull = Assert.IsType<PushStunOnEarth>(mark.StunBuff);
        // The mark stands at X = 8 and the user at 0, so the push points to negative X, at about
        // -0.566.
        Assert.Equal(-MathF.Sqrt(2f * 0.02f * 8f), pull.PushVector.X, 5);
        Assert.Equal(8f, Assert.Single(status.CharEvents.OfType<DirectHit>()).TargetPos.X);
        // The spent buff is still listed because no aging has run, so its mark can still be read.
        Assert.Same(mark, PlayBuffStandard.GetCharMark(status.PlayingBuffs[play_buff_id.pullMark]));
    }

    [Fact]
    public void SpeedBuffsAreNeverSpentByReadingAndLastTimeOneEndsAtTheNextAging()
    {
        var status = One();
        status.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.hitDaze));
        status.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.bow_power_up));

        var read = status.GetBuffs<MaxSpeedChangeBuff>();
        // A second read with its result dropped: if reading spent stacks, the check on the stack
        // below would fail.
        status.GetBuffs<MaxSpeedChangeBuff>();
        status.BuffsGoATick();

        Assert.Equal(1, Assert.Single(read).Stack);
        // One aging ends the buff with LastTime 1, while the one with LastTime 3 stays.
        Assert.Equal([play_buff_id.hitDaze], status.PlayingBuffs.Keys);
    }
}
