/*
 * Runs particle systems in a stepped engine and checks emission, lifetime, playback control, pool
 * size, motion and appearance over life. Make builds a system with long-lived particles and no
 * steady emission, and each test changes only the settings it is about. The fixture then advances
 * time, by frames or by seconds, and the live count or a single particle is compared with a value
 * worked out from those settings. Tests that follow one particle emit it with a burst of one at
 * time zero and read it from index 0.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// The caller's settings are applied after the defaults and so override them. A lifetime of 100
    /// seconds outlasts every run that keeps it, so the live count equals the number emitted, and
    /// the zero rate leaves bursts as the sole source until a test sets one.
    /// </summary>
    static ParticleSystem Make(string name = "Sparks", Transform? parent = null, Action<ParticleSystem>? configure = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<ParticleSystem>(ps =>
        {
            ps.StartLifetime = 100f;
            ps.RateOverTime = 0;
            configure?.Invoke(ps);
        });
    }

    public static IEnumerable<object[]> BurstCases() => new[]
    {
        // bursts (time:count), looping, duration, seconds run, expected live count
        new object[] { "0:10", true, 5f, 1.0, 10 },
        new object[] { "0:5 0.5:7", true, 5f, 1.0, 12 },
        new object[] { "0.5:7", true, 5f, 0.4, 0 },
        new object[] { "0:3", true, 1f, 2.5, 9 },
        new object[] { "0:3", false, 1f, 2.5, 3 },
        new object[] { "0:3 0.9:2", false, 1f, 3.0, 5 },
    };

    /// <summary>
    /// A burst fires again in each new cycle of a looping system. With "0:3", a duration of 1 and
    /// 2.5 seconds, cycles start at 0, 1 and 2 and give 9 particles. Without looping only the first
    /// cycle counts, so the same burst gives 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(BurstCases))]
    public void Bursts_fire_once_per_cycle(string bursts, bool looping, float duration, double seconds, int expected)
    {
        using var f = new EngineFixture();
        var ps = Make(configure: p =>
        {
            p.Looping = looping;
            p.Duration = duration;
            foreach (var b in bursts.Split(' '))
            {
                var parts = b.Split(':');
                // The invariant culture keeps "0.5" readable on machines whose decimal separator
                // is a comma.
                p.Bursts.Add(new ParticleBurst(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1])));
            }
        });
        f.Host.StepSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Rate_emits_about_rate_times_seconds()
    {
        using var f = new EngineFixture();
        var ps = Make(configure: p => p.RateOverTime = 30);
        f.Host.StepSeconds(2);
        // 30 per second for 2 seconds is 60. One less is accepted because the last particle falls
        // due right at the end, where rounding of the summed time decides.
        Assert.InRange(ps.ParticleCount, 59, 60);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_system_stops_playing()
    {
        using var f = new EngineFixture();
        var ps = Make(configure: p => { p.StartLifetime = 0.5f; p.Looping = false; p.Duration = 0.1f; p.Bursts.Add(new ParticleBurst(0, 10)); });
        // At 0.4 seconds the 0.1 second cycle is over but the particles, which live for 0.5, are
        // not. This is the state in which IsEmitting and IsPlaying must differ.
        f.Host.StepSeconds(0.4);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPlaying, "still playing while its particles live");
        Assert.False(ps.IsEmitting, "a non-looping system stops emitting after its duration");
        // 0.6 seconds in all, past the lifetime of the burst.
        f.Host.StepSeconds(0.2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying, "done once the cycle ended and every particle died");
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Stop_with_children_stops_the_whole_tree_and_leaves_live_particles_alone()
    {
        using var f = new EngineFixture();
        var parent = Make("Parent", configure: p => p.RateOverTime = 60);
        var child = Make("Child", parent.Transform, p => p.RateOverTime = 60);
        f.Host.StepSeconds(0.5);
        int parentCount = parent.ParticleCount, childCount = child.ParticleCount;
        Assert.True(parentCount > 0 && childCount > 0, "both emit while playing");

        // Stop called without arguments reaches the children and keeps live particles. As none
        // expire during the test, the counts must stay exactly the same.
        parent.Stop();
        f.Host.StepSeconds(0.5);
        Assert.False(parent.IsPlaying || child.IsPlaying, "stop with children stops both");
        Assert.Equal(parentCount, parent.ParticleCount);
        Assert.Equal(childCount, child.ParticleCount);

        parent.Play(withChildren: false);
        f.Host.StepSeconds(0.5);
        Assert.True(parent.IsPlaying);
        Assert.False(child.IsPlaying, "playing without children leaves the child stopped");
        Assert.Equal(childCount, child.ParticleCount);

        // Play called without arguments includes the children, so the child starts again although
        // the parent is already playing.
        parent.Play();
        Assert.True(child.IsPlaying, "playing with children starts the child");
        parent.Stop(withChildren: true, clear: true);
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
    }

    [Fact]
    public void Clear_removes_particles_of_the_tree_but_emission_goes_on()
    {
        using var f = new EngineFixture();
        var parent = Make("Parent", configure: p => p.RateOverTime = 60);
        var child = Make("Child", parent.Transform, p => p.RateOverTime = 60);
        f.Host.StepSeconds(0.5);
        // The counts are read before another step, since both systems go on emitting and would
        // refill.
        parent.Clear();
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.True(parent.IsPlaying && child.IsPlaying, "clearing does not stop");
        f.Host.StepSeconds(0.5);
        Assert.True(parent.ParticleCount > 0, "a cleared playing system keeps emitting");
    }

    [Fact]
    public void The_pool_never_grows_past_max_particles()
    {
        using var f = new EngineFixture();
        // Demand is far above the limit: a burst of 500, then 1000 per second with lifetimes of at
        // least 0.05 seconds, which would keep 50 or more alive without the cap.
        var ps = Make(configure: p =>
        {
            p.MaxParticles = 50;
            p.RateOverTime = 1000;
            p.StartLifetime = new FloatRange(0.05f, 0.3f);
            p.Bursts.Add(new ParticleBurst(0, 500));
            p.Duration = 0.5f;
        });
        f.Frames(1);
        Assert.Equal(50, ps.Capacity);
        int peak = 0;
        // Three seconds of frames cover several cycles and many deaths and rebirths. The peak must
        // reach 50 exactly, so a pool that stays too empty fails as well.
        for (int i = 0; i < 180; i++) { f.Frames(1); peak = Math.Max(peak, ps.ParticleCount); }
        Assert.Equal(50, ps.Capacity);
        Assert.Equal(50, peak);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 3f)]
    public void Moving_the_system_moves_only_local_space_particles(SimulationSpace space, float expectedX)
    {
        // With no start speed, only the system's own move can shift the particle. In world space
        // it stays at X = 0, in local space it is carried along to X = 3.
        using var f = new EngineFixture();
        var ps = Make(configure: p => { p.SimulationSpace = space; p.StartSpeed = 0; p.Bursts.Add(new ParticleBurst(0, 1)); });
        f.Frames(1);
        ps.Transform.Position = new Vector3(3, 0, 0);
        f.Frames(1);
        Assert.Equal(expectedX, ps.WorldPosition(ps.Particles[0]).X, 4);
    }

    [Fact]
    public void Gravity_pulls_particles_down_the_world_y_axis()
    {
        using var f = new EngineFixture();
        var ps = Make(configure: p => { p.StartSpeed = 0; p.GravityModifier = 1; p.Bursts.Add(new ParticleBurst(0, 1)); });
        // Turned by 90 degrees about Z, the system's own down axis lies along world X. Gravity
        // applied in local axes would therefore show up in X, which must stay 0.
        ps.Transform.Rotation = MathX.FromEuler(new Vector3(0, 0, 90));
        f.Host.StepSeconds(1);
        var pos = ps.WorldPosition(ps.Particles[0]);
        // Half of 9.81 × 1² is about 4.9, and the range leaves room for stepped integration.
        Assert.InRange(pos.Y, -6f, -4f);
        Assert.Equal(0f, pos.X, 3);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        using var f = new EngineFixture();
        var ps = Make(configure: p =>
        {
            p.StartLifetime = 1f; p.StartSize = 2f; p.StartColor = new Color(1, 0.5f, 0, 1);
            p.SizeOverLife = (1f, 0f);
            p.ColorOverLife = (Color.White, Color.White.WithAlpha(0));
            p.Bursts.Add(new ParticleBurst(0, 1));
        });
        f.Frames(1);
        f.Host.StepSeconds(0.5);
        // Halfway through a one second life the size is 2 × 0.5 = 1 and the alpha 1 × 0.5. Green
        // stays at 0.5 because both ends of the colour range are white and only the alpha fades.
        var p0 = ps.Particles[0];
        Assert.Equal(0.5f, p0.Life01, 2);
        Assert.Equal(1f, ps.SizeOf(p0), 2);
        var c = ps.ColorOf(p0);
        Assert.Equal(0.5f, c.A, 2);
        Assert.Equal(0.5f, c.G, 2);
    }

    [Fact]
    public void Deactivating_stops_and_clears_and_reactivating_plays_again()
    {
        using var f = new EngineFixture();
        var ps = Make(configure: p => p.RateOverTime = 60);
        f.Host.StepSeconds(0.5);
        ps.Owner.SetActive(false);
        // Read with no frame in between, so deactivating has to stop and clear at once.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.DoesNotContain(ps, RenderWorld.Current.Particles);
        ps.Owner.SetActive(true);
        Assert.True(ps.IsPlaying, "play on awake plays again");
        f.Host.StepSeconds(0.5);
        Assert.True(ps.ParticleCount > 0);
    }
}
