using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The GPU textures behind pictures: files loaded once, pictures painted here for sprite paths without
/// a file (a person's portrait, an item's icon, a plain card for anything else), and the render
/// textures that cameras with a <see cref="RenderTarget"/> draw into. The rule for showing a camera's
/// picture on the user interface: an image whose sprite path is the render target's
/// <see cref="RenderTarget.Name"/> ("MiniMap") shows that target; until a camera draws into it, a dark tile.
/// Pictures a scene is known to show can be painted ahead on a worker thread (<see cref="PaintAhead"/>),
/// so that its first frame only sends them to the graphics card.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int CardSize = 128;
    private const string PictureFolder = "Sprites/";

    private static readonly Color blankTarget = new(0.08f, 0.1f, 0.09f);

    private readonly Dictionary<string, Texture2D> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> cards = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderTexture2D> targets = new(StringComparer.Ordinal);
    private readonly HashSet<string> portraits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Painted>> ahead = new(StringComparer.Ordinal);
    private Task lastAhead = Task.CompletedTask;
    private readonly Texture2D white;

    public TextureCache()
    {
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A plain white texture: tinted, it is a coloured rectangle or billboard.</summary>
    public Texture2D White => white;

    /// <summary>The surfaces of the ground, paths and water.</summary>
    public SurfaceTextures Surfaces { get; } = new();

    /// <summary>The texture for a sprite; <paramref name="upsideDown"/> for render targets, which OpenGL stores bottom row first.</summary>
    public Texture2D For(TextureAsset sprite, out bool upsideDown)
    {
        upsideDown = targets.TryGetValue(sprite.Path, out var target);
        if (upsideDown)
            return target.Texture;
        return sprite.FilePath is { } file ? FileTexture(file) : Card(sprite.Path);
    }

    /// <summary>
    /// Whether the picture must keep its own shape: a painted portrait is drawn as large as fits in
    /// the image's rectangle, standing on its bottom edge, instead of stretched over it.
    /// </summary>
    public bool KeepsShape(TextureAsset sprite) => sprite.FilePath is null && portraits.Contains(sprite.Path);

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

    /// <summary>
    /// Queues the picture of a sprite path without a file for painting on a worker thread, unless it is
    /// painted or queued. One worker paints them one after the other, so that no more than one
    /// picture's canvas is held at a time.
    /// </summary>
    public void PaintAhead(string path)
    {
        if (cards.ContainsKey(path) || ahead.ContainsKey(path) || targets.ContainsKey(path))
            return;
        var painting = lastAhead.ContinueWith(_ => Paint(path), TaskScheduler.Default);
        ahead[path] = painting;
        lastAhead = painting;
    }

    public void Dispose()
    {
        foreach (var painting in ahead.Values)
            Raylib.UnloadImage(painting.GetAwaiter().GetResult().Picture);
        ahead.Clear();
        foreach (var texture in files.Values)
            Raylib.UnloadTexture(texture);
        foreach (var texture in cards.Values)
            Raylib.UnloadTexture(texture);
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(white);
        Surfaces.Dispose();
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
        var (image, portrait) = ahead.Remove(path, out var painting) ? painting.GetAwaiter().GetResult() : Paint(path);
        if (portrait)
            portraits.Add(path);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        cards[path] = texture;
        return texture;
    }

    /// <summary>The picture for the path, and whether it is a portrait; it touches nothing of the cache, so any thread may paint.</summary>
    private static Painted Paint(string path)
    {
        if (PortraitPainter.TryPaint(path, out var portrait))
            return new Painted(portrait, true);
        if (ItemIcon.TryDraw(path, CardSize, out var icon))
            return new Painted(icon, false);
        if (DiscPicture.TryPaint(path, out var disc))
            return new Painted(disc, false);
        // Not a picture's path: the name of a camera's target not drawn yet.
        if (!path.StartsWith(PictureFolder, StringComparison.Ordinal))
            return new Painted(Raylib.GenImageColor(4, 4, blankTarget.ToRaylib()), false);
        return new Painted(PlaceholderCard.Paint(path, CardSize), false);
    }

    private readonly record struct Painted(Image Picture, bool Portrait);
}
