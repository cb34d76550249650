/*
 * Carries maximum and current shield, armor and hp in one event.
 */
namespace game_stuff;

public sealed class NewSurvivalStatus : ICharEvent
{
    /// <summary>
    /// All six arguments are uint, so a swapped pair still compiles: maxima come first, each group
    /// in the order shield, armor, hp.
    /// </summary>
    public NewSurvivalStatus(uint maxShield, uint maxArmor, uint maxHp, uint nowShield, uint nowArmor, uint nowHp)
    {
        MaxShield = maxShield;
        MaxArmor = maxArmor;
        MaxHp = maxHp;
        NowShield = nowShield;
        NowArmor = nowArmor;
        NowHp = nowHp;
    }

    public uint MaxShield { get; }

    public uint MaxArmor { get; }

    public uint MaxHp { get; }

    public uint NowShield { get; }

    public uint NowArmor { get; }

    public uint NowHp { get; }
}
