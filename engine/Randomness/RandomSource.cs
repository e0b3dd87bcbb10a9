namespace Mg.Engine.Randomness;

/// <summary>
/// The game's only source of randomness. Seeded explicitly and built on xoshiro128** (seeded
/// through SplitMix64) rather than System.Random, so a seed replays the same sequence on every
/// runtime version.
/// </summary>
public sealed class RandomSource
{
    private const float MaxValue24Bit = (1 << 24) - 1;
    private const double Inverse2Pow53 = 1.0 / (1UL << 53);

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    // Unit draws a test has scripted; Value hands them out before the generator's own.
    private readonly Queue<float> scripted = new();

    public RandomSource(int seed)
    {
        var splitMix = (ulong)seed;
        var first = SplitMix64(ref splitMix);
        var second = SplitMix64(ref splitMix);
        s0 = (uint)first;
        s1 = (uint)(first >> 32);
        s2 = (uint)second;
        s3 = (uint)(second >> 32);
        // Shuffled from this source's first draws, so the noise follows the seed too.
        Noise = new PerlinNoise2D(this);
    }

    /// <summary>The 2-D noise whose permutation was shuffled from this source's seed.</summary>
    public PerlinNoise2D Noise { get; }

    /// <summary>Uniform in [0, 1]; both 0 and 1 can come up. Scripted draws come first.</summary>
    public float Value => scripted.TryDequeue(out float draw) ? draw : (NextUInt() >> 8) / MaxValue24Bit;

    /// <summary>
    /// Makes the next calls of <see cref="Value"/>, and so of the float <see cref="Range(float, float)"/>
    /// that draws through it, return these unit draws in order; the sequence of the seed then goes
    /// on where it was. Tests script the game's rolls with it.
    /// </summary>
    public void Script(params float[] unitDraws)
    {
        foreach (float draw in unitDraws)
            scripted.Enqueue(draw);
    }

    /// <summary>Uniform between the two bounds, both included; the bounds may come in either order.</summary>
    public float Range(float min, float max)
    {
        // Double arithmetic keeps huge spans finite; the clamp absorbs rounding at the ends.
        var value = (float)(min + ((double)max - min) * Value);
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>Uniform in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var span = (uint)((long)maxExclusive - min);
        return (int)(min + (long)NextBelow(span));
    }

    /// <summary>Uniform in [0, 1) with full double precision.</summary>
    public double NextDouble()
    {
        var bits = ((ulong)NextUInt() << 32) | NextUInt();
        return (bits >> 11) * Inverse2Pow53;
    }

    /// <summary>Smooth noise in [0, 1]; 0.5 on integer coordinates.</summary>
    public float PerlinNoise(float x, float y) => Noise.Sample(x, y);

    // Lemire's multiply-and-reject: unbiased without a division on the common path.
    private uint NextBelow(uint span)
    {
        var product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            var threshold = (0u - span) % span;
            while ((uint)product < threshold)
                product = (ulong)NextUInt() * span;
        }
        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        var result = uint.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = uint.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
