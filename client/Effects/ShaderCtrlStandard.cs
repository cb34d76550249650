using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Finds the materials the effect scripts drive.</summary>
public static class ShaderCtrlStandard
{
    /// <summary>
    /// The shared materials of every renderer at and below the object (inactive ones included)
    /// that use exactly <paramref name="shader"/>, in renderer order; logs and gives the empty
    /// array when there is none.
    /// </summary>
    public static Material[] GetMaterialList(SceneObject obj, Shader? shader)
    {
        var list = new List<Material>();
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material is not null && material.Shader == shader)
                {
                    list.Add(material);
                }
            }
        }

        if (list.Count == 0)
        {
            Log.Error("no render in obj " + obj.Name);
        }

        return list.ToArray();
    }

    /// <summary>Gives every renderer at and below the object materials of its own, so that driving them stays local to it.</summary>
    public static void MakeMaterialsOwn(SceneObject obj)
    {
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            _ = renderer.Materials;
        }
    }
}
