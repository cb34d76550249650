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

    public IMapInteractable? InWhichMapInteractive { get; set; }

    public static PassiveTrait GenById(passive_id id, uint level) => throw new NotImplementedException();

    public static PassiveTrait GenById(string id, uint level) => throw new NotImplementedException();

    /// <summary>The add-ons of the row in order, then the trait itself.</summary>
    public static PassiveTrait[] GenManyByPId(passive_id id, uint level) => throw new NotImplementedException();

    public static PassiveTrait[] GenManyById(string id, uint level) => throw new NotImplementedException();

    public void AddLevel(uint n) => Level += n;

    public void SetLevel(uint level) => Level = level;

    public bool CanTitle() => throw new NotImplementedException();

    public int GetId() => (int)PassId;

    public int GetNum() => (int)Level;

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => throw new NotImplementedException();

    public bool CanInterActOneBy(CharacterStatus characterStatus) => true;

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => false;

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        throw new NotImplementedException();
}
