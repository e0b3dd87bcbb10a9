using Mg.Engine;
using Mournglade.Desktop.Fonts;
using Mournglade.Desktop.Rendering.Recording;

namespace Mournglade.Desktop.Rendering;

/// <summary>One picture of the world, in the order a player sees it: the cameras' views, then the canvases, then the overlay.</summary>
public sealed class Renderer : IDisposable
{
    private readonly WorldRenderer worldRenderer;
    private readonly CanvasRenderer canvases;
    private readonly OverlayRenderer overlay;

    /// <param name="recorder">Writes down what is drawn (the windowed benchmark); null in the game.</param>
    public Renderer(World world, FontLibrary fonts, FrameRecorder? recorder = null)
    {
        Textures = new TextureCache();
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

    /// <summary>Between raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        worldRenderer.Draw();
        canvases.Draw();
        overlay.Draw();
    }

    public void Dispose()
    {
        worldRenderer.Dispose();
        Textures.Dispose();
    }
}
