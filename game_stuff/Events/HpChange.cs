/*
 * Carries an hp amount; CharTickMsg's debug line prints the first one.
 */
namespace game_stuff;

public sealed class HpChange : ICharEvent
{
    public HpChange(uint nowHp)
    {
        NowHp = nowHp;
    }

    public uint NowHp { get; }
}
