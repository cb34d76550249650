/*
 * Carries a passive's id and level; CharInitMsg adds one for each passive.
 */
namespace game_stuff;

public sealed class GetPassive : ICharEvent
{
    public GetPassive(uint nowLevel, passive_id passiveId)
    {
        NowLevel = nowLevel;
        PassiveId = passiveId;
    }

    public uint NowLevel { get; }

    public passive_id PassiveId { get; }
}
