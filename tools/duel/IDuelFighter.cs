using game_config;
using game_stuff;

namespace duel;

/// <summary>
/// One side of a duel: asked once per tick for its operation. Anything that can read a body and
/// the last tick's result (a scripted fighter, a bot) can drive a side.
/// </summary>
public interface IDuelFighter
{
    /// <summary>The operation for the coming tick, or null to stand still.</summary>
    Operate? Decide(DuelView view);
}

/// <summary>Makes the fighter of one side for one duel; the generator is that side's own.</summary>
public interface IFighterMaker
{
    IDuelFighter Make(weapon_id weapon, Random random);
}
