namespace game_stuff;

// Weapon slots, switching, picking and ammo.
public sealed partial class CharacterStatus
{
    /// <summary>The next slot modulo the slot count; with no weapon, none and nothing changes.</summary>
    public int? NextWeaponSlot()
    {
        var count = GetWeaponSlots().Count;
        return count == 0 ? null : (NowWeapon + 1) % count;
    }

    /// <summary>Puts a weapon into the slot table (slot = count) or replaces the current slot's; see <see cref="Weapon.PickedBySomebody"/>.</summary>
    public IMapInteractable? PicAWeapon(Weapon weapon, int markId)
    {
        var pushedOut = weapon.PickedBySomebody(this);
        CharEvents.Add(new PickWeapon(weapon.WId));
        if (markId >= 0)
        {
            CharEvents.Add(new RemoveMapMark(markId));
        }

        return pushedOut;
    }

    internal void RecycleWeapon(int markId)
    {
        FullAmmo();
        if (markId >= 0)
        {
            CharEvents.Add(new RemoveMapMark(markId));
        }
    }

    /// <summary>The own weapons usable at <paramref name="bodySize"/> leave the slots (renumbered 0 .. n − 1, current slot clamped).</summary>
    internal List<IMapInteractable> DropWeapon(size bodySize)
    {
        var dropped = GameTools.DropWeapon(_weapons, bodySize, GetPos());
        RenumberWeaponSlots();
        return dropped;
    }

    /// <summary>
    /// Keeps slot keys 0 .. count − 1 in their order and the current slot within them: a current weapon that
    /// stayed keeps being current; when it left, the next remaining weapon (or the last one) becomes current.
    /// </summary>
    internal void RenumberWeaponSlots()
    {
        var keys = _weapons.Keys.ToList();
        keys.Sort();
        var below = 0;
        var kept = new List<Weapon>(keys.Count);
        foreach (var key in keys)
        {
            if (key < NowWeapon)
            {
                below++;
            }

            kept.Add(_weapons[key]);
        }

        _weapons.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            _weapons[i] = kept[i];
        }

        NowWeapon = Math.Clamp(below, 0, Math.Max(0, kept.Count - 1));
    }

    internal void CostAmmo(int n)
    {
        if (NowVehicle is { } vehicle)
        {
            vehicle.AddAmmo(-n);
            return;
        }

        NowAmmo = (int)Math.Max(0L, (long)NowAmmo - n);
    }

    internal void AddAmmo(int ammoAdd)
    {
        if (NowVehicle is { } vehicle)
        {
            vehicle.AddAmmo(ammoAdd);
            return;
        }

        NowAmmo = (int)Math.Clamp((long)NowAmmo + ammoAdd, 0L, Math.Max(0, MaxAmmo));
    }

    public void FullAmmo()
    {
        NowAmmo = MaxAmmo;
        NowVehicle?.FullAmmo();
    }

    internal void ReloadAmmo(float reloadMulti) =>
        NowAmmo = (int)Math.Clamp(
            UnsignedMath.TruncToLong(MaxAmmo * reloadMulti * RegenEffectStatus.ReloadEffect + NowAmmo), 0L,
            Math.Max(0, MaxAmmo));
}
