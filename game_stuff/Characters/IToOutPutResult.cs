namespace game_stuff;

/// <summary>An act result the room passes on in its tick result (teleports, sale changes).</summary>
public interface IToOutPutResult : IActResult
{
}
