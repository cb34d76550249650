namespace game_stuff;

// Dropping the weapons that fit a size.
public static partial class GameTools
{
    /// <summary>
    /// Takes out of <paramref name="weapons"/>, in slot order, every weapon with a skill table for
    /// <paramref name="bodySize"/> and puts each into a cage at <paramref name="pos"/>; the other keys stay as they were.
    /// </summary>
    internal static List<IMapInteractable> DropWeapon(Dictionary<int, Weapon> weapons, size bodySize, TwoDPoint pos)
    {
        var keys = weapons.Keys.ToList();
        keys.Sort();
        var dropped = new List<IMapInteractable>();
        foreach (var key in keys)
        {
            var weapon = weapons[key];
            if (!weapon.CanBePickUp(bodySize))
            {
                continue;
            }

            weapons.Remove(key);
            dropped.Add(weapon.DropAsIMapInteractable(pos));
        }

        return dropped;
    }
}
