namespace game_stuff;

// Weapon slots, switching, picking and ammo.
public sealed partial class CharacterStatus
{
    /// <summary>The next slot modulo the slot count; with no weapon, none and nothing changes.</summary>
    public int? NextWeaponSlot() => throw new NotImplementedException();

    /// <summary>Puts a weapon into the slot table (slot = count) or replaces the current slot's; see <see cref="Weapon.PickedBySomebody"/>.</summary>
    public IMapInteractable? PicAWeapon(Weapon weapon, int markId) => throw new NotImplementedException();

    public void RecycleWeapon(int markId) => throw new NotImplementedException();

    /// <summary>The own weapons usable at <paramref name="bodySize"/> leave the slots (renumbered 0 .. n − 1, current slot clamped).</summary>
    public List<IMapInteractable> DropWeapon(size bodySize) => throw new NotImplementedException();

    /// <summary>Keeps slot keys 0 .. count − 1 in their order and the current slot within them.</summary>
    internal void RenumberWeaponSlots() => throw new NotImplementedException();

    public void CostAmmo(int n) => throw new NotImplementedException();

    public void AddAmmo(int ammoAdd) => throw new NotImplementedException();

    public void FullAmmo() => throw new NotImplementedException();

    public void ReloadAmmo(float reloadMulti) => throw new NotImplementedException();
}
