using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader with named property values. Renderers share a material unless given a copy of
/// their own (<see cref="Material(Material)"/>); changing a shared material changes every
/// object that uses it. Properties the shader does not read are kept but have no effect.
/// Main thread only.
/// </summary>
public sealed class Material
{
    /// <summary>Render queue from which materials count as see-through: drawn after the opaque ones, without depth writes.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(Shader shader, string name = "")
    {
        Shader = shader;
        Name = name.Length > 0 ? name : shader.Name;
        RenderQueue = TransparentQueue;
    }

    /// <summary>A copy with its own property values, for one object's use.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._floats)
        {
            _floats[kv.Key] = kv.Value;
        }

        foreach (var kv in source._colors)
        {
            _colors[kv.Key] = kv.Value;
        }

        foreach (var kv in source._vectors)
        {
            _vectors[kv.Key] = kv.Value;
        }

        foreach (var kv in source._textures)
        {
            _textures[kv.Key] = kv.Value;
        }

        _keywords.UnionWith(source._keywords);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    /// <summary>Draw order class: below <see cref="TransparentQueue"/> is opaque. See-through by default, as effects are.</summary>
    public int RenderQueue { get; set; }

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    /// <summary>Shortcut for the "_Color" property.</summary>
    public Vector4 Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>Shortcut for the "_MainTex" property.</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public bool HasProperty(string name) => Shader.Properties.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The float, or its default (1 for "_power", else 0) when unset.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : DefaultFloat(name);

    /// <summary>Sets a colour (r, g, b, a from 0 to 1).</summary>
    public void SetColor(string name, Vector4 value) => _colors[name] = value;

    /// <summary>The colour, or white when unset.</summary>
    public Vector4 GetColor(string name) => _colors.TryGetValue(name, out Vector4 v) ? v : Vector4.One;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    private static float DefaultFloat(string name) => name switch
    {
        "_power" => 1f,
        "_InvMaxMotion" => 0.1f,
        _ => 0f,
    };

    /// <summary>The texture the batch binds: "_MainTex", else "_Texture", else white.</summary>
    internal Texture BoundTexture() => GetTexture("_MainTex") ?? GetTexture("_Texture") ?? Texture.White;

    /// <summary>Writes every property the shader reads to its program. Needs an open window.</summary>
    internal void Upload()
    {
        foreach ((string name, ShaderPropertyKind kind) in Shader.Properties)
        {
            switch (kind)
            {
                case ShaderPropertyKind.Float:
                    Shader.SetFloat(name, GetFloat(name));
                    break;
                case ShaderPropertyKind.Color:
                    Shader.SetVector(name, GetColor(name));
                    break;
                case ShaderPropertyKind.Vector:
                    Shader.SetVector(name, GetVector(name));
                    break;
                case ShaderPropertyKind.Texture:
                    break;
            }
        }
    }
}
