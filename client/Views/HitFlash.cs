using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Flashes the figure's parts white for a moment when it is struck.</summary>
public sealed class HitFlash : Component
{
    /// <summary>The tint of a struck part: four times its colour, so every part reads near white.</summary>
    public static readonly Vector4 FlashTint = new(4f, 4f, 4f, 1f);

    private readonly List<MeshRenderer> _parts = [];
    private float _left;

    public float Duration { get; set; } = 0.12f;

    public bool IsFlashing => _left > 0f;

    protected override void OnCreate()
    {
        // The parts share one material with every other figure, so the flash tints the renderers instead.
        _parts.AddRange(SceneObject.GetComponentsInChildren<MeshRenderer>(true));
    }

    public void Flash()
    {
        _left = Duration;
        SetTint(FlashTint);
    }

    protected override void OnFrame()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            SetTint(Vector4.One);
        }
    }

    private void SetTint(Vector4 tint)
    {
        foreach (var part in _parts)
        {
            part.Tint = tint;
        }
    }
}
