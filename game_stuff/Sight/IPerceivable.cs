namespace game_stuff;

/// <summary>Common base of everything a character can perceive: bodies, traps, cages, vehicles on the map, radar marks.</summary>
public interface IPerceivable
{
}
