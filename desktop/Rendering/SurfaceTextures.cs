using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The grey textures that give flat ground a surface, tinted by each shape's colour: grass (soft
/// blotches with blades), gravel (for paths and pads) and water (ripples). Each tiles without a seam
/// and is made once from a hash-based noise, so it looks the same every run. The pictures stay between
/// <see cref="Darkest"/> and white: a colour multiplied by one is never brighter than itself, so the
/// drawer lifts its colours by the inverse of the mean. They are painted on a worker thread from the
/// moment this is made and handed to the graphics card at their first use, so a start (the title
/// has no ground) does not wait for them.
/// </summary>
public sealed class SurfaceTextures : IDisposable
{
    public const float Darkest = 0.6f;

    /// <summary>What the colour is lifted by so the textured surface keeps the shape's brightness on average.</summary>
    public const float Lift = 1f / 0.74f;

    private const int Size = 256;

    private readonly Task<byte[][]> painting = Task.Run(() => new[] { Paint(Grassy), Paint(Gravelly), Paint(Rippled) });
    private Texture2D[]? textures;

    public Texture2D Grass => Uploaded()[0];

    public Texture2D Gravel => Uploaded()[1];

    public Texture2D Water => Uploaded()[2];

    public void Dispose()
    {
        if (textures is null)
            return;
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
    }

    /// <summary>The textures, sent to the graphics card at the first call (on the window's thread), after the painting if need be.</summary>
    private Texture2D[] Uploaded() => textures ??= painting.GetAwaiter().GetResult().Select(Upload).ToArray();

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

    /// <summary>The picture's pixels, RGBA, grey by <paramref name="height"/>.</summary>
    private static byte[] Paint(Func<int, int, float> height)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float value = Darkest + (1 - Darkest) * Math.Clamp(height(x, y), 0f, 1f);
                byte grey = (byte)(value * 255);
                int at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = grey;
                pixels[at + 3] = 255;
            }
        }
        return pixels;
    }

    private static unsafe Texture2D Upload(byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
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
