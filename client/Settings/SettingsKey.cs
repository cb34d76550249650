using Engine.Input;
using Engine.Scene;

namespace client;

/// <summary>The settings key (O): opens the settings screen while paused, and closes it again.</summary>
public sealed class SettingsKey : Component
{
    private bool _before;

    public Key Key { get; set; } = Key.O;

    public Action? Pressed { get; set; }

    protected override void OnFrame()
    {
        bool now = World.Input.HasFocus && World.Input.GetKey(Key);
        if (now && !_before)
        {
            Pressed?.Invoke();
        }

        _before = now;
    }
}
