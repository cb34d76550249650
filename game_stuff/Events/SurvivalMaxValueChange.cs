/*
 * Carries the three survival maxima without current amounts, which NewSurvivalStatus holds as
 * well; arguments run shield, armor, hp.
 */
namespace game_stuff;

public sealed class SurvivalMaxValueChange : ICharEvent
{
    public SurvivalMaxValueChange(uint maxShield, uint maxArmor, uint maxHp)
    {
        MaxShield = maxShield;
        MaxArmor = maxArmor;
        MaxHp = maxHp;
    }

    public uint MaxShield { get; }

    public uint MaxArmor { get; }

    public uint MaxHp { get; }
}
