/*
 * Carries an action's type, integer id and tick; the debug line prints the type and id only.
 */
namespace game_stuff;

public sealed class StartAct : ICharEvent
{
    public StartAct(action_type typeEnum, int intId, uint onTick)
    {
        TypeEnum = typeEnum;
        IntId = intId;
        OnTick = onTick;
    }

    public action_type TypeEnum { get; }

    public int IntId { get; }

    public uint OnTick { get; }
}
