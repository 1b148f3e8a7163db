namespace Plim.Engine.Rendering;

/// <summary>The active renderers, particle systems, cameras and lights of a runtime, kept in order of activation for the backend to draw.</summary>
public sealed class RenderWorld
{
    /// <summary>Active renderers (meshes, skinned meshes, sprites).</summary>
    public IndexedList<Renderer> Renderers { get; } = new(x => x._worldIndex, (x, i) => x._worldIndex = i);

    /// <summary>Active particle systems.</summary>
    public IndexedList<ParticleSystem> Particles { get; } = new(x => x._worldIndex, (x, i) => x._worldIndex = i);

    /// <summary>Active cameras.</summary>
    public IndexedList<Camera> Cameras { get; } = new(x => x._worldIndex, (x, i) => x._worldIndex = i);

    /// <summary>Active directional lights.</summary>
    public IndexedList<DirectionalLight> Lights { get; } = new(x => x._worldIndex, (x, i) => x._worldIndex = i);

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
