namespace game_stuff;

/// <summary>A list of play buff ids that makes fresh buffs each time it is walked.</summary>
public sealed class PlayingBuffsMaker
{
    /// <summary>Each text is parsed as a play buff id name, ignoring case.</summary>
    public PlayingBuffsMaker(IEnumerable<string> buffIds) =>
        PlayBuffIds = buffIds.Select(EnumRefs.ParseLenient<play_buff_id>).ToArray();

    public play_buff_id[] PlayBuffIds { get; }

    /// <summary>Lazy: a new buff per id each time the sequence is walked.</summary>
    public IEnumerable<IPlayingBuff> GenBuffs(CharacterStatus? mark = null)
    {
        foreach (var id in PlayBuffIds)
        {
            yield return PlayBuffStandard.GenById(id, mark);
        }
    }
}
