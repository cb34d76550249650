using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>One flash of the "_power" of its object's materials: up to a peak, down below 0, then the object switches off.</summary>
public sealed class SparkCtrl : Component
{
    public const string Power = "_power";

    public float totalTime { get; set; } = 0.3f;

    /// <summary>Seconds to reach the peak.</summary>
    public float onMaxTime { get; set; } = 0.1f;

    public float maxPower { get; set; } = 2f;

    public Shader? targetShader { get; set; } = Shader.Find(Shader.FadeName);

    public float NowPower { get; private set; }

    public float UpSpeed { get; private set; }

    public float DownSpeed { get; private set; }

    public bool Up { get; private set; }

    public Material[] Material { get; private set; } = [];

    // The peak of the flash running now (DoSpark may flash higher or lower than the field says).
    private float _peak;

    protected override void OnCreate()
    {
        Start(totalTime, maxPower, onMaxTime);
        Material = ShaderCtrlStandard.GetMaterialList(SceneObject, targetShader);
    }

    public void Spark() => DoSpark(totalTime, maxPower, onMaxTime);

    public void DoSpark(float aTotalTime, float aMaxPower, float aOnMaxTime)
    {
        Log.Debug("spark~~~");
        SceneObject.SetActive(true);
        Start(aTotalTime, aMaxPower, aOnMaxTime);
    }

    protected override void OnFrame()
    {
        if (Up)
        {
            NowPower += Time.DeltaTime * UpSpeed;
            if (NowPower >= _peak)
            {
                // Held at the peak: an instant rise must not leave an endless power behind.
                NowPower = _peak;
                Up = false;
            }
        }
        else
        {
            NowPower -= Time.DeltaTime * DownSpeed;
        }

        if (NowPower < 0f)
        {
            SceneObject.SetActive(false);
        }

        foreach (var m in Material)
        {
            m.SetFloat(Power, NowPower);
        }
    }

    private void Start(float aTotalTime, float aMaxPower, float aOnMaxTime)
    {
        _peak = aMaxPower;
        NowPower = 0f;

        // A rise or fall of no time is instant; a fall that would rise (peak after the end) is instant too.
        UpSpeed = aOnMaxTime > 0f ? aMaxPower / aOnMaxTime : float.PositiveInfinity;
        DownSpeed = aTotalTime - aOnMaxTime > 0f ? aMaxPower / (aTotalTime - aOnMaxTime) : float.PositiveInfinity;
        Up = true;
    }
}
