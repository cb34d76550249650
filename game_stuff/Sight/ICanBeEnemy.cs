namespace game_stuff;

/// <summary>Marks what can be attacked and is reported in the perceived set: bodies, traps, radar marks.</summary>
public interface ICanBeEnemy : IPerceivable
{
}
