namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

/// <summary>Colour conversions between the engine and Raylib.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRay(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
