using Engine.Scene;

namespace client;

/// <summary>References to user-interface objects of the game scene; no behaviour.</summary>
public sealed class UiAboutStuff : Component
{
    /// <summary>Template of the characters' follow-UI (a <c>CharFUI</c>).</summary>
    public Template? charFollowUI { get; set; }

    /// <summary>The user-interface canvas (the object carrying it): pointers and follow-UIs go under it.</summary>
    public SceneObject? canvas { get; set; }

    /// <summary>The apply panel, shown while the player stands at a shop or apply device.</summary>
    public SceneObject? appUi { get; set; }

    /// <summary>The pick panel, shown while the player stands at a cage.</summary>
    public SceneObject? cageUi { get; set; }

    /// <summary>The vehicle panel, shown while the player stands at a vehicle.</summary>
    public SceneObject? vehicleUi { get; set; }
}
