using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>The spark of a hit: a short burst of bright particles at chest height, so a blow reads in its first frame.</summary>
public static class HitSpark
{
    private static Material? _material;

    /// <summary>One material for every figure's spark, so sparks next to each other in the see-through pass share a batch.</summary>
    private static Material SparkMaterial => _material ??= new Material(Shader.Find(Shader.UnlitColorName)!, "hit spark") { RenderQueue = Material.TransparentQueue + 10 };

    /// <summary>Makes the spark under the hit effect object; <see cref="PlayEffect"/> replays it at each hit.</summary>
    public static SceneObject Create(World world, SceneObject effect)
    {
        var o = world.CreateObject("hit spark", effect);

        // The effect object stands at half a metre along the blow; the chest is higher.
        o.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.BurstCount = 16;
        ps.Duration = 0.05f;
        ps.StartLifetime = 0.22f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.3f;
        ps.StartColor = new Rgba(1f, 0.92f, 0.45f);
        ps.Drag = 6f;
        ps.SharedMaterial = SparkMaterial;
        return o;
    }
}
