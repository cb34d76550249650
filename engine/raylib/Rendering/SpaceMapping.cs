using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The single place where the space scene objects live in meets the space Raylib draws in.
/// Scene space is left-handed with y up: seen from above, +x is right, +z is up on the screen
/// and a positive turn about +y is clockwise. The logic's plane (x, y) is scene (x, 0, z).
/// Raylib (OpenGL) space is right-handed, so a scene point (x, y, z) is drawn at (x, y, -z).
/// Nothing else in the engine negates z; everything else computes in scene space.
/// </summary>
public static class SpaceMapping
{
    /// <summary>Row-vector matrix that takes a scene point to the point Raylib draws.</summary>
    public static readonly Matrix4x4 SceneToGl = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The Raylib position of a scene position.</summary>
    public static Vector3 ToGl(Vector3 scene) => new(scene.X, scene.Y, -scene.Z);

    /// <summary>The scene position of a Raylib position (the mirror is its own inverse).</summary>
    public static Vector3 FromGl(Vector3 gl) => new(gl.X, gl.Y, -gl.Z);

    /// <summary>A point of the logic's plane in scene space, at height 0.</summary>
    public static Vector3 PlaneToScene(Vector2 plane) => new(plane.X, 0f, plane.Y);

    /// <summary>The logic-plane point under a scene position (its height is dropped).</summary>
    public static Vector2 SceneToPlane(Vector3 scene) => new(scene.X, scene.Z);

    /// <summary>
    /// Raylib takes matrices in its own memory order, which is the transpose of
    /// System.Numerics' row-vector layout.
    /// </summary>
    internal static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
