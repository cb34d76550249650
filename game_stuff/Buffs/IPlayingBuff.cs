namespace game_stuff;

/// <summary>A short-lived effect from one play buff row: read at one decision point and spent there.</summary>
public interface IPlayingBuff
{
    play_buff_id BuffId { get; }

    int RestTick { get; internal set; }

    bool IsFinish();

    int Stack { get; internal set; }

    void GoATick();

    int UseStack { get; }

    /// <summary>Does nothing except for a pull mark, which pulls its mark in.</summary>
    void ActiveWhenUse(CharacterStatus user);
}
