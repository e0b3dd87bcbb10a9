namespace Mournglade.WindowBench;

/// <summary>
/// Measured frames of one side: update and draw times (ms), main-thread CPU time (ms), vertices sent
/// and bytes allocated, frame by frame.
/// </summary>
public sealed class GameFigures
{
    private readonly List<double> update = new();
    private readonly List<double> draw = new();
    private readonly List<double> total = new();
    private readonly List<double> cpu = new();
    private readonly List<double> vertices = new();
    private readonly List<double> allocated = new();

    public void Add(double updateMs, double drawMs, double cpuMs, long vertexCount, long bytes)
    {
        update.Add(updateMs);
        draw.Add(drawMs);
        total.Add(updateMs + drawMs);
        cpu.Add(cpuMs);
        vertices.Add(vertexCount);
        allocated.Add(bytes);
    }

    public void AddRange(GameFigures other)
    {
        update.AddRange(other.update);
        draw.AddRange(other.draw);
        total.AddRange(other.total);
        cpu.AddRange(other.cpu);
        vertices.AddRange(other.vertices);
        allocated.AddRange(other.allocated);
    }

    public double Update => Median(update);

    public double Draw => Median(draw);

    /// <summary>Update plus draw, wall time.</summary>
    public double Total => Median(total);

    public double Cpu => Median(cpu);

    public double Vertices => Median(vertices);

    public double VertexSum => vertices.Sum();

    public double BytesPerFrame => allocated.Count == 0 ? 0 : allocated.Average();

    public double MostBytes => allocated.Count == 0 ? 0 : allocated.Max();

    public static double Median(List<double> values) => Quantile(values, 0.5);

    /// <summary>The value <paramref name="q"/> of the way up the sorted values, between neighbours where it falls between.</summary>
    public static double Quantile(List<double> values, double q)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        double at = q * (sorted.Count - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }
}
