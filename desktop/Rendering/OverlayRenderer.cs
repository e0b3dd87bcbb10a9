/*
 * Paints the recorded overlay commands in list order, so a later one covers an earlier one. Draw
 * converts each rectangle to window coordinates and sends labels to the font library, untextured
 * commands to the pen as plain rectangles, and the rest through DrawTexture.
 */
using Mg.Engine;
using Mg.Engine.UI;
using Mournglade.Desktop.Fonts;
using Mournglade.Desktop.Input;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>Draws the commands the overlay pass recorded (already back to front) over everything else: tinted textures or plain rectangles, and labels.</summary>
public sealed class OverlayRenderer
{
    private readonly World world;
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly ScreenPen pen;

    public OverlayRenderer(World world, TextureCache textures, FontLibrary fonts, FrameRecorder? recorder)
    {
        this.world = world;
        this.textures = textures;
        this.fonts = fonts;
        pen = new ScreenPen(recorder);
    }

    public void Draw()
    {
        int height = world.Screen.Height;
        var commands = world.Ui.Overlay.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var rect = ScreenPoints.ToWindow(command.Rect, height);
            var colour = command.Color.ToRaylib();
            // Tested after the conversion to bytes, so a fully transparent command costs no text
            // drawing or texture lookup.
            if (colour.A == 0)
                continue;
            // Labels are tested first, since one without a texture would otherwise be drawn as a
            // plain rectangle.
            if (command.Kind == OverlayCommandKind.Label)
                fonts.Draw(command.Text ?? "", null, command.FontSize, rect, command.Alignment, wrap: true, colour);
            else if (command.Texture is null)
                pen.Rectangle(rect, colour);
            else
                DrawTexture(command.Texture, rect, colour);
        }
    }

    private void DrawTexture(Mg.Engine.Resources.TextureAsset asset, Rectangle rect, Raylib_cs.Color colour)
    {
        var texture = textures.For(asset, out bool upsideDown);
        // Raylib flips a picture when its source width or height is negative. The two flips are
        // independent: a mirrored 64 by 32 texture that is also upside down gets a source of -64
        // by -32.
        var source = new Rectangle(0, 0, asset.Mirrored ? -texture.Width : texture.Width, upsideDown ? -texture.Height : texture.Height);
        pen.Picture(texture, source, rect, colour);
    }
}
