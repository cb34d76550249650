using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Base of everything the camera draws. A renderer draws while it is live (its object active
/// in the hierarchy and the renderer enabled). Materials are shared until
/// <see cref="Material"/> is read, which gives this renderer a copy of its own (the shared
/// one stays untouched); <see cref="SharedMaterial"/> never copies.
/// Drawing runs on the main thread after the world's frame.
/// </summary>
public abstract class Renderer : Component
{
    private readonly List<Material> _shared = [];
    private bool _ownsMaterials;

    /// <summary>Draw order among see-through renderers: higher draws later (on top). 0 by default.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The first material, shared with whoever else uses it; none when unset.</summary>
    public Material? SharedMaterial
    {
        get => _shared.Count > 0 ? _shared[0] : null;
        set
        {
            _shared.Clear();
            if (value != null)
            {
                _shared.Add(value);
            }

            _ownsMaterials = false;
        }
    }

    /// <summary>All materials in slot order, shared.</summary>
    public IReadOnlyList<Material> SharedMaterials => _shared;

    /// <summary>This renderer's own copy of its first material, made on first read.</summary>
    public Material? Material
    {
        get
        {
            MakeMaterialsOwn();
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials, made on first read.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            MakeMaterialsOwn();
            return _shared;
        }
    }

    public void SetSharedMaterials(IEnumerable<Material> materials)
    {
        _shared.Clear();
        _shared.AddRange(materials);
        _ownsMaterials = false;
    }

    private void MakeMaterialsOwn()
    {
        if (_ownsMaterials)
        {
            return;
        }

        for (int i = 0; i < _shared.Count; i++)
        {
            _shared[i] = new Material(_shared[i]);
        }

        _ownsMaterials = true;
    }

    /// <summary>The material drawing uses: the first one, or the engine's plain one.</summary>
    internal Material DrawMaterial => SharedMaterial ?? DefaultMaterials.UnlitColor;

    /// <summary>Where the renderer stands for back-to-front sorting.</summary>
    internal virtual Vector3 SortPoint => Transform.Position;

    /// <summary>Emits this renderer's triangles.</summary>
    internal abstract void Draw(DrawBatch batch);

    /// <summary>Row-vector local-to-world matrix of the object.</summary>
    internal Matrix4x4 LocalToWorld() => LocalToWorld(Transform);

    /// <summary>Scale, rotation, offset of each level up the parent chain, as the transform's point mapping does.</summary>
    internal static Matrix4x4 LocalToWorld(Transform t)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is { } p ? m * LocalToWorld(p) : m;
    }

    internal static Vector4 ToVector(Rgba c) => new(c.R, c.G, c.B, c.A);
}
