/*
 * Collects the object's materials for the target shader at creation, then hides the object until
 * SetTexture writes a texture into them and shows it.
 */
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Shows an icon texture; hidden until it is given one.</summary>
public sealed class FaceCameraCtrl : Component
{
    public const string MainTex = "_MainTex";

    public Shader? targetShader { get; set; } = Shader.Find(Shader.FadeName);

    public Material[] Material { get; private set; } = [];

    protected override void OnCreate()
    {
        ShaderCtrlStandard.MakeMaterialsOwn(SceneObject);
        Material = ShaderCtrlStandard.GetMaterialList(SceneObject, targetShader);
        SceneObject.SetActive(false);
    }

    public void SetTexture(Texture? texture)
    {
        // Showing happens inside the loop: an empty material list leaves the object hidden, while
        // a null texture still shows it.
        foreach (var m in Material)
        {
            SceneObject.SetActive(true);
            m.SetTexture(MainTex, texture);
            m.EnableKeyword(MainTex);
        }
    }
}
