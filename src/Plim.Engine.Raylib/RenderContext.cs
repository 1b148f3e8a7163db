using Plim.Engine;
using RayTexture = Raylib_cs.Texture2D;

namespace Plim.Engine.Raylib;

/// <summary>
/// What an overlay pass (the interface) gets each frame: the game area's render target is bound, with 2D drawing in its
/// pixels (origin top-left, y down, as Raylib's 2D calls expect). <see cref="Width"/> × <see cref="Height"/> equals
/// <see cref="Screen"/>'s size, so the engine's bottom-left screen positions map as y' = Height - y.
/// </summary>
public sealed class RenderContext
{
    internal RenderContext(Runtime runtime) { Runtime = runtime; }

    /// <summary>The runtime being drawn.</summary>
    public Runtime Runtime { get; }

    /// <summary>Width of the game area in target pixels.</summary>
    public int Width { get; internal set; }

    /// <summary>Height of the game area in target pixels.</summary>
    public int Height { get; internal set; }

    /// <summary>Target pixels per window pixel (1 unless the game area is drawn supersampled).</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The GPU copy of a managed texture, uploaded on first use and after it changes.</summary>
    public RayTexture GetTexture(Texture texture) => TextureCache.Get(texture);
}
