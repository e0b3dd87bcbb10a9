namespace Mg.Engine.Randomness;

/// <summary>
/// Classic 2-D gradient noise mapped to [0, 1]. The permutation table is shuffled from a
/// <see cref="RandomSource"/>, so the same seed gives the same landscape.
/// </summary>
public sealed class PerlinNoise2D
{
    private const int TableSize = 256;
    private const int TableMask = TableSize - 1;

    // Doubled so lookups of cell + 1 never need wrapping.
    private readonly int[] permutation;

    /// <summary>Shuffles the table with draws taken from the given source.</summary>
    public PerlinNoise2D(RandomSource source)
    {
        permutation = Shuffled(source);
    }

    /// <summary>The same noise as <c>new RandomSource(seed).Noise</c>.</summary>
    public PerlinNoise2D(int seed)
    {
        permutation = new RandomSource(seed).Noise.permutation;
    }

    /// <summary>Noise at a point, in [0, 1]; exactly 0.5 on integer coordinates.</summary>
    public float Sample(float x, float y)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var cellX = (int)floorX & TableMask;
        var cellY = (int)floorY & TableMask;
        var dx = x - floorX;
        var dy = y - floorY;

        var u = Fade(dx);
        var v = Fade(dy);
        var bottom = Lerp(u, Corner(cellX, cellY, dx, dy), Corner(cellX + 1, cellY, dx - 1, dy));
        var top = Lerp(u, Corner(cellX, cellY + 1, dx, dy - 1), Corner(cellX + 1, cellY + 1, dx - 1, dy - 1));

        // Raw noise lies in [-1, 1] with these gradients; the clamp only catches rounding.
        return Math.Clamp((Lerp(v, bottom, top) + 1f) * 0.5f, 0f, 1f);
    }

    private float Corner(int cellX, int cellY, float dx, float dy)
    {
        var hash = permutation[permutation[cellX] + cellY];
        return Gradient(hash, dx, dy);
    }

    // Eight directions: the diagonals and the axes.
    private static float Gradient(int hash, float dx, float dy) => (hash & 7) switch
    {
        0 => dx + dy,
        1 => -dx + dy,
        2 => dx - dy,
        3 => -dx - dy,
        4 => dx,
        5 => -dx,
        6 => dy,
        _ => -dy,
    };

    // 6t^5 - 15t^4 + 10t^3: flat first and second derivatives at the cell edges.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float t, float a, float b) => a + t * (b - a);

    private static int[] Shuffled(RandomSource source)
    {
        var table = new int[TableSize * 2];
        for (var i = 0; i < TableSize; i++)
            table[i] = i;
        for (var i = TableSize - 1; i > 0; i--)
        {
            var j = source.Range(0, i + 1);
            (table[i], table[j]) = (table[j], table[i]);
        }
        Array.Copy(table, 0, table, TableSize, TableSize);
        return table;
    }
}
