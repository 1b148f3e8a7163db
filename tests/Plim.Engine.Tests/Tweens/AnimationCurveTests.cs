/*
 * Checks AnimationCurve.Evaluate against values worked out by hand for cubic Hermite spans. A
 * Keyframe takes time, value, arriving slope and leaving slope, and the span between two keys uses
 * the leaving slope of the first and the arriving slope of the second. The tests cover smooth,
 * straight and stepped spans, times outside the keys, and curves with one key or none.
 */
using Plim.Engine.Tweens;
namespace Plim.Engine.Tests.Tweens;

public class AnimationCurveTests
{
    [Fact]
    public void Hermite_between_keys_uses_the_tangents_scaled_by_the_span()
    {
        // From (0, 0) leaving with slope 2 to (2, 1) arriving with slope 0: at s = 0.5 of the span,
        // h00*0 + h10*2*2 + h01*1 + h11*2*0 = 0.125*4 + 0.5 = 1.0.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, 0f, 0f));
        Assert.Equal(1.0f, curve.Evaluate(1f), 5);
        // s = 0.25: h10 = 0.140625, h01 = 0.15625 → 0.140625*4 + 0.15625.
        Assert.Equal(0.71875f, curve.Evaluate(0.5f), 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0f)]
    public void A_three_key_linear_tent_is_exact_at_and_between_keys_and_clamps_outside(float time, float expected)
    {
        // Keys given out of order on purpose: the curve sorts them.
        var curve = new AnimationCurve(new Keyframe(2f, 0f, -1f, 0f), new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, -1f));
        // The slopes match the straight lines between the keys, so time 1.5 falls halfway from 1
        // to 0 and gives 0.5.
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Ease_in_out_is_symmetric_with_flat_ends_and_linear_is_straight()
    {
        var s = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 5);
        Assert.Equal(1f - s.Evaluate(0.2f), s.Evaluate(0.8f), 5);
        Assert.True(s.Evaluate(0.05f) < 0.05f, "flat start");
        var line = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        // The line climbs 8 over 4 seconds, so time 2 gives 2 + 2 * 2 = 6.
        Assert.Equal(6f, line.Evaluate(2f), 5);
        Assert.Equal(3f, line.Evaluate(0.5f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key_and_no_keys_give_zero()
    {
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        // Compared without tolerance: a stepped span must hold its first value exactly, right up
        // to the next key.
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(3f, stepped.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.3f, 7f)).Evaluate(0.9f));
    }
}
