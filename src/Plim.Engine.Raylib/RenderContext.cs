using Plim.Engine.Rendering;
using RayTexture = Raylib_cs.Texture2D;

namespace Plim.Engine.Raylib;

/// <summary>
/// What an overlay pass (the interface) gets each frame: the window is bound, with 2D drawing in window pixels (origin
/// top-left, y down, as Raylib's 2D calls expect); the game area is the <see cref="Width"/> × <see cref="Height"/>
/// rectangle at (<see cref="X"/>, <see cref="Y"/>), the size of the engine's screen, so its bottom-left screen positions
/// map as (X + x, Y + Height - y).
/// </summary>
public sealed class RenderContext
{
    internal RenderContext(Runtime runtime) { Runtime = runtime; }

    /// <summary>The runtime being drawn.</summary>
    public Runtime Runtime { get; }

    /// <summary>Left edge of the game area in window pixels.</summary>
    public int X { get; internal set; }

    /// <summary>Top edge of the game area in window pixels.</summary>
    public int Y { get; internal set; }

    /// <summary>Width of the game area in window pixels.</summary>
    public int Width { get; internal set; }

    /// <summary>Height of the game area in window pixels.</summary>
    public int Height { get; internal set; }

    /// <summary>The GPU copy of a managed texture, uploaded on first use and after it changes.</summary>
    public RayTexture GetTexture(Texture texture) => TextureCache.Get(texture);
}
