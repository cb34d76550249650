/*
 * Saves the child renderers' material colours at creation, overwrites them in Flash, and puts them
 * back once a per-frame countdown runs out.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Flashes the figure's materials white for a moment when it is struck.</summary>
public sealed class HitFlash : Component
{
    /// <summary>
    /// Filled only in OnCreate, so a Flash during a flash restarts the countdown without saving
    /// white as the colour to restore.
    /// </summary>
    private readonly List<(Material Material, Vector4 Color)> _materials = [];
    private float _left;

    public float Duration { get; set; } = 0.12f;

    public bool IsFlashing => _left > 0f;

    protected override void OnCreate()
    {
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Material is { } m)
            {
                _materials.Add((m, m.Color));
            }
        }
    }

    public void Flash()
    {
        _left = Duration;
        foreach (var (m, _) in _materials)
        {
            m.Color = new Vector4(4f, 4f, 4f, 1f);
        }
    }

    protected override void OnFrame()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.DeltaTime;
        // With 0.05 s frames, 0.12 runs 0.07, 0.02, -0.03: the third frame restores, and later
        // ones return early.
        if (_left <= 0f)
        {
            foreach (var (m, c) in _materials)
            {
                m.Color = c;
            }
        }
    }
}
