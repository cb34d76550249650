using Engine.Scene;

namespace GamPlay;

/// <summary>Names the launcher that shows a prop's radar waves.</summary>
public sealed class PropMediaLauncher : Component
{
    public SceneObject? radarWaveLauncher { get; set; }
}
