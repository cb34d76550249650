namespace game_stuff;

/// <summary>One thing that happened to a character in a tick. Events are distinct objects: two of one kind are both kept.</summary>
public interface ICharEvent
{
}
