namespace Engine.Rendering;

/// <summary>The kinds of named material properties a shader reads.</summary>
public enum ShaderPropertyKind
{
    Float,
    Color,
    Vector,
    Texture,
}
