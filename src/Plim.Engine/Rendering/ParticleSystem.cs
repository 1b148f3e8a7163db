using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>
/// Emits, moves and ages particles in managed code, drawn by the backend as camera-facing quads.
/// Particles are kept in a fixed pool of <see cref="MaxParticles"/>; emitting into a full pool drops the extra ones.
/// Steps in the late per-frame hook with the scaled frame time. With <see cref="PlayOnAwake"/> it plays when activated;
/// deactivating it stops it and clears its particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    internal int _worldIndex = -1;
    /// <summary>Gravity in units per second squared before <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    static readonly List<ParticleSystem> Scratch = new();

    Particle[] _pool = Array.Empty<Particle>();
    int _count;
    float _time, _rateCarry;
    bool _playing, _emitting;
    uint _rng = 0x9E3779B9u;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether it plays when activated.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed of each particle when emitted, along its emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Size (quad width) of each particle when emitted, in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Colour of each particle when emitted.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>, pulling particles down the world's y axis; 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts fired once in each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Size of the particle pool.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Whether particles move with the transform or stay where they were emitted.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Emission direction in the system's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles are emitted in around <see cref="Direction"/>.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Radius of the ball particles start in, around the system's position.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Colour multiplier from birth to death.</summary>
    public (Color Start, Color End) ColorOverLife { get; set; } = (Color.White, Color.White);

    /// <summary>Size multiplier from birth to death.</summary>
    public (float Start, float End) SizeOverLife { get; set; } = (1f, 1f);

    /// <summary>Texture of each quad; none draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>How particles blend; opaque and cut-out draw as cut-out.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Transparent;

    /// <summary>Sorting order among transparent surfaces.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Size of the allocated pool (0 until the first emission).</summary>
    public int Capacity => _pool.Length;

    /// <summary>The live particles, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => new(_pool, 0, _count);

    /// <summary>True from <see cref="Play"/> until it is stopped, or until a non-looping cycle has ended and its particles have died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while it emits new particles.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while it plays or has live particles.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _time;

    /// <summary>Starts emitting from the beginning of a cycle (a playing system goes on as it is); with children, every particle system below too.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        foreach (var ps in Family()) ps.PlaySelf();
        Scratch.Clear();
    }

    /// <summary>Stops emitting; live particles fade out as usual unless <paramref name="clear"/>. With children, every particle system below too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren) { StopSelf(clear); return; }
        foreach (var ps in Family()) ps.StopSelf(clear);
        Scratch.Clear();
    }

    /// <summary>Removes every live particle (emission goes on if playing); with children, below too.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { _count = 0; return; }
        foreach (var ps in Family()) ps._count = 0;
        Scratch.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn(ref _pool[_count++]);
    }

    /// <summary>The world position of a live particle.</summary>
    public Vector3 WorldPosition(in Particle p) => SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>The drawn size of a live particle.</summary>
    public float SizeOf(in Particle p) => p.StartSize * MathX.Lerp(SizeOverLife.Start, SizeOverLife.End, p.Life01);

    /// <summary>The drawn colour of a live particle.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorOverLife.Start, ColorOverLife.End, p.Life01);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the frame loop does this; tests may call it).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (_emitting) EmitOver(dt);
        if (_playing && !_emitting && !Looping && _count == 0 && _time >= Duration) _playing = false;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => _rng = (uint)Rand.Range(1, int.MaxValue);

    /// <inheritdoc/>
    protected override void OnActivated()
    {
        RenderWorld.Current.Particles.Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    /// <inheritdoc/>
    protected override void OnDeactivated()
    {
        RenderWorld.Current.Particles.Remove(this);
        StopSelf(clear: true);
    }

    /// <inheritdoc/>
    protected override void OnLateFrame() => Simulate(Time.DeltaTime);

    // The scratch list is emptied after each use: left full, it would keep a destroyed scene's objects alive.
    List<ParticleSystem> Family()
    {
        Scratch.Clear();
        Owner.GetComponentsInChildren(Scratch, includeInactive: true);
        return Scratch;
    }

    void PlaySelf()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0;
        _rateCarry = 0;
    }

    void StopSelf(bool clear)
    {
        _emitting = false;
        _playing = false;
        if (clear) _count = 0;
    }

    void EnsurePool()
    {
        int size = Math.Max(0, MaxParticles);
        if (_pool.Length == size) return;
        var next = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_pool, next, _count);
        _pool = next;
    }

    void Age(float dt)
    {
        var g = new Vector3(0, -Gravity * GravityModifier, 0);
        if (SimulationSpace == SimulationSpace.Local && g != Vector3.Zero) g = Vector3.Transform(g, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < _count;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order does not matter and nothing moves but one slot.
                p = _pool[--_count];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void EmitOver(float dt)
    {
        float from = _time, to = _time + dt;
        float duration = MathF.Max(Duration, 1e-3f);
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitRange(from, end);
            if (to < duration) { _time = to; return; }
            if (!Looping) { _time = duration; _emitting = false; return; }
            to -= duration;
            from = 0;
        }
    }

    // Emits what falls in [from, to) of the cycle: the rate's share and any bursts timed there.
    void EmitRange(float from, float to)
    {
        if (to <= from) return;
        _rateCarry += RateOverTime * (to - from);
        int n = (int)_rateCarry;
        _rateCarry -= n;
        for (int i = 0; i < Bursts.Count; i++)
        {
            float t = Bursts[i].Time;
            if (t >= from && t < to) n += Bursts[i].Count;
        }
        if (n > 0) Emit(n);
    }

    void Spawn(ref Particle p)
    {
        var dir = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        dir = ConeDirection(dir, SpreadAngle * MathX.Deg2Rad);
        var offset = ShapeRadius > 0 ? InBall() * ShapeRadius : Vector3.Zero;
        float speed = StartSpeed.At(Next01());
        if (SimulationSpace == SimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0;
        p.Lifetime = MathF.Max(StartLifetime.At(Next01()), 1e-4f);
        p.StartSize = StartSize.At(Next01());
        p.StartColor = StartColor;
    }

    Vector3 ConeDirection(Vector3 axis, float halfAngle)
    {
        if (halfAngle <= 0) return axis;
        float cos = MathX.Lerp(1f, MathF.Cos(MathF.Min(halfAngle, MathF.PI)), Next01());
        float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        float phi = Next01() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    Vector3 InBall()
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(Next01() * 2 - 1, Next01() * 2 - 1, Next01() * 2 - 1);
            if (v.LengthSquared() <= 1) return v;
        }
        return Vector3.Zero;
    }

    // A small generator of its own (seeded once from the game's), so emitting never draws from the game's sequence.
    float Next01()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng >> 8) * (1f / 16777216f);
    }
}
