using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object shows.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh shown; shared with whoever else holds it.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>Same as <see cref="SharedMesh"/>: meshes built at run time are owned by their maker.</summary>
    public Mesh? Mesh
    {
        get => SharedMesh;
        set => SharedMesh = value;
    }
}
