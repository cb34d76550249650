namespace game_stuff;

/// <summary>A timed interaction with a map thing. Comes with the map interactables: nothing makes one yet.</summary>
public sealed class Interaction : ICharAct
{
    private Interaction()
    {
    }

    public IMapInteractable? InMapInteractable => throw NotYet.Built("interactions");

    public int NowTough => 0;

    public uint NowOnTick
    {
        get => throw NotYet.Built("interactions");
        set => throw NotYet.Built("interactions");
    }

    /// <summary>Clears the interacting body of the map thing, when the thing exists.</summary>
    public void ClearInteractingBody() => throw NotYet.Built("interactions");

    public ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill) => throw NotYet.Built("interactions");

    public int GetIntId() => throw NotYet.Built("interactions");

    public SkillPeriod InWhichPeriod() => throw NotYet.Built("interactions");

    public int? ComboInputRes() => null;

    public action_type GetTypeEnum() => action_type.interaction;

    public bool IsCharging() => false;
}
