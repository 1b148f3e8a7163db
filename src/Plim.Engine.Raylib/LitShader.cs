using System.Numerics;
using Raylib_cs;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>The mesh shader: material colour × main texture, half-Lambert wrap from one directional light blended over an ambient fill.</summary>
internal sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            // Managed textures are stored top row first while mesh v runs upward.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform float alphaCutoff;
        uniform float opaque;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            CUTOUT
            vec3 n = normalize(fragNormal);
            // Half-Lambert: light wraps round the shaded side instead of dying at the terminator.
            float wrap = clamp(dot(n, -lightDir) * 0.5 + 0.5, 0.0, 1.0);
            // The fill lights what the key light leaves, so lit faces keep their own colour instead of washing out.
            vec3 lit = mix(ambient, lightColor, wrap) * 1.08;
            vec3 rgb = mix(albedo.rgb * lit, albedo.rgb, unlit);
            finalColor = vec4(rgb, mix(albedo.a, 1.0, opaque));
        }
        """;

    readonly int _lightDir, _lightColor, _ambient, _unlit, _cutoff, _opaque;
    float _lastUnlit = -1, _lastCutoff = -1, _lastOpaque = -1;

    /// <param name="cutout">
    /// With cut-out the shader may discard pixels. Opaque surfaces get a variant without it: a shader that can discard
    /// keeps the depth test from rejecting hidden pixels before shading, which software rasterisers feel most.
    /// </param>
    public LitShader(bool cutout)
    {
        var fragment = Fragment.Replace("CUTOUT", cutout ? "if (albedo.a < alphaCutoff) discard;" : "");
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, fragment);
        _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        _unlit = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
        _cutoff = Raylib_cs.Raylib.GetShaderLocation(Shader, "alphaCutoff");
        _opaque = Raylib_cs.Raylib.GetShaderLocation(Shader, "opaque");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(bool unlit, float cutoff, bool opaque)
    {
        float u = unlit ? 1 : 0, o = opaque ? 1 : 0;
        if (u != _lastUnlit) { _lastUnlit = u; Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float); }
        if (cutoff != _lastCutoff) { _lastCutoff = cutoff; Raylib_cs.Raylib.SetShaderValue(Shader, _cutoff, cutoff, ShaderUniformDataType.Float); }
        if (o != _lastOpaque) { _lastOpaque = o; Raylib_cs.Raylib.SetShaderValue(Shader, _opaque, o, ShaderUniformDataType.Float); }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
