/*
 * Carries a SnipeAction value as the only payload of its event.
 */
namespace game_stuff;

public sealed class TickSnipeActionLaunch : ICharEvent
{
    public TickSnipeActionLaunch(SnipeAction sniperAction)
    {
        SniperAction = sniperAction;
    }

    public SnipeAction SniperAction { get; }
}
