using System.Numerics;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>The arrow an obstacle shows, for the line to size and hide.</summary>
public class ObstacleArrow : Behaviour
{
    public SceneObject? Arrow;
}

/// <summary>
/// How the swipe line looks and gets harder while the clock's rules stay as they are. The ringed obstacle's arrow is
/// full size and the ones behind it smaller, so they never cover each other. As the run goes on the line doubles back
/// more (the same swipe twice in a row comes less often, its opposite more) and fewer arrows ahead show, so the
/// player reads the obstacles' shapes and colours rather than a long row of arrows.
/// </summary>
public class SwipeDashLine : Behaviour
{
    public RunRamp? Ramp;
    public SwipeDashObstacleLine? Line;

    /// <summary>The arrow just behind the ringed one, at this share of its size; the ones further on smaller still.</summary>
    public const float BehindScale = 0.6f;
    public const float FarScale = 0.42f;
    const float GrowRate = 12f;
    static readonly RampCurve Same = new((0, 1), (60, 0.1f));
    static readonly RampCurve Opposite = new((0, 1), (100, 2.5f));
    static readonly RampCurve ArrowsShown = new((30, 5), (60, 3.5f), (100, 2));
    readonly float[] _weights = new float[4];

    /// <summary>How many obstacles from the ringed one show their arrow at the run's progress now.</summary>
    public int ArrowsAhead => (int)MathF.Floor(ArrowsShown.At(Ramp?.Progress ?? 0));

    /// <summary>The template index of the next obstacle (the swipe's value minus 1), or -1 for the plain random draw.</summary>
    public int Pick()
    {
        float progress = Ramp?.Progress ?? 0;
        if (progress <= 0 || Line == null || Line.PooledObstacle.Count == 0 || Line.ObstaclePresets.Length != 4) return -1;
        int last = (int)Line.PooledObstacle[^1].SwipeObstacleType - 1;
        int opposite = last ^ 1;
        float total = 0;
        for (int i = 0; i < 4; i++) total += _weights[i] = i == last ? Same.At(progress) : i == opposite ? Opposite.At(progress) : 1f;
        float roll = Rand.Range(0f, total);
        for (int i = 0; i < 4; i++)
        {
            if (roll < _weights[i]) return i;
            roll -= _weights[i];
        }
        return opposite;
    }

    protected override void OnFrame()
    {
        if (Line == null) return;
        int shown = ArrowsAhead;
        float step = MathX.Clamp01(Time.DeltaTime * GrowRate);
        var line = Line.PooledObstacle;
        for (int i = 0; i < line.Count; i++)
        {
            if (line[i].GetComponent<ObstacleArrow>()?.Arrow is not { } arrow || !arrow.IsAlive()) continue;
            arrow.SetActive(i < shown);
            float target = i == 0 ? 1f : i == 1 ? BehindScale : FarScale;
            var t = arrow.Transform;
            float s = t.LocalScale.X;
            s += (target - s) * step;
            t.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
