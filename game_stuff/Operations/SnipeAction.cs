namespace game_stuff;

/// <summary>An aiming-mode button; each on button doubles as the matching charge button.</summary>
public enum SnipeAction
{
    SnipeOn1 = 0,
    SnipeOn2 = 1,
    SnipeOn3 = 2,
    SnipeOff = 3,
}
