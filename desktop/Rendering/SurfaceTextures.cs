using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The grey textures that give flat ground a surface, tinted by each shape's colour: grass (soft
/// blotches with blades), gravel (for paths and pads) and water (ripples). Each tiles without a seam
/// and is made once from a hash-based noise, so it looks the same every run. The pictures stay between
/// <see cref="Darkest"/> and white: a colour multiplied by one is never brighter than itself, so the
/// drawer lifts its colours by the inverse of the mean.
/// </summary>
public sealed class SurfaceTextures : IDisposable
{
    public const float Darkest = 0.6f;

    /// <summary>What the colour is lifted by so the textured surface keeps the shape's brightness on average.</summary>
    public const float Lift = 1f / 0.74f;

    private const int Size = 256;

    public SurfaceTextures()
    {
        Grass = Make(Grassy);
        Gravel = Make(Gravelly);
        Water = Make(Rippled);
    }

    public Texture2D Grass { get; }

    public Texture2D Gravel { get; }

    public Texture2D Water { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(Grass);
        Raylib.UnloadTexture(Gravel);
        Raylib.UnloadTexture(Water);
    }

    private static float Grassy(int x, int y)
    {
        float blotches = Noise(x, y, 4, 1) * 0.35f + Noise(x, y, 16, 2) * 0.35f + Noise(x, y, 64, 3) * 0.3f;
        // Short dark and light strokes, like blades seen from above.
        float blade = Hash(x / 2, y / 5, 4) > 0.92f ? -0.3f : Hash(x / 2, y / 4, 5) > 0.94f ? 0.2f : 0;
        return blotches + blade;
    }

    private static float Gravelly(int x, int y)
    {
        float grain = Noise(x, y, 32, 6) * 0.45f + Noise(x, y, 128, 7) * 0.35f + Hash(x, y, 8) * 0.2f;
        float pebble = Noise(x, y, 64, 9) > 0.72f ? 0.25f : 0;
        return grain + pebble;
    }

    private static float Rippled(int x, int y)
    {
        float warp = Noise(x, y, 4, 10) * 6f;
        float waves = 0.5f + 0.5f * MathF.Sin((y / (float)Size * 12 + warp) * MathF.Tau / 2);
        return waves * 0.6f + Noise(x, y, 16, 11) * 0.4f;
    }

    private static Texture2D Make(Func<int, int, float> height)
    {
        var image = Raylib.GenImageColor(Size, Size, Color.White);
        unsafe
        {
            var pixels = (Color*)image.Data;
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    float value = Darkest + (1 - Darkest) * Math.Clamp(height(x, y), 0f, 1f);
                    byte grey = (byte)(value * 255);
                    pixels[y * Size + x] = new Color(grey, grey, grey, (byte)255);
                }
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>Smooth noise 0 to 1 over a lattice of <paramref name="cells"/> cells across the picture, wrapping at its edges.</summary>
    private static float Noise(int x, int y, int cells, int seed)
    {
        float u = x * cells / (float)Size;
        float v = y * cells / (float)Size;
        int i = (int)u;
        int j = (int)v;
        float fx = Smooth(u - i);
        float fy = Smooth(v - j);
        float Lattice(int a, int b) => Hash(a % cells, b % cells, seed);
        float top = Lerp(Lattice(i, j), Lattice(i + 1, j), fx);
        float bottom = Lerp(Lattice(i, j + 1), Lattice(i + 1, j + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
