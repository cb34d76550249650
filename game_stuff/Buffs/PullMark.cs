namespace game_stuff;

/// <summary>Marks a character; when the holder uses the buff, the mark is pulled toward the holder.</summary>
public sealed class PullMark : IPlayingBuff
{
    /// <summary>Fails with "mark cant be null" without a mark.</summary>
    public PullMark(play_buff_id buffId, int restTick, string pullBuffId, int stack, int useStack,
        CharacterStatus? targetMark)
    {
        TargetMark = targetMark ?? throw new ArgumentNullException(null, "mark cant be null");
        PullStunBuffMaker = StunBuffStandard.GenStunBuffMakerByC(buff_type.pull_buff, pullBuffId);
        BuffId = buffId;
        RestTick = restTick;
        Stack = stack;
        UseStack = useStack;
    }

    public CharacterStatus TargetMark { get; }

    public IStunBuffMaker PullStunBuffMaker { get; }

    public play_buff_id BuffId { get; }

    public int RestTick { get; internal set; }


    int IPlayingBuff.RestTick { get => RestTick; set => RestTick = value; }

    public int Stack { get; internal set; }


    int IPlayingBuff.Stack { get => Stack; set => Stack = value; }

    public int UseStack { get; }

    public bool IsFinish() => PlayBuffStandard.IsFinish(this);

    public void GoATick() => PlayBuffStandard.GoATick(this);

    /// <summary>Pulls the mark toward the user and tells the user where the mark was.</summary>
    public void ActiveWhenUse(CharacterStatus user)
    {
        var stun = PullStunBuffMaker.GenBuff(user.GetPos(), TargetMark.GetPos(), user.GetAim(), null, 0f,
            TargetMark, user, false);
        TargetMark.SetStunBuff(stun);
        user.CharEvents.Add(new DirectHit(TargetMark.GetPos()));
    }
}
