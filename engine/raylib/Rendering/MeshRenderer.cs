using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws the <see cref="MeshFilter"/> mesh of its object with its material, double-sided.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>
    /// Multiplies the mesh's vertex colours, for this renderer only. Unlike a material of its own it
    /// keeps the renderer in its material's batch. Channels above 1 brighten toward white; each vertex's
    /// colour is clamped to 0..1 after the multiply. White (no change) by default.
    /// </summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    internal override void Draw(DrawBatch batch)
    {
        if (_filter == null || _filter.IsDestroyed)
        {
            _filter = GetComponent<MeshFilter>();
        }

        Mesh? mesh = _filter?.SharedMesh;
        if (mesh == null || mesh.Triangles.Length == 0)
        {
            return;
        }

        Matrix4x4 world = LocalToWorld();
        Vector3 pos = Transform.Position;
        if (SharedMaterials.Count == 0)
        {
            batch.Use(DrawMaterial, pos);
            batch.Mesh(mesh, world, Tint);
            return;
        }

        foreach (Material m in SharedMaterials)
        {
            batch.Use(m, pos);
            batch.Mesh(mesh, world, Tint);
        }
    }
}
