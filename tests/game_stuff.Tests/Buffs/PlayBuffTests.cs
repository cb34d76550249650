/*
 * Checks the life of a buff in PlayBuffStandard: it is made from a configuration row, merged into
 * a table of held buffs, aged, spent and copied. The Load helpers install a fresh battle
 * configuration with the rows a test needs, and they must run before any call that looks a row up
 * by id. PlayingBuff is handed its row directly and so can be tested without loading it. The
 * configuration is process-wide, hence the serial collection.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Buffs;

[Collection(ConfigStateCollection.Name)]
public class PlayBuffTests
{
    private static void Load(params play_buff[] rows) => Load(true, rows);

    // An undefined stack mode cannot pass the resource reader, so that row is put in place directly.
    private static void Load(bool stored, params play_buff[] rows)
    {
        // Each load starts from a newly built configuration, so rows of an earlier test do not
        // linger. A row passed in replaces a built one with the same id.
        var configs = BattleConfig.Build();
        foreach (var row in rows)
        {
            configs.play_buffs[row.id] = row;
        }

        if (stored)
        {
            BattleConfig.Load(configs);
        }
        else
        {
            BattleConfig.LoadUnchecked(configs);
        }
    }

    private static play_buff Row(play_buff_id id, play_buff_effect_type type, float value = 0f,
        stack_mode mode = stack_mode.Stack, uint lastTime = 10, int useStack = 1) => new()
        {
            id = id,
            EffectType = type,
            EffectValue = value,
            StackMode = mode,
            LastTime = lastTime,
            UseStack = useStack,
        };

    /// <summary>
    /// The held buff has stack 2 and rest 6, the new one stack 3 and rest 4. Stack adds the stacks
    /// to 5 and takes the new rest of 4. OverWrite also takes 4 but sets the stack to 1, not 3.
    /// Time sets the stack to 1 and adds the rests to 10.
    /// </summary>
    [Theory]
    [InlineData(stack_mode.Stack, 2, 6, 3, 4, 5, 4)]
    [InlineData(stack_mode.OverWrite, 2, 6, 3, 4, 1, 4)]
    [InlineData(stack_mode.Time, 2, 6, 3, 4, 1, 10)]
    public void MergeByTheNewBuffsStackModeKeepsTheHeldObject(stack_mode mode, int heldStack, int heldRest,
        int newStack, int newRest, int stack, int rest)
    {
        Load(Row(play_buff_id.tough, play_buff_effect_type.Tough, mode: mode));
        var held = new ToughBuff(play_buff_id.tough, heldRest, heldStack, 1);
        var table = new OrderedDictionary<play_buff_id, IPlayingBuff>();
        PlayBuffStandard.AddABuff(table, held);

        PlayBuffStandard.AddABuff(table, new ToughBuff(play_buff_id.tough, newRest, newStack, 1));

        // The merge must change the held object in place, so references to it stay valid.
        Assert.Same(held, table[play_buff_id.tough]);
        Assert.Equal((stack, rest), (held.Stack, held.RestTick));
    }

    [Fact]
    public void UnknownStackModeFails()
    {
        Load(false, Row(play_buff_id.tough, play_buff_effect_type.Tough, mode: (stack_mode)7));
        var table = new OrderedDictionary<play_buff_id, IPlayingBuff>();
        // The first add meets an empty table and needs no merge, so the bad mode does no harm
        // until the second.
        PlayBuffStandard.AddABuff(table, new ToughBuff(play_buff_id.tough, 1, 1, 1));

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            PlayBuffStandard.AddABuff(table, new ToughBuff(play_buff_id.tough, 1, 1, 1)));
    }

    [Theory]
    [InlineData(play_buff_effect_type.Tough, typeof(ToughBuff))]
    [InlineData(play_buff_effect_type.PowerUp, typeof(PowerUpBuff))]
    [InlineData(play_buff_effect_type.ChangeComboStatus, typeof(ChangeComboStatus))]
    [InlineData(play_buff_effect_type.TakeDamageAdd, typeof(TakeDamageBuff))]
    [InlineData(play_buff_effect_type.Break, typeof(BreakBuff))]
    [InlineData(play_buff_effect_type.MaxSpeedChange, typeof(MaxSpeedChangeBuff))]
    [InlineData(play_buff_effect_type.ToughUp, typeof(ToughUpBuff))]
    [InlineData(play_buff_effect_type.MakeDamageAdd, typeof(MakeDamageBuff))]
    public void EachEffectTypeMakesItsKindWithTheRowsLifetimeAndOneStack(play_buff_effect_type type, Type kind)
    {
        // One id serves for all the types, which shows that the kind follows from EffectType and
        // not from the id.
        var row = Row(play_buff_id.bow_damage_up, type, 2.7f, lastTime: 7, useStack: 2);

        var buff = PlayBuffStandard.PlayingBuff(null, row);

        Assert.IsType(kind, buff);
        Assert.Equal((7, 1, 2), (buff.RestTick, buff.Stack, buff.UseStack));
        // Only some kinds carry a multiplier; for the others the check is skipped.
        if (buff is IValueAboutBuff value)
        {
            Assert.Equal(2.7f, value.ValueMulti);
        }
    }

    [Fact]
    public void ComboFixIsTruncatedAndUnknownTypeOrRowFails()
    {
        var combo = PlayBuffStandard.PlayingBuff(null, Row(play_buff_id.changeComboStatus,
            play_buff_effect_type.ChangeComboStatus, 2.7f));
        // Loads a configuration without a row for tough, which the lookup further down needs in
        // order to fail.
        Load();

        // The fraction is cut off and not rounded: 2.7 gives 2, where rounding would give 3.
        Assert.Equal(2, ((ChangeComboStatus)combo).ComboStatusFix);
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            PlayBuffStandard.PlayingBuff(null, Row(play_buff_id.tough, (play_buff_effect_type)9)));
        var missing = Assert.Throws<KeyNotFoundException>(() => PlayBuffStandard.GetBuffConfig(play_buff_id.tough));
        Assert.Equal("not such a play buff tough", missing.Message);
    }

    [Fact]
    public void PullMarkNeedsAMark()
    {
        var error = Assert.Throws<ArgumentNullException>(() =>
            PlayBuffStandard.PlayingBuff(null, Row(play_buff_id.pullMark, play_buff_effect_type.PullMark)));

        // .NET appends the parameter name to such a message when one is set, so an exact match
        // means the exception carries the text alone.
        Assert.Equal("mark cant be null", error.Message);
    }

    /// <summary>
    /// Three stacks of 0.2 give 0.6, and the sign is kept. Comparing to 5 decimals absorbs float
    /// error.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 3, 0.6f)]
    [InlineData(-0.2f, 3, -0.6f)]
    public void ValueIsMultiplierTimesStack(float multi, int stack, float expected) =>
        Assert.Equal(expected, PlayBuffStandard.GetValue(new PowerUpBuff(play_buff_id.bow_power_up, 5, multi, stack, 1)), 5);

    [Fact]
    public void CopyKeepsTheStackAndTakesAFreshRestTime()
    {
        // Copy reads the lifetime from the loaded row, so the result has rest 9 and not the
        // source's remaining 2.
        Load(Row(play_buff_id.tough, play_buff_effect_type.Tough, lastTime: 9));
        var source = new ToughBuff(play_buff_id.tough, 2, 4, 1);

        var copy = PlayBuffStandard.Copy(source);

        Assert.NotSame(source, copy);
        Assert.Equal((9, 4), (copy.RestTick, copy.Stack));
    }

    [Fact]
    public void AgingAndSpendingFinishAtZero()
    {
        // Rest is 1, stack 2 and each use costs 2. One use empties the stack and finishes the buff
        // although time remains.
        var buff = new BreakBuff(play_buff_id.@break, 1, 2, 2);

        Assert.False(buff.IsFinish());
        PlayBuffStandard.UseBuff(buff);
        Assert.True(buff.IsFinish());
        // With a stack of 1 again, only the tick that takes rest from 1 to 0 can finish it, so
        // either counter at zero is enough.
        buff.Stack = 1;
        buff.GoATick();
        Assert.True(buff.IsFinish());
    }

    [Fact]
    public void MakerParsesNamesIgnoringCaseAndMakesFreshBuffsAtEachWalk()
    {
        Load();
        var maker = new PlayingBuffsMaker(["MakeDamageAdd", "hitdaze"]);

        // ToArray walks the sequence at once, so the two arrays come from separate walks and must
        // hold different objects.
        var first = maker.GenBuffs().ToArray();
        var second = maker.GenBuffs().ToArray();

        Assert.Equal([play_buff_id.makeDamageAdd, play_buff_id.hitDaze], maker.PlayBuffIds);
        Assert.Equal(maker.PlayBuffIds, first.Select(b => b.BuffId));
        Assert.NotSame(first[0], second[0]);
        // An unknown name fails in the constructor, before any buff is asked for.
        Assert.Throws<ArgumentException>(() => new PlayingBuffsMaker(["no_such_buff"]));
    }
}
