/*
 * Holds the ticks and stacks of a buff that Bullet.IsAtkPass looks for on a casting target, while
 * PlayBuffStandard does its ticking and finish test.
 */
namespace game_stuff;

public sealed class ToughBuff : IPlayingBuff
{
    public ToughBuff(play_buff_id buffId, int restTick, int stack, int useStack)
    {
        BuffId = buffId;
        RestTick = restTick;
        Stack = stack;
        UseStack = useStack;
    }

    public play_buff_id BuffId { get; }

    public int RestTick { get; internal set; }


    int IPlayingBuff.RestTick { get => RestTick; set => RestTick = value; }

    public int Stack { get; internal set; }


    int IPlayingBuff.Stack { get => Stack; set => Stack = value; }

    public int UseStack { get; }

    public bool IsFinish() => PlayBuffStandard.IsFinish(this);

    public void GoATick() => PlayBuffStandard.GoATick(this);

    /// <summary>
    /// Nothing happens to the user here; the effect lies in IsAtkPass finding the buff.
    /// </summary>
    public void ActiveWhenUse(CharacterStatus user)
    {
    }
}
