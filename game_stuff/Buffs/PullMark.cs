namespace game_stuff;

/// <summary>Marks a character; when the holder uses the buff, the mark is pulled toward the holder.</summary>
public sealed class PullMark : IPlayingBuff
{
    /// <summary>Fails with "mark cant be null" without a mark.</summary>
    public PullMark(play_buff_id buffId, int restTick, string pullBuffId, int stack, int useStack,
        CharacterStatus? targetMark) => throw new NotImplementedException();

    public CharacterStatus TargetMark { get; } = null!;

    public IStunBuffMaker PullStunBuffMaker { get; } = null!;

    public play_buff_id BuffId { get; }

    public int RestTick { get; set; }

    public int Stack { get; set; }

    public int UseStack { get; }

    public bool IsFinish() => PlayBuffStandard.IsFinish(this);

    public void GoATick() => PlayBuffStandard.GoATick(this);

    public void ActiveWhenUse(CharacterStatus user) => throw new NotImplementedException();
}
