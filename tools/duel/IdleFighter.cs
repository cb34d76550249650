using game_config;
using game_stuff;

namespace duel;

/// <summary>A target that never acts: the yardstick of how fast a weapon kills.</summary>
public sealed class IdleFighter : IDuelFighter, IFighterMaker
{
    public static IdleFighter Instance { get; } = new();

    public Operate? Decide(DuelView view) => null;

    public IDuelFighter Make(weapon_id weapon, Random random) => this;
}
