using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>
/// Fades the "_power" of its object's materials out (and then switches the object off, which
/// frees it for reuse by a pool) or in.
/// </summary>
public sealed class FadeCtrl : Component
{
    public const string Power = "_power";

    public float startPower { get; set; } = 1f;

    public float minPower { get; set; } = -1f;

    public Shader? targetShader { get; set; } = Shader.Find(Shader.FadeName);

    /// <summary>Seconds of a fade-out from 1 to 0.</summary>
    public float totalTime { get; set; } = 0.5f;

    /// <summary>Seconds of a fade-in from 0 to 1.</summary>
    public float undoTime { get; set; } = 0.5f;

    public float NowPower { get; private set; }

    /// <summary>Power lost per second: positive while fading out, negative while fading in, 0 when still.</summary>
    public float Speed { get; private set; }

    public Material[] MaterialList { get; private set; } = [];

    protected override void OnCreate()
    {
        NowPower = startPower;
        Speed = 0f;
        MaterialList = ShaderCtrlStandard.GetMaterialList(SceneObject, targetShader);
        Write();
    }

    public void Fade(float aTotalTime) => Speed = 1f / aTotalTime;

    /// <summary>Starts a fade-out unless one is running or nothing is left to fade.</summary>
    public void OnFade()
    {
        if (Speed <= 0f && NowPower > 0f)
        {
            Fade(totalTime);
        }
    }

    public void UnFade(float f)
    {
        SceneObject.SetActive(true);
        Speed = -1f / f;
    }

    public void Appear()
    {
        if (NowPower < 1f && Speed >= 0f)
        {
            UnFade(undoTime);
        }
    }

    public void SetPower(float power)
    {
        SceneObject.SetActive(true);
        NowPower = power;
        foreach (var material in MaterialList)
        {
            material.SetFloat(Power, power);
            Log.Debug($"set power {power}");
        }
    }

    protected override void OnFrame()
    {
        if (Speed == 0f)
        {
            return;
        }

        // The fade-out ends once the power is spent or can fall no further: with a floor at or
        // above 0 it would otherwise hold the object forever and its pool would only grow.
        if (Speed > 0f && (NowPower < 0f || NowPower <= minPower))
        {
            Speed = 0f;
            SceneObject.SetActive(false);
            return;
        }

        if (Speed < 0f && NowPower > 1f)
        {
            NowPower = 1f;
            Speed = 0f;
        }

        NowPower = MathF.Max(minPower, NowPower - Speed * Time.DeltaTime);
        Write();
    }

    private void Write()
    {
        foreach (var material in MaterialList)
        {
            material.SetFloat(Power, NowPower);
        }
    }
}
