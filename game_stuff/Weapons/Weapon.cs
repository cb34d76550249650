/*
 * Builds weapons from configuration rows and moves them between map and carrier. GenByConfig
 * resolves the skill tables, blocking skills, aiming modes and zoom steps, and fails on an unknown
 * skill group or on an aiming mode with more steps than the weapon zooms. A fresh weapon has
 * scopes based on the general standard scope and skills not yet signed here. PickedBySomebody then
 * signs the skills, rebuilds the scopes for the picker and fills a slot, while a weapon in a
 * vehicle rack is only signed, through SignSkills.
 */
namespace game_stuff;

/// <summary>Skill tables per body size and button, a blocking skill per size, up to three aiming modes and their zoom scopes.</summary>
public sealed class Weapon : ISaleStuff, IPutInCage, ICanPutInMapInteractable
{
    /// <summary>
    /// Stores the given tables without copying or checking them. The two zoom arrays must have
    /// equal length, which GenByConfig ensures by deriving the scopes from the multipliers.
    /// </summary>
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

    /// <summary>
    /// Keyed by body size, then button, then combo index. A size without an entry cannot pick the
    /// weapon up.
    /// </summary>
    public Dictionary<size, Dictionary<SkillAction, Dictionary<int, Skill>>> SkillGroups { get; }

    public ImmutableDictionary<size, Skill> BlockSkills { get; }

    public float BotRanges { get; }

    public float KeepDistance { get; }

    public ImmutableDictionary<SnipeAction, Snipe> Snipes { get; }

    public float[] ZoomStepMulti { get; }

    /// <summary>Rebuilt from the picker's standard scope when the weapon is picked.</summary>
    public Scope[] ZoomStepScopes { get; private set; }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }


    /// <summary>
    /// Explicit because an interface setter cannot be met by the internal one above; code that
    /// holds the weapon through the interface sets its cage here.
    /// </summary>
    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    public static weapon_id GenId(string id) =>
        GameTools.TryStringToEnum<weapon_id>(id, out var wId)
            ? wId
            : throw new KeyNotFoundException("cant find weapon id " + id);

    public static Weapon GenById(string id) => GenById(GenId(id));

    public static Weapon GenById(weapon_id id) =>
        CommonConfig.Configs.weapons.TryGetValue(id, out var row)
            ? GenByConfig(row)
            : throw new KeyNotFoundException($"cant find weapon id {id}");

    /// <summary>Every build makes new skill objects, so two weapons of one id never share a skill's state.</summary>
    public static Weapon GenByConfig(weapon weaponConfig)
    {
        var groups = CommonConfig.Configs.skill_groups;
        var skillGroups = new Dictionary<size, Dictionary<SkillAction, Dictionary<int, Skill>>>();
        var speedFix = ImmutableDictionary.CreateBuilder<size, float>();
        // Both tables are filled from the same row, so each size with skills also has an aiming
        // speed factor. If a size is listed twice, the later row wins in both.
        foreach (var use in weaponConfig.BodySizeUseAndSnipeSpeedFix)
        {
            if (!groups.TryGetValue(use.skill_group, out var group))
            {
                throw new KeyNotFoundException($"not such a group name::{use.skill_group} in weapon {weaponConfig.id} ");
            }

            skillGroups[use.body] = GenASkillGroup(group);
            speedFix[use.body] = use.snipe_speed_fix;
        }

        var blockSkills = ImmutableDictionary.CreateBuilder<size, Skill>();
        foreach (var block in weaponConfig.BodySizeToBlockSkill)
        {
            blockSkills[block.body] = Skill.GenSkillById(block.blockSkill);
        }

        var speedTable = speedFix.ToImmutable();
        var snipes = ImmutableDictionary.CreateBuilder<SnipeAction, Snipe>();
        // The zoom step count goes into each mode, whose constructor throws when its TotalStep is
        // larger: a mode of 3 steps on a weapon with ChangeRangeStep 2 stops the whole build.
        AddSnipe(snipes, SnipeAction.SnipeOn1, weaponConfig.Snipe1, speedTable, weaponConfig.ChangeRangeStep);
        AddSnipe(snipes, SnipeAction.SnipeOn2, weaponConfig.Snipe2, speedTable, weaponConfig.ChangeRangeStep);
        AddSnipe(snipes, SnipeAction.SnipeOn3, weaponConfig.Snipe3, speedTable, weaponConfig.ChangeRangeStep);

        var zoomStepMulti = GenZoomStepMulti(weaponConfig.MaxRangeMulti, weaponConfig.ChangeRangeStep);
        // These scopes serve until a character picks the weapon. Without zoom steps the array
        // stays empty, matching the multipliers.
        var zoomStepScopes = zoomStepMulti.Length == 0 ? [] : GenScopes(Scope.StandardScope(), zoomStepMulti);
        return new Weapon(weaponConfig.id, skillGroups, blockSkills.ToImmutable(), weaponConfig.BotRange,
            weaponConfig.KeepDistance, snipes.ToImmutable(), zoomStepMulti, zoomStepScopes);
    }

    /// <summary>The four plain buttons always (possibly empty); a charge button only when it lists a skill.</summary>
    internal static Dictionary<SkillAction, Dictionary<int, Skill>> GenASkillGroup(skill_group skillGroup)
    {
        var table = new Dictionary<SkillAction, Dictionary<int, Skill>>
        {
            [SkillAction.Op1] = GenCombos(skillGroup.Op1),
            [SkillAction.Op2] = GenCombos(skillGroup.Op2),
            [SkillAction.Op3] = GenCombos(skillGroup.Op3),
            [SkillAction.Switch] = GenCombos(skillGroup.Switch),
        };
        // An empty charge list leaves its key out of the table, so a lookup of a charge button
        // must allow for a missing entry.
        AddChargeCombos(table, SkillAction.ChargeOp1, skillGroup.ChargeOp1);
        AddChargeCombos(table, SkillAction.ChargeOp2, skillGroup.ChargeOp2);
        AddChargeCombos(table, SkillAction.ChargeOp3, skillGroup.ChargeOp3);
        AddChargeCombos(table, SkillAction.ChargeSwitch, skillGroup.ChargeSwitch);
        return table;
    }

    /// <summary>((max − 1) × i) / steps + 1 for i = 1 .. steps, so the last step reaches the maximum.</summary>
    internal static float[] GenZoomStepMulti(float maxRangeMulti, int changeRangeStep)
    {
        // Zero or negative steps give an empty array; the loop then never runs, so nothing is
        // divided by zero.
        var multi = new float[Math.Max(0, changeRangeStep)];
        for (var i = 1; i <= multi.Length; i++)
        {
            // The float product comes first, so the division is not an integer one; i /
            // changeRangeStep alone would be 0 for every step but the last. With maximum 2.5 and 3
            // steps the results are 1.5, 2 and 2.5.
            multi[i - 1] = (maxRangeMulti - 1) * i / changeRangeStep + 1;
        }

        return multi;
    }

    public bool CanBePickUp(size bodySize) => SkillGroups.ContainsKey(bodySize);

    /// <summary>
    /// Signs every skill with the picker and puts the weapon into the next free slot; with the slots full
    /// it takes the current slot and returns the cage of the weapon it pushed out.
    /// </summary>
    internal IMapInteractable? PickedBySomebody(CharacterStatus characterStatus)
    {
        SignSkills(characterStatus);
        if (ZoomStepMulti.Length > 0)
        {
            // Starts from the picker's standard scope and the unchanged multipliers, not from the
            // present scopes, so passing the weapon from hand to hand never compounds the zoom.
            ZoomStepScopes = GenScopes(characterStatus.GetStandardScope(), ZoomStepMulti);
        }

        characterStatus.ResetSnipe();
        var weapons = characterStatus.GetWeaponSlots();
        // The second test also covers a current slot that holds nothing: then there is no weapon
        // to push out, and this one is added instead.
        if (weapons.Count < characterStatus.GetNowMaxWeaponSlotNum() ||
            !weapons.TryGetValue(characterStatus.NowWeapon, out var old))
        {
            // Count is the next free key only while the keys run 0, 1, … without gaps. With slots
            // 0 and 1 taken and a limit of 3, the weapon goes to slot 2; with a limit of 2 and
            // slot 1 current, it replaces the weapon in slot 1.
            weapons[weapons.Count] = this;
            return null;
        }

        weapons[characterStatus.NowWeapon] = this;
        return old.DropAsIMapInteractable(characterStatus.GetPos());
    }

    /// <summary>
    /// Signs every skill of every table (all sizes, buttons and combo steps) and every blocking skill with
    /// <paramref name="holder"/>, and through them every skill they can switch into, so that all their
    /// bullets and lock areas belong to the holder.
    /// </summary>
    internal void SignSkills(IBattleUnitStatus holder)
    {
        // Vehicle.Sign also calls this for the weapons in its racks, so it must touch neither
        // slots nor scopes. All sizes are signed, not just the holder's present one.
        foreach (var table in SkillGroups.Values)
        {
            foreach (var combos in table.Values)
            {
                foreach (var skill in combos.Values)
                {
                    skill.PickedBySomeOne(holder);
                }
            }
        }

        foreach (var skill in BlockSkills.Values)
        {
            skill.PickedBySomeOne(holder);
        }
    }

    public IMapInteractable DropAsIMapInteractable(TwoDPoint pos) =>
        CanPutInMapInteractableStandard.PutInMapInteractable(pos, this);

    public int GetId() => (int)WId;

    public int GetNum() => 1;

    /// <summary>
    /// The active flag has no effect on a weapon; it is caged the same way as when dropped.
    /// </summary>
    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => DropAsIMapInteractable(pos);

    /// <summary>Only a weapon with a skill table for the character's current size can be picked.</summary>
    public bool CanInterActOneBy(CharacterStatus characterStatus) => CanBePickUp(characterStatus.CharacterBody.GetSize());

    /// <summary>
    /// Unlike the first act, this one has no size condition, so a character who cannot use the
    /// weapon may still perform it.
    /// </summary>
    public bool CanInterActTwoBy(CharacterStatus characterStatus) => true;

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive)
    {
        // The mark id is that of the map object the weapon is linked to, or -1 when it has none.
        var markId = InWhichMapInteractive?.MapMarkId ?? -1;
        switch (interactive)
        {
            case MapInteract.PickCall:
                var cage = characterStatus.PicAWeapon(this, markId);
                // A null cage means no weapon was pushed out, so the act yields no result to carry
                // out.
                return cage is null ? [] : [new DropThings([cage])];
            case MapInteract.RecycleCall:
                characterStatus.RecycleWeapon(markId);
                return [];
            default:
                return [];
        }
    }

    private static Dictionary<int, Skill> GenCombos(Dictionary<int, string> combos)
    {
        var result = new Dictionary<int, Skill>(combos.Count);
        foreach (var (index, name) in combos)
        {
            // The configured indexes are kept as keys, neither renumbered nor sorted. An empty
            // list gives an empty table, which the plain buttons rely on.
            result[index] = Skill.GenSkillById(name);
        }

        return result;
    }

    private static void AddChargeCombos(Dictionary<SkillAction, Dictionary<int, Skill>> table, SkillAction action,
        Dictionary<int, string> combos)
    {
        if (combos.Count > 0)
        {
            table[action] = GenCombos(combos);
        }
    }

    private static void AddSnipe(ImmutableDictionary<SnipeAction, Snipe>.Builder snipes, SnipeAction action, int snipeId,
        ImmutableDictionary<size, float> speedTable, int changeRangeStep)
    {
        // A snipe id without a row is no error: the weapon simply lacks that aiming mode, and its
        // key is absent from Snipes.
        if (CommonConfig.Configs.snipes.TryGetValue(snipeId, out var row))
        {
            snipes[action] = new Snipe(row, speedTable, changeRangeStep);
        }
    }

    private static Scope[] GenScopes(Scope standard, float[] zoomStepMulti)
    {
        var scopes = new Scope[zoomStepMulti.Length];
        for (var i = 0; i < scopes.Length; i++)
        {
            // Scope i belongs to multiplier i, so one step index serves both arrays.
            scopes[i] = standard.GenNewScope(zoomStepMulti[i]);
        }

        return scopes;
    }
}
