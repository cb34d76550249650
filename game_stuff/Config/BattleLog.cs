namespace game_stuff;

/// <summary>Diagnostic lines of the simulation; silent unless a listener is set.</summary>
public static class BattleLog
{
    /// <summary>The listener; none by default (tests and the headless run stay quiet).</summary>
    public static Action<string>? Line { get; set; }

    public static void Write(string text) => Line?.Invoke(text);
}
