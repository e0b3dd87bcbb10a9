/*
 * Checks the seeded random source: that a seed replays its sequence, that draws stay within their
 * bounds, and that they spread evenly. Each test creates its own source from a fixed seed, so even
 * the statistical checks give the same result on every run. The spread tests sort draws into ten
 * buckets and leave the verdict to AssertRoughlyEven. Draws advance the source's state, so the
 * order and number of calls matter wherever two sources or exact values are compared.
 */
using Mg.Engine.Randomness;

namespace Mournglade.Engine.Tests.Randomness;

public class RandomSourceTests
{
    /// <summary>
    /// Ten buckets get about 2,000 draws each with a standard deviation near 42, so a tolerance of
    /// 200 leaves ample room for chance.
    /// </summary>
    private const int Draws = 20_000;

    [Fact]
    public void same_seed_replays_the_same_mixed_sequence()
    {
        var first = new RandomSource(2024);
        var second = new RandomSource(2024);

        // The kinds of draw are interleaved so that one using up a different amount of state in
        // the two sources would upset all that follow.
        for (var i = 0; i < 1_000; i++)
        {
            Assert.Equal(first.Value, second.Value);
            Assert.Equal(first.Range(-3f, 8f), second.Range(-3f, 8f));
            Assert.Equal(first.Range(0, 100), second.Range(0, 100));
            Assert.Equal(first.NextDouble(), second.NextDouble());
        }
    }

    [Fact]
    public void scripted_unit_draws_come_first_through_value_and_the_float_range_then_the_seed_goes_on()
    {
        var plain = new RandomSource(5);
        var scripted = new RandomSource(5);

        // Scripted values act as fractions of the range: 0 comes back as it is, 0.5 between -1 and
        // 1 gives 0, and 1 between 0.5 and 1.5 gives the upper bound.
        scripted.Script(0f, 0.5f, 1f);

        Assert.Equal((0f, 0f, 1.5f), (scripted.Value, scripted.Range(-1f, 1f), scripted.Range(0.5f, 1.5f)));
        // The plain source has not drawn yet, so equality here shows that the scripted draws used
        // up nothing of the seeded sequence.
        Assert.Equal(plain.Value, scripted.Value);
        Assert.Equal(plain.Range(0, 100), scripted.Range(0, 100));
    }

    /// <summary>
    /// Neighbouring seeds and seeds of opposite sign are the pairs a weak mixing of the seed would
    /// be likeliest to confuse.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(-1, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void different_seeds_give_different_sequences(int seedA, int seedB)
    {
        var a = new RandomSource(seedA);
        var b = new RandomSource(seedB);

        var sequenceA = Enumerable.Range(0, 16).Select(_ => a.NextDouble()).ToArray();
        var sequenceB = Enumerable.Range(0, 16).Select(_ => b.NextDouble()).ToArray();

        Assert.NotEqual(sequenceA, sequenceB);
    }

    // Pinned against an independent implementation of SplitMix64 + xoshiro128**: saves and
    // replays rely on these never shifting between builds or runtime versions.
    [Theory]
    [InlineData(12345, new[] { 93, 297, 332, 129, 977, 341, 977, 459 })]
    [InlineData(-7, new[] { 427, 186, 867, 108, 629, 53, 454, 293 })]
    public void SequenceIsPinnedForAGivenSeed(int seed, int[] expected)
    {
        var source = new RandomSource(seed);

        // The expected array serves here just to set the number of draws; its values are ignored
        // until the comparison.
        var actual = expected.Select(_ => source.Range(0, 1000)).ToArray();

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void value_stays_in_unit_interval_and_spreads_evenly()
    {
        var source = new RandomSource(7);
        var buckets = new int[10];

        for (var i = 0; i < Draws; i++)
        {
            var value = source.Value;
            Assert.InRange(value, 0f, 1f);
            // Value can be exactly 1, which would give index 10, so that one result is counted in
            // the last bucket.
            buckets[Math.Min((int)(value * 10), 9)]++;
        }

        AssertRoughlyEven(buckets);
    }

    // Seeds found by search whose sequences land exactly on 1 and on 0 early on.
    [Theory]
    [InlineData(13074, 1062, 1f)]
    [InlineData(18160, 378, 0f)]
    public void value_reaches_both_ends(int seed, int drawsBefore, float expected)
    {
        // The number of draws to skip holds for one call to Value at a time, so a change in how
        // much state each call uses would miss the end value.
        var source = new RandomSource(seed);
        for (var i = 0; i < drawsBefore; i++)
            _ = source.Value;

        Assert.Equal(expected, source.Value);
    }

    [Fact]
    public void next_double_stays_below_one_and_spreads_evenly()
    {
        var source = new RandomSource(8);
        var buckets = new int[10];

        for (var i = 0; i < Draws; i++)
        {
            var value = source.NextDouble();
            Assert.True(value is >= 0.0 and < 1.0, $"{value} is outside [0, 1)");
            // No clamp is needed here, because a value below 1 cannot reach index 10.
            buckets[(int)(value * 10)]++;
        }

        AssertRoughlyEven(buckets);
    }

    /// <summary>
    /// Bounds may be given in either order, or be equal. In the last case max - min is too large
    /// for a float and becomes infinite, so a plain interpolation would leave the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(10f, -10f)]
    [InlineData(3.5f, 3.5f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void float_range_stays_within_both_bounds(float min, float max)
    {
        var source = new RandomSource(9);
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);

        for (var i = 0; i < Draws; i++)
            Assert.InRange(source.Range(min, max), low, high);
    }

    [Theory]
    [InlineData(-2f, 6f)]
    [InlineData(6f, -2f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void float_range_covers_the_whole_span(float min, float max)
    {
        var source = new RandomSource(10);
        // Draws are widened to double so that the span can be computed without overflow even
        // between the two float extremes.
        var draws = Enumerable.Range(0, Draws).Select(_ => (double)source.Range(min, max)).ToArray();
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        // One percent of the span counts as near an edge: for -2 to 6 that is 0.08, so the lowest
        // draw must be below -1.92 and the highest above 5.92.
        var nearEdge = ((double)high - low) * 0.01;

        Assert.True(draws.Min() < low + nearEdge, $"lowest draw {draws.Min()}");
        Assert.True(draws.Max() > high - nearEdge, $"highest draw {draws.Max()}");
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void int_range_hits_every_value_from_min_to_below_max(int min, int maxExclusive)
    {
        var source = new RandomSource(11);
        var seen = new HashSet<int>();

        for (var i = 0; i < 2_000; i++)
        {
            var value = source.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        // The widest case has six values, so 2,000 draws leave practically no chance of missing
        // one, and the bounds check above rules out extras.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void int_range_spreads_evenly()
    {
        var source = new RandomSource(12);
        var buckets = new int[10];

        for (var i = 0; i < Draws; i++)
            buckets[source.Range(0, 10)]++;

        AssertRoughlyEven(buckets);
    }

    [Fact]
    public void int_range_over_the_whole_int_span_neither_overflows_nor_reaches_max()
    {
        var source = new RandomSource(13);
        // The span is 2^32 - 1, which does not fit in an int, so a width computed in int would
        // wrap round.
        var draws = Enumerable.Range(0, Draws).Select(_ => source.Range(int.MinValue, int.MaxValue)).ToArray();

        Assert.DoesNotContain(int.MaxValue, draws);
        // This and the next check ask for draws in the lowest and highest quarter of the span,
        // which a wrapped width would be likely to miss.
        Assert.Contains(draws, value => value < int.MinValue / 2);
        Assert.Contains(draws, value => value > int.MaxValue / 2);
    }

    /// <summary>
    /// Reversed int bounds count as empty and give min, unlike the float range, which accepts its
    /// bounds in either order.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void empty_int_range_answers_min(int min, int maxExclusive)
    {
        var source = new RandomSource(14);

        for (var i = 0; i < 100; i++)
            Assert.Equal(min, source.Range(min, maxExclusive));
    }

    private static void AssertRoughlyEven(int[] buckets)
    {
        // The mean is taken from the buckets themselves, so it fits any number of draws: 20,000
        // over ten buckets gives 2,000 and allows 1,800 to 2,200.
        var expected = buckets.Sum() / (double)buckets.Length;
        foreach (var count in buckets)
            Assert.InRange(count, expected * 0.9, expected * 1.1);
    }
}
