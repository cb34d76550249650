/*
 * Builds traits from config rows and carries them between map cages and characters. GenManyById
 * parses the id, GenManyByPId reads the row, and GenById takes the effect from
 * PassiveEffectStandard. That effect stays unscaled while Level changes, so a reader has to apply
 * the level through GenEffect. PutInteractable cages the trait, and ActWhichChar later hands it to
 * the character that picks or recycles it.
 */
namespace game_stuff;

/// <summary>A permanent upgrade: an id, a level that only grows, and an effect at level 1.</summary>
public sealed class PassiveTrait : ISaleStuff, IPutInCage, ICanPutInMapInteractable
{
    public PassiveTrait(passive_id passId, uint level, IPassiveTraitEffect passiveTraitEffect)
    {
        PassId = passId;
        Level = level;
        PassiveTraitEffect = passiveTraitEffect;
    }

    public passive_id PassId { get; }

    public uint Level { get; private set; }

    public IPassiveTraitEffect PassiveTraitEffect { get; }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }


    /// <summary>
    /// Lets PutInMapInteractable record the cage through the interface, while the class's own
    /// setter stays internal.
    /// </summary>
    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    public static PassiveTrait GenById(passive_id id, uint level) => new(id, level, PassiveEffectStandard.GenById(id));

    public static PassiveTrait GenById(string id, uint level) => GenById(ParseId(id), level);

    /// <summary>The add-ons of the row in order, then the trait itself, all at the same level.</summary>
    public static PassiveTrait[] GenManyByPId(passive_id id, uint level)
    {
        if (!CommonConfig.Configs.passives.TryGetValue(id, out var row))
        {
            throw new KeyNotFoundException($"not such passive id {id}");
        }

        var traits = new PassiveTrait[row.AddOns.Length + 1];
        for (var i = 0; i < row.AddOns.Length; i++)
        {
            // Add-ons are made one by one, so an add-on's own add-ons are not followed. Two
            // add-ons give three traits, with the requested one at index 2.
            traits[i] = GenById(row.AddOns[i], level);
        }

        traits[^1] = GenById(id, level);
        return traits;
    }

    public static PassiveTrait[] GenManyById(string id, uint level) => GenManyByPId(ParseId(id), level);

    public void AddLevel(uint n) => Level += n;

    /// <summary>
    /// Replaces the level outright, so it can also lower it.
    /// </summary>
    public void SetLevel(uint level) => Level = level;

    /// <summary>
    /// A missing row counts as allowed; only a row with CantTitle set gives false.
    /// </summary>
    public bool CanTitle() => !(CommonConfig.Configs.passives.TryGetValue(PassId, out var row) && row.CantTitle);

    public int GetId() => (int)PassId;

    public int GetNum() => (int)Level;

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) =>
        CanPutInMapInteractableStandard.PutInMapInteractable(pos, this);

    public bool CanInterActOneBy(CharacterStatus characterStatus) => true;

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => false;

    /// <summary>
    /// Picking gives nothing back to drop, unlike Prop, so the result is empty in every case; other
    /// interactions change nothing.
    /// </summary>
    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive)
    {
        switch (interactive)
        {
            case MapInteract.PickCall:
                characterStatus.PickAPassive(this);
                break;
            case MapInteract.RecycleCall:
                characterStatus.RecyclePassive(this);
                break;
        }

        return [];
    }

    private static passive_id ParseId(string id) =>
        GameTools.TryStringToEnum<passive_id>(id, out var passId)
            ? passId
            : throw new KeyNotFoundException("not such passive id" + id);
}
