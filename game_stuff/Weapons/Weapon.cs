namespace game_stuff;

/// <summary>Skill tables per body size and button, a blocking skill per size, up to three aiming modes and their zoom scopes.</summary>
public sealed class Weapon : ISaleStuff, IPutInCage, ICanPutInMapInteractable
{
    public Weapon(weapon_id wId, Dictionary<size, Dictionary<SkillAction, Dictionary<int, Skill>>> skillGroups,
        ImmutableDictionary<size, Skill> blockSkills, float botRanges, float keepDistance,
        ImmutableDictionary<SnipeAction, Snipe> snipes, float[] zoomStepMulti, Scope[] zoomStepScopes)
    {
        WId = wId;
        SkillGroups = skillGroups;
        BlockSkills = blockSkills;
        BotRanges = botRanges;
        KeepDistance = keepDistance;
        Snipes = snipes;
        ZoomStepMulti = zoomStepMulti;
        ZoomStepScopes = zoomStepScopes;
    }

    public weapon_id WId { get; }

    public Dictionary<size, Dictionary<SkillAction, Dictionary<int, Skill>>> SkillGroups { get; }

    public ImmutableDictionary<size, Skill> BlockSkills { get; }

    public float BotRanges { get; }

    public float KeepDistance { get; }

    public ImmutableDictionary<SnipeAction, Snipe> Snipes { get; }

    public float[] ZoomStepMulti { get; }

    /// <summary>Rebuilt from the picker's standard scope when the weapon is picked.</summary>
    public Scope[] ZoomStepScopes { get; private set; }

    public IMapInteractable? InWhichMapInteractive { get; set; }

    public static weapon_id GenId(string id) => throw new NotImplementedException();

    public static Weapon GenById(string id) => throw new NotImplementedException();

    public static Weapon GenById(weapon_id id) => throw new NotImplementedException();

    public static Weapon GenByConfig(weapon weaponConfig) => throw new NotImplementedException();

    public static Dictionary<SkillAction, Dictionary<int, Skill>> GenASkillGroup(skill_group skillGroup) =>
        throw new NotImplementedException();

    public bool CanBePickUp(size bodySize) => SkillGroups.ContainsKey(bodySize);

    /// <summary>Puts the weapon into a slot of the picker; returns the cage of a weapon pushed out of its slot.</summary>
    public IMapInteractable? PickedBySomebody(CharacterStatus characterStatus) => throw new NotImplementedException();

    public IMapInteractable DropAsIMapInteractable(TwoDPoint pos) => throw new NotImplementedException();

    public int GetId() => (int)WId;

    public int GetNum() => 1;

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => DropAsIMapInteractable(pos);

    public bool CanInterActOneBy(CharacterStatus characterStatus) => throw new NotImplementedException();

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => true;

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        throw new NotImplementedException();
}
