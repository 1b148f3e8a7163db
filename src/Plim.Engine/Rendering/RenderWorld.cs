namespace Plim.Engine;

/// <summary>The active renderers, particle systems, cameras and lights of a runtime, kept in order of activation for the backend to draw.</summary>
public sealed class RenderWorld
{
    /// <summary>Active renderers (meshes, skinned meshes, sprites).</summary>
    public List<Renderer> Renderers { get; } = new();

    /// <summary>Active particle systems.</summary>
    public List<ParticleSystem> Particles { get; } = new();

    /// <summary>Active cameras.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Active directional lights.</summary>
    public List<DirectionalLight> Lights { get; } = new();

    /// <summary>The render world of the current runtime.</summary>
    public static RenderWorld Current
    {
        get
        {
            var s = Runtime.Current.Services;
            var w = s.Get<RenderWorld>();
            if (w == null) { w = new RenderWorld(); s.Set(w); }
            return w;
        }
    }
}
