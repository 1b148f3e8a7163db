namespace Plim.Game.Arcade;

/// <summary>
/// How far a run has gone, for the games that get harder as it goes: the points scored after the run's first
/// <see cref="GraceSeconds"/> seconds of play. Until then the progress stays 0, so every run opens as gently as the
/// first one, however fast its first points come.
/// </summary>
public class RunRamp : Behaviour
{
    public float GraceSeconds = 20f;
    float _runSeconds;
    int _score;
    int _scoreAtGrace;
    bool _openingOver;
    bool _running;

    /// <summary>Raised once, when the run's gentle opening is over.</summary>
    public readonly GameEvent OnOpeningOver = new();

    /// <summary>Points scored since the gentle opening ended; 0 during it.</summary>
    public float Progress => _openingOver ? Math.Max(0, _score - _scoreAtGrace) : 0;

    /// <summary>Seconds the run has been on (paused time and the time before the start do not count).</summary>
    public float RunSeconds => _runSeconds;

    /// <summary>Connect to the controller's <c>onGameStateChanges</c>.</summary>
    public void OnGameStateChanges(MiniGameState state) => _running = state == MiniGameState.OnGoing;

    /// <summary>Connect to the controller's <c>onScoreUpdated</c>.</summary>
    public void OnScoreUpdated(object? score)
    {
        if (score is int n) _score = n;
    }

    /// <summary>Ends the gentle opening now, as if <paramref name="points"/> had been scored since (for staged moments).</summary>
    public void SkipOpening(int points = 0)
    {
        _runSeconds = Math.Max(_runSeconds, GraceSeconds);
        _scoreAtGrace = _score - points;
        if (_openingOver) return;
        _openingOver = true;
        OnOpeningOver.Invoke();
    }

    protected override void OnFrame()
    {
        if (!_running) return;
        _runSeconds += Time.DeltaTime;
        if (_openingOver || _runSeconds < GraceSeconds) return;
        _scoreAtGrace = _score;
        _openingOver = true;
        OnOpeningOver.Invoke();
    }

    /// <summary>A ramp listening to <paramref name="controller"/>, on an object of its own in the scene.</summary>
    public static RunRamp Follow<T>(T controller, float graceSeconds = 20f) where T : MiniGameController<T>
    {
        var ramp = new SceneObject("Run Ramp").AddComponent<RunRamp>(r => r.GraceSeconds = graceSeconds);
        controller.OnGameStateChanges.AddListener(ramp.OnGameStateChanges);
        controller.OnScoreUpdated.AddListener(ramp.OnScoreUpdated);
        return ramp;
    }
}

/// <summary>A value that follows a run's progress: straight lines between (progress, value) points, flat past the ends.</summary>
public sealed class RampCurve
{
    readonly (float At, float Value)[] _points;

    public RampCurve(params (float At, float Value)[] points)
    {
        _points = points.Length > 0 ? points : new[] { (0f, 1f) };
    }

    /// <summary>The same value at every progress.</summary>
    public static RampCurve Flat(float value) => new((0, value));

    public float At(float progress)
    {
        var p = _points;
        if (progress <= p[0].At) return p[0].Value;
        for (int i = 1; i < p.Length; i++)
            if (progress <= p[i].At)
            {
                float t = (progress - p[i - 1].At) / MathF.Max(1e-6f, p[i].At - p[i - 1].At);
                return p[i - 1].Value + (p[i].Value - p[i - 1].Value) * t;
            }
        return p[^1].Value;
    }
}

/// <summary>
/// Draws a template index at random, each template weighted by its curve at the run's progress: the easy ones give
/// way to the hard ones as the run goes on. At progress 0 it is the plain uniform draw over the first
/// <see cref="BaseCount"/> templates, the very draw the spawners made before they ramped, so a run's gentle opening
/// (and a recorded run replayed) comes out as it always did.
/// </summary>
public sealed class RampedPick
{
    readonly RunRamp? _ramp;
    readonly RampCurve[] _weights;
    float[] _scratch = Array.Empty<float>();

    public RampedPick(RunRamp? ramp, int baseCount, params RampCurve[] weights)
    {
        _ramp = ramp;
        _weights = weights;
        BaseCount = Math.Clamp(baseCount, 1, Math.Max(1, weights.Length));
    }

    /// <summary>The templates of the opening, drawn uniformly until the ramp begins.</summary>
    public int BaseCount { get; }

    /// <summary>A template index drawn from <paramref name="random"/> (the shared sequence when null); -1 when no template has weight.</summary>
    public int Pick(RandStream? random)
    {
        float progress = _ramp?.Progress ?? 0;
        if (progress <= 0) return random?.Range(0, BaseCount) ?? Rand.Range(0, BaseCount);
        if (_scratch.Length != _weights.Length) _scratch = new float[_weights.Length];
        float total = 0;
        for (int i = 0; i < _weights.Length; i++) total += _scratch[i] = MathF.Max(0, _weights[i].At(progress));
        if (total <= 0) return -1;
        float roll = (random?.Range(0f, 1f) ?? Rand.Range(0f, 1f)) * total;
        for (int i = 0; i < _scratch.Length; i++)
        {
            if (roll < _scratch[i]) return i;
            roll -= _scratch[i];
        }
        for (int i = _scratch.Length - 1; i >= 0; i--) if (_scratch[i] > 0) return i;
        return -1;
    }
}
