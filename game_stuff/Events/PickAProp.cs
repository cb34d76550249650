/*
 * Carries a prop id; CharInitMsg adds it only when a prop is carried.
 */
namespace game_stuff;

public sealed class PickAProp : ICharEvent
{
    public PickAProp(prop_id propId)
    {
        PropId = propId;
    }

    public prop_id PropId { get; }
}
