/*
 * Carries the four fractions of one dose unchanged; SurvivalStatus.GetRegen multiplies the first
 * three by the matching maximum and by the unit's own effect multiplier.
 */
namespace game_stuff;

/// <summary>One dose of regeneration, as fractions of the maxima.</summary>
public readonly struct Regeneration
{
    public Regeneration(float healMulti, float fixMulti, float shieldMulti, float reloadMulti)
    {
        HealMulti = healMulti;
        FixMulti = fixMulti;
        ShieldMulti = shieldMulti;
        ReloadMulti = reloadMulti;
    }

    public float HealMulti { get; }

    public float FixMulti { get; }

    public float ShieldMulti { get; }

    public float ReloadMulti { get; }
}
