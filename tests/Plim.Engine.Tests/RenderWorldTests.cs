using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class RenderWorldTests
{
    [Fact]
    public void A_run_that_never_draws_keeps_no_slot_for_renderers_and_particles_that_have_come_and_gone()
    {
        using var f = new EngineFixture();
        var mesh = MeshBuilder.Quad();
        var material = new Material("m", Color.White);
        for (int i = 0; i < 2_000; i++)
        {
            var o = new SceneObject("shown " + i);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
            o.AddComponent<ParticleSystem>();
            f.Frames(1);
            SceneObject.Destroy(o);
        }
        f.Frames(1);
        var world = RenderWorld.Current;
        // Only the draw used to close the holes: headless, every object ever shown kept a slot, and the array grew.
        Assert.True(world.Renderers.RawCount == 0 && world.Particles.RawCount == 0, $"slots left: {world.Renderers.RawCount} renderers, {world.Particles.RawCount} particle systems");
    }
}
