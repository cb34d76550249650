/*
 * Carries an aim vector; CharInitMsg always includes one for a newcomer view.
 */
namespace game_stuff;

public sealed class AimChange : ICharEvent
{
    public AimChange(TwoDVector aim)
    {
        Aim = aim;
    }

    public TwoDVector Aim { get; }
}
