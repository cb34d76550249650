using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A chain of segments in the ground plane, given as local points (their y is ignored after
/// transformation). <see cref="Closed"/> joins the last point to the first and makes the inside
/// count for overlaps: a closed chain is a polygon area, an open one a wall line.
/// </summary>
public sealed class PolylineCollider : Collider
{
    private Vector3[] points = [];
    private PlaneShape cached;
    private long cachedVersion = -1;
    private bool pointsChanged = true;

    /// <summary>Local points; set a new array to change the shape.</summary>
    public Vector3[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            pointsChanged = true;
        }
    }

    public bool Closed
    {
        get;
        set
        {
            field = value;
            pointsChanged = true;
        }
    }

    /// <summary>Sets the points from logic-plane pairs (x, y) → local (x, 0, y).</summary>
    public void SetPlanePoints(IReadOnlyList<Vector2> planePoints, bool closed)
    {
        var p = new Vector3[planePoints.Count];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = new Vector3(planePoints[i].X, 0f, planePoints[i].Y);
        }

        Points = p;
        Closed = closed;
    }

    internal override PlaneShape WorldShape()
    {
        // PERF: a view cone casts hundreds of rays a frame against every wall; the world points
        // are rebuilt only when the points or a transform up the chain changed.
        long version = Transform.ChainVersion;
        if (pointsChanged || version != cachedVersion)
        {
            var w = new Vector2[points.Length];
            for (int i = 0; i < w.Length; i++)
            {
                w[i] = ToPlane(points[i]);
            }

            cached = PlaneShape.Chain(w, Closed);
            cachedVersion = version;
            pointsChanged = false;
        }

        return cached;
    }
}
