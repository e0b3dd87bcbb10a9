using System.Buffers;
using System.Numerics;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// A small painter for the pictures the window makes itself (portraits): shapes given by their signed
/// distance (negative inside, in pixels) are filled with smooth edges over a clear background, one over
/// the other. Ellipses, rounded boxes, triangles and thick strokes come ready; <see cref="Fill(Vector4, Func{Vector2, float}, Color)"/>
/// takes any other shape, such as one cut by another. Its pixels are lent by a pool and given back
/// when it is disposed, so painting the portraits of a battle's start allocates nothing once one has
/// been painted.
/// </summary>
public sealed class SoftCanvas : IDisposable
{
    private readonly Vector4[] pixels;
    private readonly int count;

    public SoftCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        count = width * height;
        pixels = ArrayPool<Vector4>.Shared.Rent(count);
        Array.Clear(pixels, 0, count);
    }

    public int Width { get; }

    public int Height { get; }

    public static float Ellipse(Vector2 point, Vector2 centre, Vector2 radii)
    {
        var scaled = (point - centre) / radii;
        return (scaled.Length() - 1) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A box of half-size <paramref name="half"/> with corners rounded by <paramref name="round"/>.</summary>
    public static float Box(Vector2 point, Vector2 centre, Vector2 half, float round)
    {
        var q = Vector2.Abs(point - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - round;
    }

    /// <summary>A stroke <paramref name="thickness"/> wide from <paramref name="from"/> to <paramref name="to"/>, with round ends.</summary>
    public static float Stroke(Vector2 point, Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        float t = Math.Clamp(Vector2.Dot(point - from, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(point, from + along * t) - thickness / 2;
    }

    /// <summary>The exact distance to a triangle (after Inigo Quilez's).</summary>
    public static float Triangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = point - a, v1 = point - b, v2 = point - c;
        var q0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0, 1);
        var q1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0, 1);
        var q2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0, 1);
        float winding = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var nearest = Vector2.Min(Vector2.Min(
            new Vector2(q0.LengthSquared(), winding * (v0.X * e0.Y - v0.Y * e0.X)),
            new Vector2(q1.LengthSquared(), winding * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(q2.LengthSquared(), winding * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(nearest.X) * MathF.Sign(nearest.Y);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        var low = Vector2.Min(Vector2.Min(a, b), c);
        var high = Vector2.Max(Vector2.Max(a, b), c);
        Fill(new Vector4(low, high.X, high.Y), point => Triangle(point, a, b, c), colour);
    }

    public void Ellipse(Vector2 centre, Vector2 radii, Color colour) =>
        Fill(Bounds(centre, radii), point => Ellipse(point, centre, radii), colour);

    public void Box(Vector2 centre, Vector2 half, float round, Color colour) =>
        Fill(Bounds(centre, half), point => Box(point, centre, half, round), colour);

    public void Stroke(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var low = Vector2.Min(from, to) - new Vector2(thickness);
        var high = Vector2.Max(from, to) + new Vector2(thickness);
        Fill(new Vector4(low, high.X, high.Y), point => Stroke(point, from, to, thickness), colour);
    }

    /// <summary>A curved stroke through the three points (a mouth, a brow, a closed eye).</summary>
    public void Curve(Vector2 from, Vector2 through, Vector2 to, float thickness, Color colour)
    {
        const int pieces = 8;
        var previous = from;
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces;
            // The quadratic curve whose middle passes through the middle point.
            var control = 2 * through - (from + to) / 2;
            var next = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
            Stroke(previous, next, thickness, colour);
            previous = next;
        }
    }

    /// <summary>Fills the shape <paramref name="distance"/> describes within <paramref name="bounds"/> (min x, min y, max x, max y).</summary>
    public void Fill(Vector4 bounds, Func<Vector2, float> distance, Color colour)
    {
        int left = Math.Max(0, (int)bounds.X - 1);
        int top = Math.Max(0, (int)bounds.Y - 1);
        int right = Math.Min(Width - 1, (int)bounds.Z + 1);
        int bottom = Math.Min(Height - 1, (int)bounds.W + 1);
        var paint = new Vector4(colour.R, colour.G, colour.B, colour.A);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (coverage > 0)
                    Blend(ref pixels[y * Width + x], paint, coverage * paint.W);
            }
        }
    }

    public void Dispose() => ArrayPool<Vector4>.Shared.Return(pixels);

    /// <summary>The picture as a raylib image (the caller unloads it).</summary>
    public Image ToImage()
    {
        var image = Raylib.GenImageColor(Width, Height, Raylib_cs.Color.Blank);
        unsafe
        {
            var target = (Raylib_cs.Color*)image.Data;
            for (int i = 0; i < count; i++)
            {
                var p = pixels[i];
                target[i] = new Raylib_cs.Color(Byte(p.X), Byte(p.Y), Byte(p.Z), Byte(p.W));
            }
        }
        return image;
    }

    private static Vector4 Bounds(Vector2 centre, Vector2 half) => new(centre - half, centre.X + half.X, centre.Y + half.Y);

    /// <summary>Paint over what is there, keeping the colours straight (not multiplied by their cover).</summary>
    private static void Blend(ref Vector4 under, Vector4 paint, float alpha)
    {
        float covered = alpha + under.W * (1 - alpha);
        if (covered <= 0)
            return;
        var colour = (new Vector3(paint.X, paint.Y, paint.Z) * alpha + new Vector3(under.X, under.Y, under.Z) * under.W * (1 - alpha)) / covered;
        under = new Vector4(colour, covered);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}
