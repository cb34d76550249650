using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// Placement of one scene object relative to its parent. World values are derived from the
/// parent chain on every read, so a parent that moves carries its children with it at once.
/// Rotations use System.Numerics quaternions; the vertical axis is +Y, forward is +Z and
/// right is +X (the drawing side maps this onto the screen, see engine/README.md).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private static long _changeCounter;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>
    /// Stamp of this transform's last change, from one counter shared by all transforms, so the
    /// largest stamp along the parent chain changes whenever the world placement may have.
    /// </summary>
    internal long Version { get; private set; }

    internal void MarkChanged() => Version = ++_changeCounter;

    /// <summary>The largest change stamp of this transform and its parents (caches of world shapes key on it).</summary>
    internal long ChainVersion
    {
        get
        {
            long v = Version;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                v = Math.Max(v, p.Version);
            }

            return v;
        }
    }

    /// <summary>The object this placement belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent's transform, or null for a root object.</summary>
    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>Product of the scales down the parent chain (rotation between them ignored).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    /// <summary>
    /// World rotation about the vertical axis in degrees, in [0, 360). A rotation by +a degrees
    /// turns +X toward -Z: (cos a, 0, -sin a).
    /// </summary>
    public float EulerY
    {
        get => YawDegrees(Rotation);
        set => Rotation = FromYawDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local point (scale, then rotation, then offset, up the chain) to world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    /// <summary>World point to this object's local frame; the inverse of <see cref="TransformPoint"/>.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(unrotated.X, _localScale.X), Div(unrotated.Y, _localScale.Y), Div(unrotated.Z, _localScale.Z));
    }

    /// <summary>Local direction to world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Sets position and rotation in world space at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Yaw in degrees [0, 360) of any rotation, read as the heading of its forward axis.</summary>
    public static float YawDegrees(Quaternion q)
    {
        // Heading of the rotated +Z axis: atan2(x, z) gives the angle about +Y.
        var f = Vector3.Transform(Vector3.UnitZ, q);
        float deg;
        if (f.X * f.X + f.Z * f.Z < 1e-12f)
        {
            // Forward is vertical: fall back to the rotated +X axis, whose heading is yaw - 90.
            var r = Vector3.Transform(Vector3.UnitX, q);
            deg = MathF.Atan2(r.X, r.Z) * (180f / MathF.PI) - 90f;
        }
        else
        {
            deg = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }

        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }

    /// <summary>Rotation about the vertical axis by the given degrees.</summary>
    public static Quaternion FromYawDegrees(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
