using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A chain of segments in the ground plane, given as local points (their y is ignored after
/// transformation). <see cref="Closed"/> joins the last point to the first and makes the inside
/// count for overlaps: a closed chain is a polygon area, an open one a wall line.
/// </summary>
public sealed class PolylineCollider : Collider
{
    private Vector3[] _points = [];
    private PlaneShape _cached;
    private long _cachedVersion = -1;
    private bool _pointsChanged = true;

    /// <summary>Local points; set a new array to change the shape.</summary>
    public Vector3[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            _pointsChanged = true;
        }
    }

    public bool Closed
    {
        get;
        set
        {
            field = value;
            _pointsChanged = true;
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
        if (_pointsChanged || version != _cachedVersion)
        {
            var w = new Vector2[_points.Length];
            for (int i = 0; i < w.Length; i++)
            {
                w[i] = ToPlane(_points[i]);
            }

            _cached = PlaneShape.Chain(w, Closed);
            _cachedVersion = version;
            _pointsChanged = false;
        }

        return _cached;
    }
}
