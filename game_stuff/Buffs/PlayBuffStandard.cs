namespace game_stuff;

/// <summary>Making, merging, aging and spending play buffs.</summary>
public static class PlayBuffStandard
{
    public static play_buff GetBuffConfig(play_buff_id id) => throw new NotImplementedException();

    public static IPlayingBuff PlayingBuff(CharacterStatus? mark, play_buff buffConfig) =>
        throw new NotImplementedException();

    public static IPlayingBuff GenById(play_buff_id id, CharacterStatus? mark = null) =>
        PlayingBuff(mark, GetBuffConfig(id));

    public static CharacterStatus? GetCharMark(IPlayingBuff? buff) => (buff as PullMark)?.TargetMark;

    /// <summary>A fresh buff of the same id and mark with the source's stack and the row's rest time.</summary>
    public static IPlayingBuff Copy(IPlayingBuff buff) => throw new NotImplementedException();

    public static float GetValue(IValueAboutBuff buff) => buff.ValueMulti * buff.Stack;

    public static void GoATick(IPlayingBuff buff) => buff.RestTick -= 1;

    public static bool IsFinish(IPlayingBuff buff) => buff.RestTick <= 0 || buff.Stack <= 0;

    public static void UseBuff(IPlayingBuff buff) => buff.Stack -= buff.UseStack;

    public static void AddBuffs(OrderedDictionary<play_buff_id, IPlayingBuff> table, IEnumerable<IPlayingBuff> buffs)
    {
        foreach (var buff in buffs)
        {
            AddABuff(table, buff);
        }
    }

    /// <summary>Merges by the new buff's stack mode; the held object stays in the table.</summary>
    public static void AddABuff(OrderedDictionary<play_buff_id, IPlayingBuff> table, IPlayingBuff buff) =>
        throw new NotImplementedException();
}
