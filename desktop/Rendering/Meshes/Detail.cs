namespace Mournglade.Desktop.Rendering;

/// <summary>How finely a round shape is drawn for the pixels its radius takes on screen: segments round and bands from pole to pole.</summary>
public static class Detail
{
    private static readonly (float UpToPixels, int Segments, int Bands)[] shapes =
    [
        (6, 8, 4),
        (20, 12, 6),
        (60, 16, 8),
        (float.PositiveInfinity, 24, 12),
    ];

    // A figure's balls are small and drawn low, as they always were; only tiny ones are drawn lower still.
    private static readonly (float UpToPixels, int Segments, int Bands)[] figureParts =
    [
        (3, 6, 4),
        (float.PositiveInfinity, 8, 6),
    ];

    /// <summary>For a shape of the scenery (a tree's crown, a trunk, a ring).</summary>
    public static (int Segments, int Bands) ForShape(float radiusPixels) => Pick(shapes, radiusPixels);

    /// <summary>For a ball of a figure (a head, hair, a blob).</summary>
    public static (int Segments, int Bands) ForFigurePart(float radiusPixels) => Pick(figureParts, radiusPixels);

    private static (int, int) Pick((float UpToPixels, int Segments, int Bands)[] table, float radiusPixels)
    {
        foreach (var (upTo, segments, bands) in table)
        {
            if (radiusPixels <= upTo)
                return (segments, bands);
        }
        return (table[^1].Segments, table[^1].Bands);
    }
}
