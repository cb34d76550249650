/*
 * Carries only the integer id of a map mark to remove.
 */
namespace game_stuff;

public sealed class RemoveMapMark : ICharEvent
{
    public RemoveMapMark(int markId)
    {
        MarkId = markId;
    }

    public int MarkId { get; }
}
