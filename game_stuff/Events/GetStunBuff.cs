/*
 * Carries the ticks left of a stun; the debug line prints them.
 */
namespace game_stuff;

public sealed class GetStunBuff : ICharEvent
{
    public GetStunBuff(uint restTick)
    {
        RestTick = restTick;
    }

    public uint RestTick { get; }
}
