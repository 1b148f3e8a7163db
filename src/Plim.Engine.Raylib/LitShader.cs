using System.Numerics;
using Raylib_cs;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>The mesh shader: material colour × main texture, half-Lambert wrap from one directional light blended over an ambient fill.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly int _lightDir, _lightColor, _ambient, _unlit, _cutoff, _opaque, _mvp, _normal, _colour;
    float _lastUnlit = -1, _lastCutoff = -1, _lastOpaque = -1;
    Vector4 _lastColour = new(-1);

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
        bool loaded = Shader.Locs != null;
        _mvp = loaded ? Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] : -1;
        _normal = loaded ? Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] : -1;
        _colour = loaded ? Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] : -1;
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    // The setters below write to the bound program: the caller binds this shader first.

    public void SetSurface(bool unlit, float cutoff, bool opaque)
    {
        float u = unlit ? 1 : 0, o = opaque ? 1 : 0;
        if (u != _lastUnlit) { _lastUnlit = u; Uniform(_unlit, u); }
        if (cutoff != _lastCutoff) { _lastCutoff = cutoff; Uniform(_cutoff, cutoff); }
        if (o != _lastOpaque) { _lastOpaque = o; Uniform(_opaque, o); }
    }

    /// <summary>The material colour, in 0-1 channels as the mesh draw of the window library sends it.</summary>
    public void SetColour(Vector4 colour)
    {
        if (colour == _lastColour || _colour < 0) return;
        _lastColour = colour;
        Rlgl.SetUniform(_colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>The model-view-projection and normal matrices, laid out as the window library's own mesh draw sends them.</summary>
    public void SetMatrices(Matrix4x4 mvp, Matrix4x4 normal)
    {
        if (_mvp >= 0) Rlgl.SetUniformMatrix(_mvp, mvp);
        if (_normal >= 0) Rlgl.SetUniformMatrix(_normal, normal);
    }

    static void Uniform(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
