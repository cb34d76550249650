namespace game_stuff;

/// <summary>An output of a character's act handed to the room: an outside output or things dropped on the map.</summary>
public interface IActResult
{
}
