namespace GameUI;

/// <summary>What a skill button does.</summary>
public enum SkillActType
{
    Act1 = 0,
    Act2 = 1,
    Switch = 2,
    PropUse = 3,
}
