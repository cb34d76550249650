/*
 * Stands in for a carried prop, so that code working with ICharAct, ISaleStuff or IPutInCage can
 * already name the type. Members that would need prop data throw through NotYet.Built; the rest
 * give fixed answers that need no data, such as zero toughness, no combo input and never charging.
 * The private constructor has no caller inside the class.
 */
namespace game_stuff;

/// <summary>A one-shot usable thing a character carries. Comes with props: nothing makes one yet.</summary>
public sealed class Prop : ICharAct, ISaleStuff, IPutInCage
{
    private Prop()
    {
    }

    public prop_id PId => throw NotYet.Built("props");

    public int PropPointCost => throw NotYet.Built("props");

    public int RecyclePropStack => throw NotYet.Built("props");

    public bool LockAim => throw NotYet.Built("props");

    public int NowTough => 0;

    public uint NowOnTick => throw NotYet.Built("props");

    public IMapInteractable? InWhichMapInteractive { get; set; }

    public void Sign(CharacterStatus characterStatus) => throw NotYet.Built("props");

    public bool Launch(int nowPropPoint) => throw NotYet.Built("props");

    public ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill) => throw NotYet.Built("props");

    /// <summary>
    /// Reads PId, so it throws for as long as PId does; GetId behaves the same way.
    /// </summary>
    public int GetIntId() => (int)PId;

    public SkillPeriod InWhichPeriod() => throw NotYet.Built("props");

    public int? ComboInputRes() => null;

    public action_type GetTypeEnum() => action_type.prop;

    public bool IsCharging() => false;

    public int GetId() => (int)PId;

    /// <summary>
    /// One object counts as one piece, since a prop has no stack count of its own here.
    /// </summary>
    public int GetNum() => 1;

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => throw NotYet.Built("props");

    public bool CanInterActOneBy(CharacterStatus characterStatus) => throw NotYet.Built("props");

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => throw NotYet.Built("props");

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        throw NotYet.Built("props");
}
