namespace game_stuff;

// Play buffs held by the character: aging, adding, reading and spending.
public sealed partial class CharacterStatus
{
    public void BuffsGoATick() => throw new NotImplementedException();

    /// <summary>Adds the buffs and raises one <see cref="AddBuffLogs"/> event with their ids.</summary>
    public void AddPlayingBuff(IEnumerable<IPlayingBuff> playingBuffs) => throw new NotImplementedException();

    public void AddAPlayingBuff(IPlayingBuff playingBuff) => PlayBuffStandard.AddABuff(PlayingBuffs, playingBuff);

    /// <summary>Spends one use of a held buff that has stack left; the buff stays until the next aging.</summary>
    public void UseBuff(play_buff_id id) => throw new NotImplementedException();

    public bool GetAndUseExistBuffs<T>() where T : IPlayingBuff => throw new NotImplementedException();

    /// <summary>The sum of the positive values; <paramref name="decrease"/> gathers the magnitudes of the negative ones.</summary>
    public float GetAndUseValueBuffs<T>(out float decrease) where T : IValueAboutBuff =>
        throw new NotImplementedException();

    public T[] GetBuffs<T>() where T : IPlayingBuff => throw new NotImplementedException();

    public void UseBuffs<T>() where T : IPlayingBuff => throw new NotImplementedException();
}
