using System.Globalization;

namespace Mournglade.Desktop;

/// <summary>
/// Collects how long the engine's frame and the drawing took, frame by frame, and once per
/// <see cref="ReportSeconds"/> of real time hands out a line with the median of each (F3 switches it on).
/// </summary>
public sealed class FrameTimings
{
    public const double ReportSeconds = 3.0;

    private const int Capacity = 1024;

    private readonly double[] update = new double[Capacity];
    private readonly double[] draw = new double[Capacity];
    private readonly double[] sorted = new double[Capacity];
    private int count;
    private double windowStart = double.NaN;

    /// <summary>Records one frame's two durations in seconds; every few seconds returns the report line, else null.</summary>
    public string? Add(double updateSeconds, double drawSeconds, double now)
    {
        if (double.IsNaN(windowStart))
            windowStart = now;
        if (count < Capacity)
        {
            update[count] = updateSeconds;
            draw[count] = drawSeconds;
            count++;
        }
        if (now - windowStart < ReportSeconds)
            return null;
        string line = string.Format(
            CultureInfo.InvariantCulture,
            "[Frame] {0} frames in {1:0.0} s ({2:0} fps): update median {3:0.00} ms, draw median {4:0.00} ms",
            count, now - windowStart, count / (now - windowStart), Median(update) * 1000, Median(draw) * 1000);
        Reset();
        return line;
    }

    public void Reset()
    {
        count = 0;
        windowStart = double.NaN;
    }

    private double Median(double[] samples)
    {
        if (count == 0)
            return 0;
        Array.Copy(samples, sorted, count);
        Array.Sort(sorted, 0, count);
        return count % 2 == 1 ? sorted[count / 2] : (sorted[count / 2 - 1] + sorted[count / 2]) / 2;
    }
}
