/*
 * Carries a weapon id; CharInitMsg leaves it out when there is no weapon.
 */
namespace game_stuff;

public sealed class SwitchWeapon : ICharEvent
{
    public SwitchWeapon(weapon_id weaponId)
    {
        WeaponId = weaponId;
    }

    public weapon_id WeaponId { get; }
}
