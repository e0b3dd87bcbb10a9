namespace Mournglade.WindowBench;

/// <summary>The measured frames' update and draw times (ms), vertices sent and bytes allocated, frame by frame.</summary>
public sealed class GameFigures(int capacity)
{
    private readonly List<double> update = new(capacity);
    private readonly List<double> draw = new(capacity);
    private readonly List<double> total = new(capacity);
    private readonly List<double> vertices = new(capacity);
    private readonly List<double> allocated = new(capacity);

    public void Add(double updateMs, double drawMs, long vertexCount, long bytes)
    {
        update.Add(updateMs);
        draw.Add(drawMs);
        total.Add(updateMs + drawMs);
        vertices.Add(vertexCount);
        allocated.Add(bytes);
    }

    public double Update => Median(update);

    public double Draw => Median(draw);

    public double Total => Median(total);

    public double Vertices => Median(vertices);

    public double BytesPerFrame => allocated.Count == 0 ? 0 : allocated.Average();

    public static double Median(List<double> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
