/*
 * Adds applied damage to a hit record; BuffDmgMsg carries it without being an IHitMsg.
 */
namespace game_stuff;

public interface IDamageMsg : IRelationMsg
{
    DmgShow DmgShow { get; }
}
