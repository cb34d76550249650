namespace game_stuff;

/// <summary>
/// A vehicle driven by a character. Comes with vehicles: nothing makes one yet, so a character's
/// <see cref="CharacterStatus.NowVehicle"/> stays none and every driving branch is dormant.
/// </summary>
public sealed class Vehicle
{
    private Vehicle()
    {
    }

    public size Size => throw NotYet.Built("vehicles");

    public Dictionary<int, Weapon> Weapons => throw NotYet.Built("vehicles");

    public int WeaponCarryMax => throw NotYet.Built("vehicles");

    public int NowAmmo => throw NotYet.Built("vehicles");

    public float MaxMoveSpeed => throw NotYet.Built("vehicles");

    public float MinMoveSpeed => throw NotYet.Built("vehicles");

    public float AddMoveSpeed => throw NotYet.Built("vehicles");

    public float ListenRange => throw NotYet.Built("vehicles");

    public float RecycleMulti => throw NotYet.Built("vehicles");

    public SurvivalStatus SurvivalStatus => throw NotYet.Built("vehicles");

    public AttackStatus? AttackStatus => throw NotYet.Built("vehicles");

    public AbsorbStatus AbsorbStatus => throw NotYet.Built("vehicles");

    public Scope? StandardScope => throw NotYet.Built("vehicles");

    public Skill OutAct => throw NotYet.Built("vehicles");

    public CharacterStatus? WhoDriveOrCanDrive
    {
        get => throw NotYet.Built("vehicles");
        set => throw NotYet.Built("vehicles");
    }

    /// <summary>Whether the vehicle is being destroyed; the blast once its countdown ran out, and the weapons it leaves.</summary>
    public (bool destroying, Bullet? blast, Weapon[] weapons) GoATickCheckSurvival() => throw NotYet.Built("vehicles");

    public void Sign(CharacterStatus characterStatus) => throw NotYet.Built("vehicles");

    public IMapInteractable DropAsIMapInteractable(TwoDPoint pos) => throw NotYet.Built("vehicles");

    public void AddAmmo(int ammoAdd) => throw NotYet.Built("vehicles");

    public void FullAmmo() => throw NotYet.Built("vehicles");

    public void ReloadAmmo(float reloadMulti) => throw NotYet.Built("vehicles");

    public void AbsorbDamage(uint total, uint times, uint shardedDamage) => throw NotYet.Built("vehicles");
}
