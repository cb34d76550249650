using System.Numerics;

namespace client;

/// <summary>One ray of the view fan: whether it met a wall, where it ended, how far, at which heading (degrees).</summary>
public readonly struct ViewCastInfo
{
    public ViewCastInfo(bool hit, Vector3 point, float distance, float angle)
    {
        this.hit = hit;
        this.point = point;
        this.distance = distance;
        this.angle = angle;
    }

    public bool hit { get; }

    public Vector3 point { get; }

    public float distance { get; }

    public float angle { get; }
}
