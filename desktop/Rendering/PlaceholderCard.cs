using Mg.Engine.Rendering;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// What a picture without a file looks like: a card in a colour of its own (from the path's hash, so a
/// portrait keeps its colour from run to run) with the last part of the path written on it.
/// </summary>
public static class PlaceholderCard
{
    public static Color ColorFor(string path)
    {
        float hue = NameHash.Of(path) % 360;
        return FromHsv(hue, 0.45f, 0.8f);
    }

    /// <summary>"Sprites/UI/Portrait/Eiji" is written as "Eiji".</summary>
    public static string Caption(string path)
    {
        int slash = path.LastIndexOfAny(['/', '\\']);
        return slash < 0 ? path : path[(slash + 1)..];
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
}
