using Raylib_cs;

namespace Plim.Engine.Raylib;

/// <summary>Colour conversions between the engine and Raylib.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRay(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
