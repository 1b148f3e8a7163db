namespace Plim.Engine;

/// <summary>The active renderers, cameras and lights of a runtime, kept in order of activation for the backend to draw.</summary>
public sealed class RenderWorld
{
    /// <summary>Active mesh renderers.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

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
