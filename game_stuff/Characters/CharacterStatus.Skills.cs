namespace game_stuff;

// Acts: setting, loading and clearing the running skill, prop or interaction.
public sealed partial class CharacterStatus
{
    public void SetAct(ICharAct charAct) => throw new NotImplementedException();

    /// <summary>Launches <paramref name="skill"/>; the empty result when it refuses.</summary>
    public CharGoTickResult LoadSkill(TwoDVector? aim, Skill skill, out bool loaded, SkillAction? skillAction,
        TwoDVector? moveOp = null) => throw new NotImplementedException();

    public bool LoadInteraction(Interaction interaction) => throw new NotImplementedException();

    /// <summary>Clears the act, the buffered combo and the lock; with no act it only clears the fields.</summary>
    public void ResetCastAct() => throw new NotImplementedException();

    public bool OnCharging() => NowCastAct?.IsCharging() ?? false;

    public void LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker) =>
        throw new NotImplementedException();

    /// <summary>An idle character whose weapon has a block skill for its size starts it toward <paramref name="pos"/>.</summary>
    public void TrickBlockSkill(TwoDPoint pos) => throw new NotImplementedException();

    public void NowSkillTryTrickSkill(TwoDPoint pos) => throw new NotImplementedException();
}
