/*
 * Carries a weapon id; CharInitMsg reports the weapon in hand with SwitchWeapon instead.
 */
namespace game_stuff;

public sealed class PickWeapon : ICharEvent
{
    public PickWeapon(weapon_id weaponId)
    {
        WeaponId = weaponId;
    }

    public weapon_id WeaponId { get; }
}
