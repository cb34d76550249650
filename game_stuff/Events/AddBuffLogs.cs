/*
 * Carries play buff ids as an event, keeping the given array itself uncopied.
 */
namespace game_stuff;

public sealed class AddBuffLogs : ICharEvent
{
    public AddBuffLogs(play_buff_id[] playBuffIds)
    {
        PlayBuffIds = playBuffIds;
    }

    public IReadOnlyList<play_buff_id> PlayBuffIds { get; }
}
