/*
 * Lets readers handle CharInitMsg and CharTickMsg alike, as sets of events.
 */
namespace game_stuff;

public interface ICharMsg : ISeeTickMsg
{
    IReadOnlySet<ICharEvent> CharEvents { get; }
}
