/*
 * Carries a position; CharInitMsg always includes one for a newcomer view.
 */
namespace game_stuff;

public sealed class PosChange : ICharEvent
{
    public PosChange(TwoDPoint pos)
    {
        Pos = pos;
    }

    public TwoDPoint Pos { get; }
}
