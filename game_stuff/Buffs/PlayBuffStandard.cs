namespace game_stuff;

/// <summary>Making, merging, aging and spending play buffs.</summary>
public static class PlayBuffStandard
{
    /// <summary>Fails with "not such a play buff {0}" for an id without a row.</summary>
    public static play_buff GetBuffConfig(play_buff_id id) =>
        CommonConfig.Configs.play_buffs.TryGetValue(id, out var row)
            ? row
            : throw new KeyNotFoundException($"not such a play buff {id}");

    /// <summary>A fresh buff of the row's kind: the row's lifetime, one stack. Pull marks need <paramref name="mark"/>.</summary>
    public static IPlayingBuff PlayingBuff(CharacterStatus? mark, play_buff buffConfig)
    {
        var id = buffConfig.id;
        var rest = (int)buffConfig.LastTime;
        var value = buffConfig.EffectValue;
        var useStack = buffConfig.UseStack;
        return buffConfig.EffectType switch
        {
            play_buff_effect_type.Tough => new ToughBuff(id, rest, 1, useStack),
            play_buff_effect_type.PowerUp => new PowerUpBuff(id, rest, value, 1, useStack),
            play_buff_effect_type.ChangeComboStatus => new ChangeComboStatus(id, rest, (int)value, 1, useStack),
            play_buff_effect_type.TakeDamageAdd => new TakeDamageBuff(id, rest, value, 1, useStack),
            play_buff_effect_type.Break => new BreakBuff(id, rest, 1, useStack),
            play_buff_effect_type.PullMark => new PullMark(id, rest, buffConfig.EffectString, 1, useStack, mark),
            play_buff_effect_type.MaxSpeedChange => new MaxSpeedChangeBuff(id, rest, value, 1, useStack),
            play_buff_effect_type.ToughUp => new ToughUpBuff(id, rest, value, 1, useStack),
            play_buff_effect_type.MakeDamageAdd => new MakeDamageBuff(id, rest, value, 1, useStack),
            _ => throw new ArgumentOutOfRangeException(nameof(buffConfig), buffConfig.EffectType, "no such play buff effect type"),
        };
    }

    public static IPlayingBuff GenById(play_buff_id id, CharacterStatus? mark = null) =>
        PlayingBuff(mark, GetBuffConfig(id));

    public static CharacterStatus? GetCharMark(IPlayingBuff? buff) => (buff as PullMark)?.TargetMark;

    /// <summary>A fresh buff of the same id and mark with the source's stack and the row's rest time.</summary>
    public static IPlayingBuff Copy(IPlayingBuff buff)
    {
        var copy = GenById(buff.BuffId, GetCharMark(buff));
        copy.Stack = buff.Stack;
        return copy;
    }

    public static float GetValue(IValueAboutBuff buff) => buff.ValueMulti * buff.Stack;

    internal static void GoATick(IPlayingBuff buff) => buff.RestTick -= 1;

    public static bool IsFinish(IPlayingBuff buff) => buff.RestTick <= 0 || buff.Stack <= 0;

    internal static void UseBuff(IPlayingBuff buff) => buff.Stack -= buff.UseStack;

    internal static void AddBuffs(OrderedDictionary<play_buff_id, IPlayingBuff> table, IEnumerable<IPlayingBuff> buffs)
    {
        foreach (var buff in buffs)
        {
            AddABuff(table, buff);
        }
    }

    /// <summary>Merges by the new buff's stack mode; the held object stays in the table and keeps its mark.</summary>
    internal static void AddABuff(OrderedDictionary<play_buff_id, IPlayingBuff> table, IPlayingBuff buff)
    {
        if (!table.TryGetValue(buff.BuffId, out var held))
        {
            table.Add(buff.BuffId, buff);
            return;
        }

        switch (GetBuffConfig(buff.BuffId).StackMode)
        {
            case stack_mode.OverWrite:
                held.RestTick = buff.RestTick;
                held.Stack = 1;
                break;
            case stack_mode.Stack:
                held.RestTick = buff.RestTick;
                held.Stack += buff.Stack;
                break;
            case stack_mode.Time:
                held.RestTick += buff.RestTick;
                held.Stack = 1;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(buff), "no such stack mode");
        }
    }
}
