namespace game_config;

/// <summary>How a push is aimed. The simulation's own push kind orders its values the other way round, so convert by name, never by value. The values are stored keys and must never change.</summary>
public enum PushType
{
    Vector = 0,
    Center = 1,
}
