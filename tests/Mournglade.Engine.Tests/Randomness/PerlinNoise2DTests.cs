/*
 * Checks the two-dimensional noise by sampling it over grids of points: its range, its value on
 * whole coordinates, its smoothness and its dependence on the seed. Grid supplies the points for
 * most tests, and each test builds its own noise from a fixed seed, so a failure can be repeated.
 * The last test ties the noise to RandomSource, which has to give the same values for the same
 * seed.
 */
using Mg.Engine.Randomness;

namespace Mournglade.Engine.Tests.Randomness;

public class PerlinNoise2DTests
{
    /// <summary>
    /// Covers a square, using the same bounds for both axes. The step must be above zero or the
    /// loops would not end, and since it is added up in floats the last point can fall just short
    /// of the upper bound.
    /// </summary>
    private static IEnumerable<(float X, float Y)> Grid(float from, float to, float step)
    {
        for (var x = from; x <= to; x += step)
        {
            for (var y = from; y <= to; y += step)
                yield return (x, y);
        }
    }

    [Fact]
    public void stays_in_unit_interval_and_actually_varies()
    {
        var noise = new PerlinNoise2D(1);
        var samples = Grid(-20f, 20f, 0.173f).Select(p => noise.Sample(p.X, p.Y)).ToArray();

        Assert.All(samples, value => Assert.InRange(value, 0f, 1f));
        // A noise that returned 0.5 everywhere would pass the range check, so the spread is tested
        // as well.
        Assert.True(samples.Max() - samples.Min() > 0.5f, $"spread {samples.Min()}..{samples.Max()}");
    }

    /// <summary>
    /// The comparison is exact, not approximate, and includes negative and large coordinates, where
    /// taking the wrong cell would show.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 7f)]
    [InlineData(-4f, 9f)]
    [InlineData(-255f, -256f)]
    [InlineData(1000f, -1000f)]
    public void is_one_half_on_lattice_points(float x, float y)
    {
        Assert.Equal(0.5f, new PerlinNoise2D(3).Sample(x, y));
    }

    [Fact]
    public void small_steps_give_small_changes()
    {
        var noise = new PerlinNoise2D(4);
        const float step = 0.001f;

        // Includes points straddling cell edges, where a wrong floor or corner lookup would jump.
        foreach (var (x, y) in Grid(-3f, 3f, 0.25f).Select(p => (p.X - step / 2, p.Y - step / 2)))
        {
            var here = noise.Sample(x, y);
            // A change of 0.01 over a step of 0.001 allows a slope of up to 10, which ordinary
            // noise stays under but a jump between cells would exceed.
            Assert.InRange(Math.Abs(noise.Sample(x + step, y) - here), 0f, 0.01f);
            Assert.InRange(Math.Abs(noise.Sample(x, y + step) - here), 0f, 0.01f);
        }
    }

    [Fact]
    public void slope_does_not_jump_across_cell_edges()
    {
        var noise = new PerlinNoise2D(4);
        const float step = 0.002f;

        for (var edge = -3f; edge <= 3f; edge++)
        {
            // Starting at -2.9 with steps of 0.41 keeps y off whole numbers, so the samples do not
            // sit on lattice points, where the value is fixed.
            for (var y = -2.9f; y < 3f; y += 0.41f)
            {
                var atEdge = noise.Sample(edge, y);
                // The slopes on the two sides of the edge are compared because values can meet
                // there and still form a kink, which the small-step test would let through.
                var slopeBefore = (atEdge - noise.Sample(edge - step, y)) / step;
                var slopeAfter = (noise.Sample(edge + step, y) - atEdge) / step;
                Assert.InRange(Math.Abs(slopeAfter - slopeBefore), 0f, 0.05f);
            }
        }
    }

    [Fact]
    public void same_seed_gives_same_noise_and_different_seeds_differ()
    {
        var points = Grid(-5f, 5f, 0.37f).ToArray();
        float[] SampleAll(PerlinNoise2D noise) => points.Select(p => noise.Sample(p.X, p.Y)).ToArray();

        // Each call gets a separately built noise, so equality has to come from the seed and not
        // from a shared instance.
        Assert.Equal(SampleAll(new PerlinNoise2D(5)), SampleAll(new PerlinNoise2D(5)));
        Assert.NotEqual(SampleAll(new PerlinNoise2D(5)), SampleAll(new PerlinNoise2D(6)));
    }

    [Fact]
    public void source_exposes_the_noise_of_its_seed()
    {
        var source = new RandomSource(42);
        var noise = new PerlinNoise2D(42);

        foreach (var (x, y) in Grid(-2f, 2f, 0.31f))
        {
            // Both ways to the noise are checked, the method on the source and its Noise property,
            // since either could be given a different seed.
            Assert.Equal(noise.Sample(x, y), source.PerlinNoise(x, y));
            Assert.Equal(noise.Sample(x, y), source.Noise.Sample(x, y));
        }
    }
}
