/*
 * Carries a shield amount; CharTickMsg's debug line prints the first one.
 */
namespace game_stuff;

public sealed class ShieldChange : ICharEvent
{
    public ShieldChange(uint nowShield)
    {
        NowShield = nowShield;
    }

    public uint NowShield { get; }
}
