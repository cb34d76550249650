using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// A named GLSL program of our own with the material properties it reads. The program is
/// compiled on first use inside a window; until then (and in tests) a shader is just its
/// name and property table. Built-in shaders are found by name with <see cref="Find"/>.
/// Every shader takes the batch's attributes (position, texture coordinate, colour) and the
/// sampler "texture0", which carries the material's main texture.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private Raylib_cs.Shader _program;
    private int _loadedIn;

    static Shader()
    {
        Register(new Shader(UnlitColorName, BuiltInShaders.Vertex, BuiltInShaders.UnlitColor, Props(("_Color", ShaderPropertyKind.Color))));
        Register(new Shader(UnlitTextureName, BuiltInShaders.Vertex, BuiltInShaders.UnlitTexture,
            Props(("_Color", ShaderPropertyKind.Color), ("_MainTex", ShaderPropertyKind.Texture))));
        Register(new Shader(FadeName, BuiltInShaders.Vertex, BuiltInShaders.Fade,
            Props(("_Color", ShaderPropertyKind.Color), ("_MainTex", ShaderPropertyKind.Texture), ("_Texture", ShaderPropertyKind.Texture), ("_power", ShaderPropertyKind.Float))));
        Register(new Shader(MotionEffectName, BuiltInShaders.MotionVertex, BuiltInShaders.MotionEffect,
            Props(("_Color", ShaderPropertyKind.Color), ("_MainTex", ShaderPropertyKind.Texture), ("_MoveDir", ShaderPropertyKind.Vector),
                ("_MotionTintColor", ShaderPropertyKind.Color), ("_InvMaxMotion", ShaderPropertyKind.Float), ("_alpha", ShaderPropertyKind.Float))));
    }

    private Shader(string name, string vertex, string fragment, IReadOnlyDictionary<string, ShaderPropertyKind> properties)
    {
        Name = name;
        VertexSource = vertex;
        FragmentSource = fragment;
        Properties = properties;
    }

    public const string UnlitColorName = "Unlit/Color";
    public const string UnlitTextureName = "Unlit/Texture";

    /// <summary>Textured, tinted, with "_power" as its strength: alpha follows power up to 1, power above 1 brightens.</summary>
    public const string FadeName = "Custom/Fade";
    public const string MotionEffectName = "Custom/MotionEffect";

    public string Name { get; }

    public string VertexSource { get; }

    public string FragmentSource { get; }

    /// <summary>The properties the program reads, by name.</summary>
    public IReadOnlyDictionary<string, ShaderPropertyKind> Properties { get; }

    /// <summary>A built-in shader by name; none when there is no such shader.</summary>
    public static Shader? Find(string name) => Registry.GetValueOrDefault(name);

    /// <summary>Names of every built-in shader.</summary>
    public static IEnumerable<string> Names => Registry.Keys;

    private static void Register(Shader s) => Registry[s.Name] = s;

    private static Dictionary<string, ShaderPropertyKind> Props(params (string Name, ShaderPropertyKind Kind)[] props)
    {
        var d = new Dictionary<string, ShaderPropertyKind>(StringComparer.Ordinal);
        foreach ((string n, ShaderPropertyKind k) in props)
        {
            d[n] = k;
        }

        return d;
    }

    /// <summary>Compiles the program now (needs an open window); false when the driver refused it.</summary>
    public bool Compile() => Raylib.IsShaderValid(Program()) && Program().Id != Rlgl.GetShaderIdDefault();

    /// <summary>The compiled program; compiles on first call. Needs an open window.</summary>
    internal Raylib_cs.Shader Program()
    {
        if (_loadedIn != Platform.GameWindow.ContextGeneration)
        {
            _program = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
            _loadedIn = Platform.GameWindow.ContextGeneration;
            _locations.Clear();
        }

        return _program;
    }

    internal int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib.GetShaderLocation(Program(), uniform);
            _locations[uniform] = loc;
        }

        return loc;
    }

    internal void SetFloat(string uniform, float v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Program(), loc, v, ShaderUniformDataType.Float);
        }
    }

    internal void SetVector(string uniform, Vector4 v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Program(), loc, v, ShaderUniformDataType.Vec4);
        }
    }

    internal void SetVector3(string uniform, Vector3 v)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Program(), loc, v, ShaderUniformDataType.Vec3);
        }
    }
}
