namespace Engine.Rendering;

/// <summary>GLSL sources of the built-in shaders (GLSL 3.30, the desktop GL Raylib uses).</summary>
internal static class BuiltInShaders
{
    // The batch hands scene positions already placed in the world, so "mvp" is view times projection.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitColor = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * _Color;
        }
        """;

    public const string UnlitTexture = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor * _Color;
        }
        """;

    // Power 0 is invisible, 1 is the plain tint, above 1 glows toward white.
    public const string Fade = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform float _power;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
            float glow = clamp(_power - 1.0, 0.0, 1.0) * 0.5;
            finalColor = vec4(mix(c.rgb, vec3(1.0), glow), c.a * clamp(_power, 0.0, 1.0));
        }
        """;

    // The smear pulls the vertices on the trailing side of the object back along the trail
    // (_MoveDir: unit direction in xyz, length in w); _ObjectPos is set by the renderer.
    public const string MotionVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 _MoveDir;
        uniform vec3 _ObjectPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float trailing;
        void main()
        {
            vec3 rel = vertexPosition - _ObjectPos;
            float side = dot(rel, _MoveDir.xyz);
            trailing = side > 0.0 ? 1.0 : 0.0;
            vec3 p = vertexPosition + _MoveDir.xyz * _MoveDir.w * trailing;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    public const string MotionEffect = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float trailing;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform vec4 _MotionTintColor;
        uniform float _InvMaxMotion;
        uniform float _alpha;
        uniform vec4 _MoveDir;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * _Color;
            float k = clamp(_alpha * trailing + _MoveDir.w * _InvMaxMotion * 0.25, 0.0, 1.0);
            finalColor = vec4(mix(c.rgb, _MotionTintColor.rgb, k), c.a * (1.0 - 0.5 * _alpha * trailing));
        }
        """;
}
