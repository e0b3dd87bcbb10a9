using System.Runtime.CompilerServices;
using Mg.Engine;
using Mg.Engine.UI;
using Mournglade.Desktop.Fonts;
using Mournglade.Desktop.Input;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;
using Image = Mg.Engine.UI.Image;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the canvases in the engine's drawing order, each one's graphics back to front: images (a
/// colour, a picture, a placeholder card or a camera's texture, cut by their fill amount) and texts.
/// The element under the pointer tints its button lighter, a held one darker, a disabled one grey;
/// the button with the keyboard's focus is outlined. A graphic inside a scroll list is clipped to the
/// list's viewport.
/// </summary>
public sealed class CanvasRenderer
{
    private const float FocusOutlinePixels = 4f;

    private static readonly Color hoverTint = new(1.15f, 1.15f, 1.15f);
    private static readonly Color pressTint = new(0.75f, 0.75f, 0.75f);
    private static readonly Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.8f);
    private static readonly Color focusOutline = new(1f, 0.85f, 0.3f);

    private readonly World world;
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly List<Graphic> graphics = new();
    private readonly ScreenPen pen;
    private readonly ScreenClip clip;
    private readonly ConditionalWeakTable<Mg.Engine.UI.Text, Fit> fits = new();
    private Button? hoveredButton;

    public CanvasRenderer(World world, TextureCache textures, FontLibrary fonts, FrameRecorder? recorder)
    {
        this.world = world;
        this.textures = textures;
        this.fonts = fonts;
        pen = new ScreenPen(recorder);
        clip = new ScreenClip(pen);
    }

    public void Draw()
    {
        hoveredButton = FindHoveredButton();
        var main = world.Cameras.Main;
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // The leader's mark is for the minimap, which draws it itself.
            if (canvas.GameObject.Name == ObjectNames.MiniMapTarget)
                continue;
            var placement = CanvasPlacement.For(canvas, main);
            if (!placement.Visible)
                continue;
            graphics.Clear();
            canvas.CollectGraphics(graphics);
            foreach (var graphic in graphics)
                DrawGraphic(graphic, placement);
        }
        graphics.Clear();
        clip.Reset();
    }

    private Button? FindHoveredButton()
    {
        if (!world.Ui.EventsEnabled)
            return null;
        return world.Ui.Raycast(world.Input.PointerPosition)?.GetComponentInParent<Button>();
    }

    private void DrawGraphic(Graphic graphic, CanvasPlacement placement)
    {
        var element = graphic.RectTransform;
        var viewport = ViewportAround(graphic);
        clip.Set(viewport, world.Screen.Height);
        var rect = placement.ScreenRect(element);
        var tint = graphic.Color.Times(ButtonTint(graphic));
        // Nothing to see (a faded-out fade, an element off the screen) costs nothing.
        bool seen = tint.A > 0 && OnScreen(rect);
        switch (graphic)
        {
            case Image image when seen:
                DrawImage(image, rect, tint);
                break;
            case Mg.Engine.UI.Text text when seen && text.Content.Length > 0:
                DrawText(text, placement, rect, tint, scrolled: viewport is not null);
                break;
        }
        if (graphic.GetComponent<Button>() is { } button && button == world.Ui.Focus.Focused)
            pen.Outline(ScreenPoints.ToWindow(rect, world.Screen.Height), FocusOutlinePixels, focusOutline.ToRaylib());
    }

    private bool OnScreen(UiRect rect) =>
        rect.X < world.Screen.Width && rect.Y < world.Screen.Height && rect.X + rect.Width > 0 && rect.Y + rect.Height > 0;

    /// <summary>Shrunk to fit its box, unless it scrolls in a list, whose viewport cuts it instead.</summary>
    private void DrawText(Mg.Engine.UI.Text text, CanvasPlacement placement, UiRect rect, Color tint, bool scrolled)
    {
        float fontSize = text.FontSize * placement.PixelsPerUnit(text.RectTransform);
        var box = ScreenPoints.ToWindow(rect, world.Screen.Height);
        if (!scrolled && box.Height > 0 && box.Width > 0)
            fontSize = Fitted(text, fontSize, box);
        fonts.Draw(text.Content, text.Font, fontSize, box, text.Alignment, text.Wrap, tint.ToRaylib());
    }

    /// <summary>The fitting size, worked out again only when the text, its size or its box changed.</summary>
    private float Fitted(Mg.Engine.UI.Text text, float fontSize, Rectangle box)
    {
        var fit = fits.GetValue(text, static _ => new Fit());
        if (fit.Content != text.Content || fit.Asked != fontSize || fit.Width != box.Width || fit.Height != box.Height)
        {
            // Kept per text and filled in again: a line typed out letter by letter allocates nothing.
            fit.Content = text.Content;
            fit.Asked = fontSize;
            fit.Width = box.Width;
            fit.Height = box.Height;
            fit.Size = fonts.FittingSize(text.Content, text.Font, fontSize, box, text.Wrap);
        }
        return fit.Size;
    }

    private Color ButtonTint(Graphic graphic)
    {
        var button = graphic.GetComponent<Button>();
        if (button is null || !button.IsActiveAndEnabled)
            return Color.White;
        if (!button.Interactable)
            return disabledTint;
        if (button != hoveredButton)
            return Color.White;
        return world.Input.PointerHeld ? pressTint : hoverTint;
    }

    private void DrawImage(Image image, UiRect rect, Color tint)
    {
        float fill = image.FillAmount;
        if (fill <= 0)
            return;
        var shown = image.FillMethod == FillMethod.Horizontal ? rect with { Width = rect.Width * fill } : rect with { Height = rect.Height * fill };
        var destination = ScreenPoints.ToWindow(shown, world.Screen.Height);
        if (image.Sprite is null)
        {
            pen.Rectangle(destination, tint.ToRaylib());
            return;
        }
        var texture = textures.For(image.Sprite, out bool upsideDown);
        var source = SourceRect(texture, image.FillMethod, fill, upsideDown, image.Sprite.Mirrored);
        if (textures.KeepsShape(image.Sprite))
            destination = Fitted(destination, Math.Abs(source.Width), Math.Abs(source.Height));
        pen.Picture(texture, source, destination, tint.ToRaylib());
    }

    /// <summary>The largest rectangle of the picture's shape inside <paramref name="box"/>, centred across and standing on its bottom.</summary>
    private static Rectangle Fitted(Rectangle box, float width, float height)
    {
        float scale = MathF.Min(box.Width / width, box.Height / height);
        var size = new System.Numerics.Vector2(width * scale, height * scale);
        return new Rectangle(box.X + (box.Width - size.X) / 2, box.Y + box.Height - size.Y, size.X, size.Y);
    }

    /// <summary>
    /// The part of the texture a fill keeps: the left part of what shows, or its bottom part. A
    /// render target is read bottom row first; a mirrored picture is read right to left, so its
    /// left part on screen is the right part of the texture.
    /// </summary>
    private static Rectangle SourceRect(Texture2D texture, FillMethod method, float fill, bool upsideDown, bool mirrored)
    {
        float width = texture.Width;
        float height = texture.Height;
        var source = method == FillMethod.Horizontal
            ? new Rectangle(0, 0, width * fill, height)
            : new Rectangle(0, height * (1 - fill), width, height * fill);
        if (upsideDown)
            source = source with { Y = height - source.Y - source.Height, Height = -source.Height };
        return mirrored ? source with { X = width - source.X - source.Width, Width = -source.Width } : source;
    }

    /// <summary>The viewport of the nearest enabled scroll list above the graphic, or null.</summary>
    private static UiRect? ViewportAround(Graphic graphic)
    {
        for (var node = graphic.Transform.Parent; node is not null; node = node.Parent)
        {
            var list = node.GameObject.GetComponent<ScrollList>();
            if (list is not null && list.IsActiveAndEnabled)
                return list.RectTransform.WorldRect;
        }
        return null;
    }

    /// <summary>A text's content, asked size and box when last drawn, and the size it fitted at.</summary>
    private sealed class Fit
    {
        public string? Content;
        public float Asked;
        public float Width;
        public float Height;
        public float Size;
    }
}
