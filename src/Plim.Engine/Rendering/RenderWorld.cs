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

    // Leaving a list leaves a hole that only a read closes; a run that never draws (headless) would grow the
    // arrays by a slot for every object ever shown, so the holes are closed once a frame, drawn or not.
    sealed class HoleCloser(RenderWorld world) : IFrameSystem
    {
        public void Run(float dt)
        {
            world.Renderers.Compact();
            world.Particles.Compact();
            world.Cameras.Compact();
            world.Lights.Compact();
        }
    }

    /// <summary>The render world of the current runtime.</summary>
    public static RenderWorld Current
    {
        get
        {
            var s = Runtime.Current.Services;
            var w = s.Get<RenderWorld>();
            if (w == null)
            {
                w = new RenderWorld();
                s.Set(w);
                Runtime.Current.AddSystem(FramePhase.Draw, new HoleCloser(w));
            }
            return w;
        }
    }
}
