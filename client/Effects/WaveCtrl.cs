using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>
/// Pulses the "_power" of its object's materials between <see cref="min"/> and
/// <see cref="max"/>; a power at or below 0 hides the object. When the object (or a child)
/// carries an <see cref="IStaysActive"/> script, hiding switches off only the renderers, so that
/// script keeps running.
/// </summary>
public sealed class WaveCtrl : Component
{
    public const string Power = "_power";

    public const string Color = "_Color";

    public const string Texture = "_Texture";

    private readonly List<Renderer> _hiddenRenderers = [];

    public float max { get; set; } = 1f;

    public float min { get; set; } = 0.2f;

    /// <summary>Seconds per unit of power change.</summary>
    public float cycleTime { get; set; } = 1f;

    public Shader? targetShader { get; set; } = Shader.Find(Shader.FadeName);

    public float NowPower { get; private set; }

    public bool Up { get; private set; }

    /// <summary>Power per second; 0 while paused.</summary>
    public float Speed { get; set; }

    public Material[] Material { get; private set; } = [];

    protected override void OnCreate()
    {
        ShaderCtrlStandard.MakeMaterialsOwn(SceneObject);
        NowPower = 0f;
        Speed = 0f;
        Material = ShaderCtrlStandard.GetMaterialList(SceneObject, targetShader);
        Hide();
    }

    public void WaveOn()
    {
        Log.Debug("Wave On");
        Show();
        NowPower = min;
        Speed = 1f / cycleTime;
    }

    public void WaveOff()
    {
        Speed = 0f;
        Hide();
    }

    public void WavePause() => Speed = 0f;

    public void SetPower(float a)
    {
        Show();
        NowPower = a;
        Write();
    }

    public void SetColor(Rgba color)
    {
        foreach (var m in Material)
        {
            m.SetColor(Color, new System.Numerics.Vector4(color.R, color.G, color.B, color.A));
        }
    }

    public void SetTexture(Engine.Rendering.Texture? texture)
    {
        foreach (var m in Material)
        {
            m.SetTexture(Texture, texture);
            m.EnableKeyword("_MainTex");
        }
    }

    /// <summary>Whether the wave is hidden by switching its renderers off rather than its object.</summary>
    public bool KeepsObjectActive => SceneObject.GetComponentInChildren<IStaysActive>(includeInactive: true) is not null;

    /// <summary>Whether the wave shows: its object active and its renderers not switched off by it.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy && _hiddenRenderers.Count == 0;

    protected override void OnFrame()
    {
        if (NowPower <= 0f)
        {
            Hide();
            return;
        }

        if (Speed <= 0f)
        {
            return;
        }

        if (Up)
        {
            NowPower += Speed * Time.DeltaTime;
            if (NowPower > max)
            {
                Up = false;
            }
        }
        else
        {
            NowPower -= Speed * Time.DeltaTime;
            if (NowPower < min)
            {
                Up = true;
            }
        }

        Write();
    }

    private void Write()
    {
        foreach (var m in Material)
        {
            m.SetFloat(Power, NowPower);
        }
    }

    private void Hide()
    {
        if (!KeepsObjectActive)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (_hiddenRenderers.Count > 0)
        {
            return;
        }

        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.Enabled)
            {
                renderer.Enabled = false;
                _hiddenRenderers.Add(renderer);
            }
        }
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        foreach (var renderer in _hiddenRenderers)
        {
            renderer.Enabled = true;
        }

        _hiddenRenderers.Clear();
    }
}
