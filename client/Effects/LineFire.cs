using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>A line effect from a start to a stop that flares at power 2 and fades out.</summary>
public sealed class LineFire : Component
{
    public void Spawn(Vector3 start, Vector3 stop)
    {
        SceneObject.SetActive(true);
        if (GetComponent<FadeCtrl>() is not { } fade)
        {
            return;
        }

        fade.SetPower(2f);
        fade.OnFade();
        if (GetComponent<LineRenderer>() is { } line)
        {
            if (line.PositionCount < 2)
            {
                line.PositionCount = 2;
            }

            line.SetPosition(0, start);
            line.SetPosition(line.PositionCount - 1, stop);

            // A jagged line's middle points were placed between the old ends; move them now.
            GetComponent<EffectCtrl.ShockLine>()?.StartShake();
        }
    }
}
