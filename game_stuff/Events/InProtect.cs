/*
 * Carries a protection tick count as a signed int.
 */
namespace game_stuff;

public sealed class InProtect : ICharEvent
{
    public InProtect(int nowProtectTick)
    {
        NowProtectTick = nowProtectTick;
    }

    public int NowProtectTick { get; }
}
