namespace Engine.Rendering;

/// <summary>Materials the engine falls back on when a renderer has none.</summary>
public static class DefaultMaterials
{
    private static Material? _unlitColor;
    private static Material? _unlitTexture;

    /// <summary>Plain vertex colour, see-through.</summary>
    public static Material UnlitColor => _unlitColor ??= new Material(Shader.Find(Shader.UnlitColorName)!, "Default-Color");

    /// <summary>Textured, tinted by vertex colour, see-through.</summary>
    public static Material UnlitTexture => _unlitTexture ??= new Material(Shader.Find(Shader.UnlitTextureName)!, "Default-Texture");
}
