using System.Numerics;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// What a picture without a file looks like when it is neither a person nor an item (a skill, a
/// weapon picture): a dark tile framed in a colour of its own (from the path's hash, so it keeps its
/// colour from run to run) with a gem in the middle; a locked one ("…_Locked") in grey. No text: a
/// player never reads a file name.
/// </summary>
public static class PlaceholderCard
{
    private const string LockedSuffix = "_Locked";

    private static readonly Color tile = new(0.12f, 0.13f, 0.16f);
    private static readonly Color locked = new(0.45f, 0.45f, 0.48f);

    public static Image Paint(string path, int size)
    {
        var colour = path.Contains(LockedSuffix, StringComparison.Ordinal) ? locked : FromHsv(NameHash.Of(path) % 360, 0.55f, 0.9f);
        using var canvas = new SoftCanvas(size, size);
        float half = size / 2f;
        var centre = new Vector2(half);
        canvas.Box(centre, new Vector2(half - 1), size * 0.12f, Color.Lerp(colour, Color.Black, 0.45f));
        canvas.Box(centre, new Vector2(half - size * 0.06f), size * 0.09f, tile);
        float gem = size * 0.28f;
        canvas.Fill(new Vector4(centre - new Vector2(gem), half + gem, half + gem), point => Diamond(point - centre, gem), colour);
        canvas.Fill(new Vector4(centre - new Vector2(gem), half + gem, half + gem), point => Diamond(point - centre + new Vector2(gem * 0.2f), gem * 0.35f),
            Color.Lerp(colour, Color.White, 0.6f));
        return canvas.ToImage();
    }

    /// <summary>Hue in degrees, saturation and value from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float chroma = value * saturation;
        float sector = hue / 60f % 6f;
        float second = chroma * (1 - MathF.Abs(sector % 2 - 1));
        var (r, g, b) = (int)sector switch
        {
            0 => (chroma, second, 0f),
            1 => (second, chroma, 0f),
            2 => (0f, chroma, second),
            3 => (0f, second, chroma),
            4 => (second, 0f, chroma),
            _ => (chroma, 0f, second),
        };
        float lift = value - chroma;
        return new Color(r + lift, g + lift, b + lift);
    }

    /// <summary>A square stood on its corner, <paramref name="radius"/> from the middle to each corner.</summary>
    private static float Diamond(Vector2 point, float radius) => (MathF.Abs(point.X) + MathF.Abs(point.Y) - radius) * 0.7071f;
}
