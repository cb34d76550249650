namespace game_stuff;

/// <summary>Anything a viewer can receive about a seen object in one tick.</summary>
public interface ISeeTickMsg
{
}
