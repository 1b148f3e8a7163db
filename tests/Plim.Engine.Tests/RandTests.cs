/*
 * Pins down the random draws behind Rand and RandStream: seeding, range ends and independence of
 * streams. Rand is static, so tests that depend on particular draws seed it first, while the test
 * for exact float ends swaps the runtime's Random for EndsRandom.
 */
namespace Plim.Engine.Tests;

public class RandTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_a_runtime_seeds_from_its_options()
    {
        // Tuple elements are evaluated left to right, so each call takes its four draws in the
        // same order, mixing whole numbers and floats.
        static (int, int, float, float) Draws() => (Rand.Range(0, 1000), Rand.Range(-50, 50), Rand.Range(0f, 10f), Rand.Value);
        Rand.Seed(42);
        var a = Draws();
        Rand.Seed(42);
        Assert.Equal(a, Draws());

        // Built only for its effect on Rand: constructing a runtime with Seed 42 must restart the
        // same sequence as Rand.Seed(42).
        new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath(), LogToFile = false, Seed = 42 });
        Assert.Equal(a, Draws());
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_reach_every_value_below_it()
    {
        Rand.Seed(3);
        var seen = new HashSet<int>();
        // With four possible values, 2000 draws make missing one of them practically impossible.
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(-1, 3));
        Assert.Equal(new[] { -1, 0, 1, 2 }, seen.Order());
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(7, 8, 7)]
    public void An_empty_or_single_integer_range_gives_its_minimum(int min, int max, int expected)
    {
        Rand.Seed(1);
        for (int i = 0; i < 50; i++) Assert.Equal(expected, Rand.Range(min, max));
    }

    [Theory]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 1f, 3f)]
    public void An_empty_float_range_gives_its_minimum(float min, float max, float expected) => Assert.Equal(expected, Rand.Range(min, max));

    /// <summary>Answers a fixed end of every range it is asked for.</summary>
    sealed class EndsRandom(bool top) : Random
    {
        public override int Next(int minValue, int maxValue) => top ? maxValue - 1 : minValue;
        public override int Next(int maxValue) => top ? maxValue - 1 : 0;
        /// <summary>
        /// 1 - 1e-16 rounds to the largest double below 1, so it respects NextDouble's exclusive
        /// top. Narrowed to float it becomes 1, which is how a float range can reach 4.5 itself.
        /// </summary>
        public override double NextDouble() => top ? 1 - 1e-16 : 0;
    }

    [Theory]
    [InlineData(false, -2f)]
    [InlineData(true, 4.5f)]
    public void Float_ranges_can_give_both_ends(bool top, float expected)
    {
        using var f = new EngineFixture();
        f.Runtime.Random = new EndsRandom(top);
        Assert.Equal(expected, Rand.Range(-2f, 4.5f));
    }

    [Fact]
    public void Float_draws_stay_inside_the_range()
    {
        Rand.Seed(9);
        for (int i = 0; i < 5000; i++)
        {
            float v = Rand.Range(-0.5f, 0.25f);
            Assert.InRange(v, -0.5f, 0.25f);
        }
    }

    [Fact]
    public void A_stream_keeps_its_sequence_whatever_else_draws_in_between()
    {
        static int[] Draw(bool othersDraw)
        {
            Rand.Seed(4);
            var stream = Rand.NewStream();
            var got = new int[20];
            for (int i = 0; i < got.Length; i++)
            {
                // Takes a shared draw before each stream draw. If the stream pulled from the
                // shared generator, the two arrays would differ.
                if (othersDraw) Rand.Range(0f, 1f);
                got[i] = stream.Range(0, 1000);
            }
            return got;
        }
        Assert.Equal(Draw(false), Draw(true));
        Assert.Equal(new RandStream(3).Range(-1f, 1f), new RandStream(3).Range(-1f, 1f));
    }
}
