using System.Collections;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using game_stuff;

namespace client;

/// <summary>
/// Draws a character's field of view as a flat fan that stops at walls, and hides or shows the
/// marked objects around it by whether the cone sees them. It presents the sight cone; it does
/// not decide what the simulation sees.
/// <para>
/// Angles are headings in degrees: a means the ground direction (sin a, 0, cos a), 0 along +z and
/// 90 along +x. The cone is centred on the view's aim, its +X axis, which is where the figures face.
/// </para>
/// </summary>
public sealed class FieldOfView : Component
{
    private const float Rad2Deg = 57.29578f;
    private const float Deg2Rad = MathF.PI / 180f;
    private static readonly Rgba RayColor = new(1f, 0f, 0f);

    private readonly List<Collider> _overlaps = [];
    private Vector3[] _vertices = [];
    private int[] _triangles = [];

    /// <summary>The character view in the parents, taken when activated.</summary>
    public CharBody? CharBody { get; private set; }

    public float viewRadius { get; set; } = 15f;

    /// <summary>Full angle of the main cone, degrees.</summary>
    public float viewAngle { get; set; } = 90f;

    public bool hasPeripheralVision { get; set; }

    public float viewRadiusPeripheralVision { get; set; } = 10f;

    public int edgeResolveIterations { get; set; } = 1;

    public float edgeDstThreshold { get; set; }

    public float delayBetweenFOVUpdates { get; set; } = 0.2f;

    public int targetMask { get; set; }

    public int obstacleMask { get; set; }

    public bool visualizeFieldOfView { get; set; } = true;

    /// <summary>Rays per degree of the main cone.</summary>
    public int meshResolution { get; set; } = 10;

    /// <summary>Steps over the peripheral arc.</summary>
    public int meshResolutionPeripheralVision { get; set; } = 10;

    /// <summary>Where the fan mesh is shown.</summary>
    public MeshFilter? viewMeshFilter { get; set; }

    public Mesh? ViewMesh { get; private set; }

    /// <summary>World points of the fan outline, rebuilt every frame.</summary>
    public List<Vector3> viewPoints { get; } = [];

    /// <summary>Heading of the aim (the view's +X) in degrees.</summary>
    public float AimHeading
    {
        get
        {
            var r = Transform.Right;
            return MathF.Atan2(r.X, r.Z) * Rad2Deg;
        }
    }

    protected override void OnActivate()
    {
        // The standard cone's half angle lies between its length (x) and its half width (y).
        var standard = StuffLocalConfig.StandardSightVector;
        viewAngle = 2f * MathF.Atan2(standard.Y, standard.X) * Rad2Deg;
        StartRoutine(nameof(FindTargetsWithDelay), delayBetweenFOVUpdates);
        CharBody = GetComponentInParent<CharBody>();
    }

    protected override void OnFirstFrame()
    {
        ViewMesh = new Mesh("View Mesh");
        ViewMesh.MarkDynamic();
        if (viewMeshFilter is not null)
        {
            viewMeshFilter.Mesh = ViewMesh;
        }
    }

    protected override void OnFrame()
    {
        if (CharBody is { } view)
        {
            viewRadius = view.NowSightR;
            viewAngle = view.NowSightAngle / MathF.PI * 180f;
        }
    }

    protected override void OnAfterFrame()
    {
        if (visualizeFieldOfView)
        {
            if (viewMeshFilter is not null)
            {
                viewMeshFilter.Mesh = ViewMesh;
            }

            DrawFieldOfView();
        }
        else if (viewMeshFilter is not null)
        {
            viewMeshFilter.Mesh = null;
        }
    }

    private IEnumerator FindTargetsWithDelay(float delay)
    {
        while (true)
        {
            yield return Wait.Seconds(delay);
            FindVisibleTargets();
        }
    }

    /// <summary>
    /// Tells every marked collider of <see cref="targetMask"/> within <see cref="viewRadius"/>
    /// whether it is seen: strictly inside the main cone's angle, or with peripheral vision nearer
    /// than <see cref="viewRadiusPeripheralVision"/>, and in both cases with no obstacle on the
    /// way. Colliders beyond the radius are not told anything.
    /// </summary>
    public void FindVisibleTargets()
    {
        var physics = World.Physics;
        physics.AutoSyncTransforms = false;
        var origin = Transform.Position;
        var aim = DirFromAngle(AimHeading, true);
        physics.OverlapCircle(origin, viewRadius, targetMask, _overlaps);

        // PERF: runs over every target of the room five times a second; no LINQ, one reused list.
        foreach (var target in _overlaps)
        {
            var to = target.Transform.Position - origin;
            to.Y = 0f;
            float dst = to.Length();

            // A target on the eye's own point counts as straight ahead.
            var dir = dst > 0f ? to / dst : aim;
            bool visible;
            if (AngleBetween(aim, dir) < viewAngle / 2f)
            {
                visible = !physics.Raycast(origin, dir, dst, obstacleMask, out _);
            }
            else if (hasPeripheralVision && dst < viewRadiusPeripheralVision)
            {
                visible = !physics.Raycast(origin, dir, dst, obstacleMask, out _);
            }
            else
            {
                visible = false;
            }

            if (target.SceneObject.GetComponent<IHideable>() is { } hideable)
            {
                if (visible)
                {
                    hideable.OnFOVEnter();
                }
                else
                {
                    hideable.OnFOVLeave();
                }
            }
        }

        physics.AutoSyncTransforms = true;
    }

    /// <summary>Rebuilds <see cref="viewPoints"/> and the fan mesh: the main arc, then the peripheral arc when it is on.</summary>
    public void DrawFieldOfView()
    {
        viewPoints.Clear();
        float heading = AimHeading;

        // No cone is wider than a full turn; a wild angle must not cost millions of rays.
        float cone = float.IsFinite(viewAngle) ? Math.Clamp(viewAngle, 0f, 360f) : 0f;
        int n = (int)MathF.Round(cone * meshResolution);

        // No rays per degree (or no angle) leaves one ray at the start, not a division by zero.
        float step = n > 0 ? cone / n : 0f;
        var previous = default(ViewCastInfo);
        for (int i = 0; i <= n; i++)
        {
            float angle = heading - cone / 2f + step * i;
            var cast = ViewCast(angle, viewRadius);
            if (i > 0)
            {
                AddEdge(previous, cast, viewRadius);
            }

            viewPoints.Add(cast.point);
            previous = cast;
        }

        int m = meshResolutionPeripheralVision;
        if (hasPeripheralVision && cone < 360f && m + 1 > 0)
        {
            float span = 360f - cone;
            for (int j = 0; j <= m; j++)
            {
                // With no steps the arc is its first ray alone: j / m would be 0 / 0.
                float angle = heading + cone / 2f + (m > 0 ? span * j / m : 0f);
                var cast = ViewCast(angle, viewRadiusPeripheralVision);
                if (j > 0)
                {
                    AddEdge(previous, cast, viewRadiusPeripheralVision);
                }

                viewPoints.Add(cast.point);
                previous = cast;
            }
        }

        if (ViewMesh is not null)
        {
            BuildMesh(ViewMesh);
        }
    }

    private void AddEdge(ViewCastInfo previous, ViewCastInfo cast, float radius)
    {
        bool jump = Math.Abs(previous.distance - cast.distance) > edgeDstThreshold;
        if (previous.hit != cast.hit || (previous.hit && cast.hit && jump))
        {
            var edge = FindEdge(previous, cast, radius);
            if (edge.pointA != Vector3.Zero)
            {
                viewPoints.Add(edge.pointA);
            }

            if (edge.pointB != Vector3.Zero)
            {
                viewPoints.Add(edge.pointB);
            }
        }
    }

    private void BuildMesh(Mesh mesh)
    {
        // PERF: one mesh and two arrays reused frame after frame while the point count holds.
        int count = viewPoints.Count;
        if (_vertices.Length != count + 1)
        {
            _vertices = new Vector3[count + 1];
        }

        _vertices[0] = Vector3.Zero;
        for (int k = 0; k < count; k++)
        {
            _vertices[k + 1] = Transform.InverseTransformPoint(viewPoints[k]);
        }

        int triangles = Math.Max(0, count - 1);
        if (_triangles.Length != triangles * 3)
        {
            _triangles = new int[triangles * 3];
        }

        for (int k = 0; k < triangles; k++)
        {
            _triangles[k * 3] = 0;
            _triangles[k * 3 + 1] = k + 1;
            _triangles[k * 3 + 2] = k + 2;
        }

        mesh.Clear();
        mesh.Vertices = _vertices;
        mesh.Triangles = _triangles;
        mesh.RecalculateNormals();
    }

    /// <summary>
    /// Bisects between the last cast before a change and the first after it: pointA is the last
    /// mid cast like the first one (same hit flag, distance within <see cref="edgeDstThreshold"/>),
    /// pointB the last unlike it; the zero vector where none was found.
    /// </summary>
    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast, float viewRadius)
    {
        float minAngle = minViewCast.angle;
        float maxAngle = maxViewCast.angle;
        var pointA = Vector3.Zero;
        var pointB = Vector3.Zero;
        for (int i = 0; i < edgeResolveIterations; i++)
        {
            float angle = (minAngle + maxAngle) / 2f;
            var cast = ViewCast(angle, viewRadius);
            bool near = Math.Abs(minViewCast.distance - cast.distance) <= edgeDstThreshold;
            if (cast.hit == minViewCast.hit && near)
            {
                minAngle = angle;
                pointA = cast.point;
            }
            else
            {
                maxAngle = angle;
                pointB = cast.point;
            }
        }

        return new EdgeInfo(pointA, pointB);
    }

    /// <summary>One ray from the view along a heading against <see cref="obstacleMask"/>: the hit, or the point at the full radius.</summary>
    public ViewCastInfo ViewCast(float globalAngle, float viewRadius)
    {
        var physics = World.Physics;
        physics.AutoSyncTransforms = false;
        var dir = DirFromAngle(globalAngle, true);
        var origin = Transform.Position;
        DebugDraw.Ray(origin, dir * viewRadius, RayColor);
        bool hit = physics.Raycast(origin, dir, viewRadius, obstacleMask, out var h);
        physics.AutoSyncTransforms = true;
        return hit
            ? new ViewCastInfo(true, h.Point, h.Distance, globalAngle)
            : new ViewCastInfo(false, origin + dir * viewRadius, viewRadius, globalAngle);
    }

    /// <summary>The ground direction of a heading; a local angle is measured from the aim.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool IsAngleGlobal)
    {
        if (!IsAngleGlobal)
        {
            angleInDegrees += AimHeading;
        }

        float a = angleInDegrees * Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    // Unsigned angle in degrees between two ground directions; atan2 keeps it exact on the axes.
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cross = a.X * b.Z - a.Z * b.X;
        float dot = a.X * b.X + a.Z * b.Z;
        return MathF.Atan2(MathF.Abs(cross), dot) * Rad2Deg;
    }
}
