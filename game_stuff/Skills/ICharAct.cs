namespace game_stuff;

/// <summary>A timed act of a character: a skill, a prop use or an interaction.</summary>
public interface ICharAct
{
    /// <summary>One tick. <paramref name="releaseSkill"/> is set when a charge ends into a release skill.</summary>
    ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill);

    int GetIntId();

    int NowTough { get; }

    uint NowOnTick { get; }

    SkillPeriod InWhichPeriod();

    int? ComboInputRes();

    action_type GetTypeEnum();

    bool IsCharging();
}
