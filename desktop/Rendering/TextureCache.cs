using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The GPU textures behind pictures: files loaded once, generated placeholder cards for sprite paths
/// without a file, and the render textures that cameras with a <see cref="RenderTarget"/> draw into.
/// The rule for showing a camera's picture on the user interface: an image whose sprite path is the
/// render target's <see cref="RenderTarget.Name"/> ("MiniMap") shows that target.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int CardSize = 128;

    private readonly Dictionary<string, Texture2D> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> cards = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderTexture2D> targets = new(StringComparer.Ordinal);
    private readonly Texture2D white;

    public TextureCache()
    {
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A plain white texture: tinted, it is a coloured rectangle or billboard.</summary>
    public Texture2D White => white;

    /// <summary>The texture for a sprite; <paramref name="upsideDown"/> for render targets, which OpenGL stores bottom row first.</summary>
    public Texture2D For(TextureAsset sprite, out bool upsideDown)
    {
        upsideDown = targets.TryGetValue(sprite.Path, out var target);
        if (upsideDown)
            return target.Texture;
        return sprite.FilePath is { } file ? FileTexture(file) : Card(sprite.Path);
    }

    /// <summary>The render texture for a camera's target, made (or remade at a new size) on first use.</summary>
    public RenderTexture2D TargetFor(RenderTarget target)
    {
        if (targets.TryGetValue(target.Name, out var texture))
        {
            if (texture.Texture.Width == target.Width && texture.Texture.Height == target.Height)
                return texture;
            Raylib.UnloadRenderTexture(texture);
        }
        texture = Raylib.LoadRenderTexture(target.Width, target.Height);
        targets[target.Name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in files.Values)
            Raylib.UnloadTexture(texture);
        foreach (var texture in cards.Values)
            Raylib.UnloadTexture(texture);
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(white);
    }

    private Texture2D FileTexture(string file)
    {
        if (!files.TryGetValue(file, out var texture))
        {
            texture = Raylib.LoadTexture(file);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            files[file] = texture;
        }
        return texture;
    }

    private Texture2D Card(string path)
    {
        if (cards.TryGetValue(path, out var texture))
            return texture;
        if (!ItemIcon.TryDraw(path, CardSize, out var image))
            image = CaptionedCard(path);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        cards[path] = texture;
        return texture;
    }

    private static Image CaptionedCard(string path)
    {
        var colour = PlaceholderCard.ColorFor(path);
        var image = Raylib.GenImageColor(CardSize, CardSize, colour.ToRaylib());
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, CardSize, CardSize), 4, (colour.Times(new Color(0.6f, 0.6f, 0.6f))).ToRaylib());
        WriteCaption(ref image, PlaceholderCard.Caption(path));
        return image;
    }

    /// <summary>Centred on the card, as large as fits between 10 and 20 pixels.</summary>
    private static void WriteCaption(ref Image image, string caption)
    {
        int size = 20;
        while (size > 10 && Raylib.MeasureText(caption, size) > CardSize - 12)
            size--;
        int width = Raylib.MeasureText(caption, size);
        Raylib.ImageDrawText(ref image, caption, (CardSize - width) / 2, (CardSize - size) / 2, size, Raylib_cs.Color.Black);
    }
}
