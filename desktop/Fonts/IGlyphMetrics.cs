namespace Mournglade.Desktop.Fonts;

/// <summary>How far the pen moves for a character at a size in pixels.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);
}
