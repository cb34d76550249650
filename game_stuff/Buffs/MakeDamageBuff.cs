/*
 * Holds the value of a MakeDamageAdd row while its ticks and stacks last. PlayBuffStandard changes
 * both counters through IPlayingBuff, and GetValue scales the value by the stacks.
 */
namespace game_stuff;

public sealed class MakeDamageBuff : IValueAboutBuff
{
    public MakeDamageBuff(play_buff_id buffId, int restTick, float valueMulti, int stack, int useStack)
    {
        BuffId = buffId;
        RestTick = restTick;
        ValueMulti = valueMulti;
        Stack = stack;
        UseStack = useStack;
    }

    public play_buff_id BuffId { get; }

    public int RestTick { get; internal set; }


    /// <summary>
    /// The class's own setter is internal and so cannot implement the interface member implicitly;
    /// this forwards writes made through IPlayingBuff to the same value.
    /// </summary>
    int IPlayingBuff.RestTick { get => RestTick; set => RestTick = value; }

    public float ValueMulti { get; }

    public int Stack { get; internal set; }


    int IPlayingBuff.Stack { get => Stack; set => Stack = value; }

    public int UseStack { get; }

    /// <summary>
    /// True once either RestTick or Stack is 0 or less, so spending the last stack ends the buff
    /// early.
    /// </summary>
    public bool IsFinish() => PlayBuffStandard.IsFinish(this);

    public void GoATick() => PlayBuffStandard.GoATick(this);

    public void ActiveWhenUse(CharacterStatus user)
    {
    }
}
