using Raylib_cs;

namespace Plim.Engine.Raylib;

/// <summary>Colour conversions between the engine and Raylib.</summary>
internal static class RayColor
{
    public static Raylib_cs.Color From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
