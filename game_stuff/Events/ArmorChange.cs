/*
 * Carries an armor amount; CharTickMsg's debug line prints the first one.
 */
namespace game_stuff;

public sealed class ArmorChange : ICharEvent
{
    public ArmorChange(uint nowArmor)
    {
        NowArmor = nowArmor;
    }

    public uint NowArmor { get; }
}
