namespace game_stuff;

// Dropping the weapons that fit a size.
public static partial class GameTools
{
    public static List<IMapInteractable> DropWeapon(Dictionary<int, Weapon> weapons, size bodySize, TwoDPoint pos) =>
        throw new NotImplementedException();
}
