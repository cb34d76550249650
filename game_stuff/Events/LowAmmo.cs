/*
 * Carries no data, so readers learn everything from its type.
 */
namespace game_stuff;

public sealed class LowAmmo : ICharEvent
{
}
