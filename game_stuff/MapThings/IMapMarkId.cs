namespace game_stuff;

/// <summary>A thing put into a room takes its map mark id from the room's one counter.</summary>
public interface IMapMarkId
{
    int MapMarkId { get; internal set; }
}
