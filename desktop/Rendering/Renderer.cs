using Mg.Engine;
using Mg.Engine.UI;
using Mournglade.Desktop.Fonts;
using Mournglade.Desktop.Rendering.Recording;

namespace Mournglade.Desktop.Rendering;

/// <summary>One picture of the world, in the order a player sees it: the cameras' views, then the canvases, then the overlay.</summary>
public sealed class Renderer : IDisposable
{
    private readonly WorldRenderer worldRenderer;
    private readonly CanvasRenderer canvases;
    private readonly OverlayRenderer overlay;
    private readonly World world;

    /// <param name="recorder">Writes down what is drawn (the windowed benchmark); null in the game.</param>
    public Renderer(World world, FontLibrary fonts, FrameRecorder? recorder = null)
    {
        this.world = world;
        Textures = new TextureCache();
        world.Scenes.SceneLoaded += PaintAhead;
        worldRenderer = new WorldRenderer(world, Textures, fonts, recorder);
        canvases = new CanvasRenderer(world, Textures, fonts, recorder);
        overlay = new OverlayRenderer(world, Textures, fonts, recorder);
    }

    public TextureCache Textures { get; }

    /// <summary>See <see cref="WorldRenderer.ShowColliders"/>.</summary>
    public bool ShowColliders
    {
        get => worldRenderer.ShowColliders;
        set => worldRenderer.ShowColliders = value;
    }

    /// <summary>
    /// The painted pictures a scene just loaded shows, started on a worker thread before its first
    /// frame is drawn; those of panels not shown yet are painted when they first are.
    /// </summary>
    private void PaintAhead(string scene)
    {
        foreach (var image in world.Hierarchy.FindObjectsOfType<Image>())
        {
            if (image.Sprite is { FilePath: null } sprite)
                Textures.PaintAhead(sprite.Path);
        }
    }

    /// <summary>Between raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        worldRenderer.Draw();
        canvases.Draw();
        overlay.Draw();
    }

    public void Dispose()
    {
        world.Scenes.SceneLoaded -= PaintAhead;
        worldRenderer.Dispose();
        Textures.Dispose();
    }
}
