using Engine.Input;
using Engine.Scene;

namespace client;

/// <summary>Opens and closes the large map with M; Esc closes it through <see cref="CloseOrElse"/>, which the pause key goes through first.</summary>
public sealed class MapPanelKey : Component
{
    public SceneObject? panel { get; set; }

    public bool IsOpen => panel is { ActiveSelf: true };

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(Key.M))
        {
            panel?.SetActive(!IsOpen);
        }
    }

    public void Open() => panel?.SetActive(true);

    /// <summary>Closes an open map; with none open hands the key on, so Esc closes the map before it pauses.</summary>
    public void CloseOrElse(Action? otherwise)
    {
        if (IsOpen)
        {
            panel!.SetActive(false);
        }
        else
        {
            otherwise?.Invoke();
        }
    }
}
