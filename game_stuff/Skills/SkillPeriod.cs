namespace game_stuff;

/// <summary>Period of a running act; bots treat <see cref="Casting"/> as busy.</summary>
public enum SkillPeriod
{
    Casting = 0,
    CanCombo = 1,
    End = 2,
}
