/*
 * Turns a tween's linear progress into eased progress by switching on the ease type. Evaluate
 * deals with the ends first, so each formula in the switch only sees t strictly between 0 and 1;
 * NaN fails the first test and gives 0. The bounce cases share OutBounce and the polynomial ones
 * mostly use Pow. There is no mutable state, so calls are independent. Results can leave [0, 1]
 * for the back and elastic eases.
 */
namespace Plim.Engine.Tweens;

/// <summary>The closed-form Penner easing functions: progress in [0, 1] to eased progress, exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    const float Pi = MathF.PI;
    /// <summary>
    /// Sets how far the back eases overshoot: EaseOutBack peaks at about 1.1 near t = 0.58.
    /// </summary>
    const float BackC1 = 1.70158f;
    const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so that BackC3 - BackC1 = 1 and EaseInBack arrives at 1.
    /// </summary>
    const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// One oscillation per 3 units of 10t, a period of 0.3 of the tween.
    /// </summary>
    const float ElasticC4 = 2f * Pi / 3f;
    const float ElasticC5 = 2f * Pi / 4.5f;

    /// <summary>The eased progress of <paramref name="t"/> (clamped to [0, 1]); an unknown ease is linear.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // The ends are pinned so that every curve lands exactly on its start and target.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1f - (1f - t) * (1f - t);
            // The second half mirrors the first: t = 0.25 gives 0.125 and t = 0.75 gives 0.875. In
            // this polynomial family the leading factor is 2^(n-1), which makes the halves meet at
            // 0.5.
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: return 1f - Pow(1f - t, 3);
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case EaseType.EaseInQuart: return Pow(t, 4);
            case EaseType.EaseOutQuart: return 1f - Pow(1f - t, 4);
            case EaseType.EaseInOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case EaseType.EaseInQuint: return Pow(t, 5);
            case EaseType.EaseOutQuint: return 1f - Pow(1f - t, 5);
            case EaseType.EaseInOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case EaseType.EaseInSine: return 1f - MathF.Cos(t * Pi / 2f);
            case EaseType.EaseOutSine: return MathF.Sin(t * Pi / 2f);
            case EaseType.EaseInOutSine: return -(MathF.Cos(Pi * t) - 1f) / 2f;
            // Tends to 2^-10, about 0.001, as t nears 0, so the exact start comes from the early
            // return.
            case EaseType.EaseInExpo: return MathF.Pow(2f, 10f * t - 10f);
            case EaseType.EaseOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case EaseType.EaseInOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case EaseType.EaseInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case EaseType.EaseOutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case EaseType.EaseInOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case EaseType.EaseInBack: return BackC3 * t * t * t - BackC1 * t * t;
            case EaseType.EaseOutBack: return 1f + BackC3 * Pow(t - 1f, 3) + BackC1 * Pow(t - 1f, 2);
            case EaseType.EaseInOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f;
            // The 10.75 shift puts the sine at -1 when t = 1, so the curve arrives at 1.
            case EaseType.EaseInElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4);
            case EaseType.EaseOutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f;
            case EaseType.EaseInOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f;
            case EaseType.EaseInBounce: return 1f - OutBounce(1f - t);
            case EaseType.EaseOutBounce: return OutBounce(t);
            case EaseType.EaseInOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // Linear lands here too, along with undefined enum values.
            default: return t;
        }
    }

    static float OutBounce(float t)
    {
        // N1 is D1 squared, so the first parabola reaches 1 at t = 1/D1. Each later arc is
        // recentred on its lowest point and touches 1 at its edges; t = 0.5 falls in the second
        // and gives about 0.766.
        const float N1 = 7.5625f, D1 = 2.75f;
        if (t < 1f / D1) return N1 * t * t;
        if (t < 2f / D1) { t -= 1.5f / D1; return N1 * t * t + 0.75f; }
        if (t < 2.5f / D1) { t -= 2.25f / D1; return N1 * t * t + 0.9375f; }
        t -= 2.625f / D1;
        return N1 * t * t + 0.984375f;
    }

    /// <summary>
    /// Needs n of at least 1, since the product starts at x. Negative bases keep their sign for odd
    /// n, which EaseOutBack relies on.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
