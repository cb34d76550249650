using collision_and_rigid.Diagnostics;

namespace game_stuff;

/// <summary>Diagnostic lines of the battle simulation (snipe buffs): on by default, to standard output.</summary>
public sealed class BattleLog : LineLog<BattleLog>;
