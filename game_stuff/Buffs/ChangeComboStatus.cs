/*
 * Holds a whole-number combo adjustment for a limited time and number of stacks. PlayBuffStandard
 * creates it, merges repeats into it, ages it and spends it.
 */
namespace game_stuff;

public sealed class ChangeComboStatus : IPlayingBuff
{
    public ChangeComboStatus(play_buff_id buffId, int restTick, int comboStatusFix, int stack, int useStack)
    {
        BuffId = buffId;
        RestTick = restTick;
        ComboStatusFix = comboStatusFix;
        Stack = stack;
        UseStack = useStack;
    }

    public play_buff_id BuffId { get; }

    public int RestTick { get; set; }

    /// <summary>
    /// Comes from the row's EffectValue cut to int and is fixed for life, so merging changes only
    /// RestTick and Stack.
    /// </summary>
    public int ComboStatusFix { get; }

    public int Stack { get; set; }

    public int UseStack { get; }

    public bool IsFinish() => PlayBuffStandard.IsFinish(this);

    public void GoATick() => PlayBuffStandard.GoATick(this);

    /// <summary>
    /// Empty because using this buff triggers nothing by itself.
    /// </summary>
    public void ActiveWhenUse(CharacterStatus user)
    {
    }
}
