namespace game_stuff;

/// <summary>A skill request buffered while the current act is still casting: a combo step or a catch trick.</summary>
public sealed class NextSkill
{
    internal NextSkill(TwoDVector? aim, Skill skill, SkillAction opAction)
    {
        Aim = aim;
        Skill = skill;
        OpAction = opAction;
    }

    public TwoDVector? Aim { get; }

    public Skill Skill { get; }

    public SkillAction OpAction { get; }
}
