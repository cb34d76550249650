/*
 * Overwrites a medium's position and aim and returns it, so a reused bullet loses its previous
 * placement.
 */
namespace game_stuff;

/// <summary>Behaviour shared by all placed media.</summary>
internal static class PosMediaStandard
{
    public static T Active<T>(TwoDPoint casterPos, TwoDVector casterAim, T posMedia) where T : IPosMedia
    {
        posMedia.Pos = casterPos;
        posMedia.Aim = casterAim;
        return posMedia;
    }
}
