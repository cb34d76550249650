/*
 * Carries a pause's tick count as a signed int.
 */
namespace game_stuff;

public sealed class GetPauseTick : ICharEvent
{
    public GetPauseTick(int getTick)
    {
        GetTick = getTick;
    }

    public int GetTick { get; }
}
