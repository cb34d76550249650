using Engine.Scene;

namespace client;

/// <summary>The point the camera rig follows; the character view pushes it ahead along the aim by the sight range.</summary>
public sealed class CamFollowPoint : Component
{
    public float followPRangeMulti { get; set; } = 0.5f;

    public SceneObject? camP { get; set; }
}
