namespace game_stuff;

/// <summary>How a push finds its direction. The table's own enumeration has the opposite values; convert by name.</summary>
public enum PushType
{
    Center = 0,
    Vector = 1,
}
