/*
 * Checks Easing.Evaluate for each member of EaseType in three ways. Points pairs each ease with
 * five times, and Penner supplies the expected value from a closed form kept apart from the
 * engine's code. Two further tests need no reference: one demands exact end values and clamping,
 * the other walks the range in small steps looking for jumps. The eases are listed from the enum,
 * so a new member is tested at once and needs a case in Penner.
 */
using Plim.Engine.Tweens;
namespace Plim.Engine.Tests.Tweens;

public class EasingTests
{
    // Penner's own forms, written with b = 0, c = 1, d = 1, in double precision, as an independent reference.
    static double OutBounce(double t)
    {
        // Four parabolas with the same curvature, each shifted to its own low point and raised so
        // that neighbours meet. At t = 0.5 the second applies: 7.5625 * 0.04545² + 0.75 =
        // 0.765625.
        if (t < 1 / 2.75) return 7.5625 * t * t;
        if (t < 2 / 2.75) { t -= 1.5 / 2.75; return 7.5625 * t * t + .75; }
        if (t < 2.5 / 2.75) { t -= 2.25 / 2.75; return 7.5625 * t * t + .9375; }
        t -= 2.625 / 2.75;
        return 7.5625 * t * t + .984375;
    }

    /// <summary>
    /// Builds an in-out ease from an in ease: the first half plays it at double speed and half
    /// height, the second half is the same shape turned about (0.5, 0.5).
    /// </summary>
    static double InOut(double t, Func<double, double> ease) => t < 0.5 ? ease(2 * t) / 2 : 1 - ease(2 - 2 * t) / 2;

    static double Penner(EaseType e, double t)
    {
        // Sets how far the back eases overshoot. EaseInBack stays below zero until t = S / (S +
        // 1), about 0.63; at t = 0.5 it is about -0.088.
        const double S = 1.70158;
        switch (e)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return -t * (t - 2);
            // Beyond the middle u is moved back by one to fit the second parabola: t = 0.75 gives
            // u = 0.5 and -(0.5 * -1.5 - 1) / 2 = 0.875.
            case EaseType.EaseInOutQuad: { double u = t * 2; if (u < 1) return u * u / 2; u--; return -(u * (u - 2) - 1) / 2; }
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: { double u = t - 1; return u * u * u + 1; }
            case EaseType.EaseInOutCubic: { double u = t * 2; if (u < 1) return u * u * u / 2; u -= 2; return (u * u * u + 2) / 2; }
            case EaseType.EaseInQuart: return Math.Pow(t, 4);
            case EaseType.EaseOutQuart: { double u = t - 1; return -(u * u * u * u - 1); }
            case EaseType.EaseInOutQuart: { double u = t * 2; if (u < 1) return Math.Pow(u, 4) / 2; u -= 2; return -(Math.Pow(u, 4) - 2) / 2; }
            case EaseType.EaseInQuint: return Math.Pow(t, 5);
            case EaseType.EaseOutQuint: { double u = t - 1; return Math.Pow(u, 5) + 1; }
            case EaseType.EaseInOutQuint: { double u = t * 2; if (u < 1) return Math.Pow(u, 5) / 2; u -= 2; return (Math.Pow(u, 5) + 2) / 2; }
            case EaseType.EaseInSine: return -Math.Cos(t * Math.PI / 2) + 1;
            case EaseType.EaseOutSine: return Math.Sin(t * Math.PI / 2);
            case EaseType.EaseInOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            // Without the test for zero the power would give 2^-10, about 0.00098, which is
            // outside the 1e-4 tolerance of the table test.
            case EaseType.EaseInExpo: return t == 0 ? 0 : Math.Pow(2, 10 * (t - 1));
            case EaseType.EaseOutExpo: return t == 1 ? 1 : -Math.Pow(2, -10 * t) + 1;
            case EaseType.EaseInOutExpo:
            {
                if (t == 0) return 0;
                if (t == 1) return 1;
                double u = t * 2;
                if (u < 1) return Math.Pow(2, 10 * (u - 1)) / 2;
                return (-Math.Pow(2, -10 * (u - 1)) + 2) / 2;
            }
            case EaseType.EaseInCirc: return -(Math.Sqrt(1 - t * t) - 1);
            case EaseType.EaseOutCirc: { double u = t - 1; return Math.Sqrt(1 - u * u); }
            case EaseType.EaseInOutCirc: { double u = t * 2; if (u < 1) return -(Math.Sqrt(1 - u * u) - 1) / 2; u -= 2; return (Math.Sqrt(1 - u * u) + 1) / 2; }
            case EaseType.EaseInBack: return t * t * ((S + 1) * t - S);
            case EaseType.EaseOutBack: { double u = t - 1; return u * u * ((S + 1) * u + S) + 1; }
            case EaseType.EaseInOutBack:
            {
                // The in-out form squeezes each half into half the time and height, and uses a
                // larger overshoot factor than the single eases.
                double s2 = S * 1.525, u = t * 2;
                if (u < 1) return u * u * ((s2 + 1) * u - s2) / 2;
                u -= 2;
                return (u * u * ((s2 + 1) * u + s2) + 2) / 2;
            }
            case EaseType.EaseInElastic:
            {
                // The ends are returned directly because the damped sine is not quite zero at t =
                // 0: the formula would give about -0.0005.
                if (t == 0 || t == 1) return t;
                // A shift of a quarter period puts the sine at -1 when u = 0, so the curve arrives
                // at 1.
                double p = 0.3, a = p / 4, u = t - 1;
                return -(Math.Pow(2, 10 * u) * Math.Sin((u - a) * (2 * Math.PI) / p));
            }
            case EaseType.EaseOutElastic:
            {
                if (t == 0 || t == 1) return t;
                double p = 0.3, a = p / 4;
                return Math.Pow(2, -10 * t) * Math.Sin((t - a) * (2 * Math.PI) / p) + 1;
            }
            case EaseType.EaseInOutElastic:
            {
                if (t == 0 || t == 1) return t;
                // Here u runs from -1 to 1, and both branches give 0.5 at u = 0, so the halves
                // join.
                double p = 0.3 * 1.5, a = p / 4, u = t * 2 - 1;
                if (u < 0) return -0.5 * (Math.Pow(2, 10 * u) * Math.Sin((u - a) * (2 * Math.PI) / p));
                return Math.Pow(2, -10 * u) * Math.Sin((u - a) * (2 * Math.PI) / p) * 0.5 + 1;
            }
            case EaseType.EaseInBounce: return 1 - OutBounce(1 - t);
            case EaseType.EaseOutBounce: return OutBounce(t);
            case EaseType.EaseInOutBounce: return InOut(t, static x => 1 - OutBounce(1 - x));
            default: throw new ArgumentOutOfRangeException(nameof(e));
        }
    }

    public static IEnumerable<object[]> Points()
    {
        // Times on both sides of the in-out seam, and on it. These values are exact in float, so
        // the cast in the test loses nothing.
        double[] ts = { 0, 0.25, 0.5, 0.75, 1 };
        foreach (EaseType e in Enum.GetValues<EaseType>())
            foreach (var t in ts)
                yield return new object[] { e, t };
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void Every_ease_matches_the_closed_form_at_the_table_points(EaseType ease, double t)
    {
        double expected = Penner(ease, t);
        float actual = Easing.Evaluate(ease, (float)t);
        // The tolerance covers the gap between the engine's float result and the double reference.
        Assert.True(Math.Abs(actual - expected) < 1e-4, $"{ease}({t}) expected {expected}, got {actual}");
    }

    [Fact]
    public void Every_ease_lands_exactly_on_zero_and_one_and_holds_outside()
    {
        foreach (EaseType e in Enum.GetValues<EaseType>())
        {
            // Exact equality on purpose: a tweened value must land on its target, not near it.
            Assert.True(Easing.Evaluate(e, 0f) == 0f, $"{e} at 0");
            Assert.True(Easing.Evaluate(e, 1f) == 1f, $"{e} at 1");
            Assert.True(Easing.Evaluate(e, -0.5f) == 0f, $"{e} before 0");
            Assert.True(Easing.Evaluate(e, 1.5f) == 1f, $"{e} after 1");
        }
    }

    [Fact]
    public void Eases_are_continuous_at_the_in_out_seam_and_across_the_range()
    {
        // A slip in one branch shows up as a jump between neighbouring samples (circ is steep, but only at its ends).
        foreach (EaseType e in Enum.GetValues<EaseType>())
        {
            const int Steps = 2000;
            float prev = Easing.Evaluate(e, 0f);
            for (int i = 1; i <= Steps; i++)
            {
                float v = Easing.Evaluate(e, i / (float)Steps);
                // A step is 0.0005 of the range. The steepest honest rise, the first step of
                // EaseOutCirc, is about 0.032 and stays under the limit.
                Assert.True(Math.Abs(v - prev) < 0.05f, $"{e} jumps by {v - prev} near {i / (float)Steps}");
                prev = v;
            }
        }
    }
}
