using System.Numerics;

namespace client;

/// <summary>The two refined points either side of a wall's edge in the view fan; the zero vector means none was found.</summary>
public readonly struct EdgeInfo
{
    public EdgeInfo(Vector3 pointA, Vector3 pointB)
    {
        this.pointA = pointA;
        this.pointB = pointB;
    }

    public Vector3 pointA { get; }

    public Vector3 pointB { get; }
}
