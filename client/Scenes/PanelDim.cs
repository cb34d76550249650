using Engine.Scene;

namespace client;

/// <summary>Shows a panel's dimming veil (a full-screen shade drawn just before it) exactly while the panel is active.</summary>
public sealed class PanelDim : Component
{
    public SceneObject? veil { get; set; }

    protected override void OnActivate() => veil?.SetActive(true);

    protected override void OnDeactivate() => veil?.SetActive(false);
}
