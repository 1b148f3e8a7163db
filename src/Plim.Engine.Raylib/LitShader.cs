using System.Numerics;
using Raylib_cs;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>The mesh shader: material colour × main texture, half-Lambert wrap from one directional light blended over an ambient fill.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int _lightDir, _lightColor, _ambient, _unlit, _cutoff, _opaque;
    float _lastUnlit = -1, _lastCutoff = -1, _lastOpaque = -1;

    /// <param name="cutout">
    /// With cut-out the shader may discard pixels. Opaque surfaces get a variant without it: a shader that can discard
    /// keeps the depth test from rejecting hidden pixels before shading, which software rasterisers feel most.
    /// </param>
    public LitShader(bool cutout)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(cutout));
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
