namespace game_stuff;

/// <summary>
/// A timed act on a map thing: it delivers the held thing to the character in the tick in which its
/// count reaches <see cref="TotalTick"/> − 1, so an act shorter than 2 ticks never delivers.
/// </summary>
public sealed class Interaction : ICharAct
{
    public Interaction(MapInteract interact, interactionAct id, int nowTough, uint totalTick,
        ICanPutInMapInteractable inMapInteractable, TwoDPoint? interactionPos = null)
    {
        Interact = interact;
        Id = id;
        NowTough = nowTough;
        TotalTick = totalTick;
        InMapInteractable = inMapInteractable;
        InteractionPos = interactionPos;
    }

    public MapInteract Interact { get; }

    public interactionAct Id { get; }

    public int NowTough { get; }

    public uint NowOnTick { get; internal set; }

    public uint TotalTick { get; }

    /// <summary>The thing delivered at the end: the caged thing, the vehicle, the sale or teleport unit.</summary>
    public ICanPutInMapInteractable InMapInteractable { get; }

    /// <summary>Where the actor is put on the first tick; none for every act built here.</summary>
    public TwoDPoint? InteractionPos { get; }

    /// <summary>The same act, not yet started, for another actor.</summary>
    public Interaction Copy() => new(Interact, Id, NowTough, TotalTick, InMapInteractable, InteractionPos);

    internal void Launch() => NowOnTick = 0;

    /// <summary>Frees the map thing this act reserved, when the thing lies on the map.</summary>
    internal void ClearInteractingBody()
    {
        if (InMapInteractable.InWhichMapInteractive is { } thing)
        {
            thing.NowInterCharacterBody = null;
        }
    }

    public ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill)
    {
        releaseSkill = null;
        var first = NowOnTick == 0;
        ITwoDTwoP? move = first ? InteractionPos : null;
        NowOnTick += 1;

        // TotalTick − 1 wraps for a zero-length row, which then never delivers, as a one-tick row does not.
        var thing = NowOnTick == TotalTick - 1 ? InMapInteractable : null;
        return new ActTickResult(move, [], first, thing, Interact);
    }

    public int GetIntId() => (int)Id;

    public SkillPeriod InWhichPeriod() => NowOnTick < TotalTick ? SkillPeriod.Casting : SkillPeriod.End;

    public int? ComboInputRes() => null;

    public action_type GetTypeEnum() => action_type.interaction;

    public bool IsCharging() => false;
}
