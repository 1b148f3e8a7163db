/*
 * Checks the conversions between decibels and linear gain, with the limits at both ends: gain
 * stops rising at 10, and -80 or lower gives exactly zero.
 */
using Plim.Engine.Audio;

namespace Plim.Engine.Tests;

public class DecibelsTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 1.0116e-4f)]
    [InlineData(20f, 10f)]
    [InlineData(35f, 10f)]
    public void Level_maps_to_ten_to_the_level_over_twenty(float db, float gain)
    {
        // The tolerance is a thousandth of the expected gain, so small gains are checked as
        // strictly as large ones. Unclamped, 35 would give about 56.
        Assert.Equal(gain, Decibels.ToGain(db), gain * 1e-3f);
    }

    [Theory]
    [InlineData(-80f)]
    [InlineData(-80.0001f)]
    [InlineData(-200f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Silence_and_below_give_exactly_zero_gain(float db)
    {
        Assert.Equal(0f, Decibels.ToGain(db));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(1e-9f, -80f)]
    public void Gain_maps_back_to_a_level_no_lower_than_silence(float gain, float db)
    {
        Assert.Equal(db, Decibels.FromGain(gain), 3);
    }
}
