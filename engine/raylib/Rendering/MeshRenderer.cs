/*
 * Fetches the object's mesh at draw time and submits it once per shared material, or once with
 * DrawMaterial when that list is empty.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws the <see cref="MeshFilter"/> mesh of its object with its material, double-sided.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    internal override void Draw(DrawBatch batch)
    {
        // The lookup repeats while no filter is found or after the cached one is destroyed, so a
        // replacement is picked up.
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
            batch.Mesh(mesh, world, Vector4.One);
            return;
        }

        // Materials are not split across triangles: two entries submit the whole mesh twice.
        foreach (Material m in SharedMaterials)
        {
            batch.Use(m, pos);
            batch.Mesh(mesh, world, Vector4.One);
        }
    }
}
