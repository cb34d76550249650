/*
 * Carries no data; like LowAmmo, its type is the message.
 */
namespace game_stuff;

public sealed class LowProp : ICharEvent
{
}
