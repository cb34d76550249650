using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Places the hit effect just off the struck body and replays its particle systems.</summary>
public sealed class PlayEffect : Component
{
    public List<SceneObject> effects { get; set; } = [];

    public float hitR { get; set; } = 0.4f;

    /// <summary>Does nothing; the hit form below places and plays.</summary>
    public void PlayEffects()
    {
    }

    public void PlayEffects(Vector3 dir, Vector3 pos, Quaternion rotation)
    {
        Log.Debug($"set effect pos {dir} rot {rotation}");
        Transform.Position = pos + dir * hitR;
        Transform.Rotation = rotation;
        foreach (var effect in effects)
        {
            if (effect.GetComponent<ParticleSystem>() is { } ps)
            {
                ps.Clear();
                ps.Play();
            }
        }
    }
}
