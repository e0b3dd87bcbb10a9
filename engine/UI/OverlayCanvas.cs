using Mg.Engine.Rendering;
using Mg.Engine.Resources;

namespace Mg.Engine.UI;

/// <summary>
/// What overlay drawers draw on. Each call records a command; after the pass <see cref="Commands"/> holds
/// them back to front: higher <see cref="Depth"/> first, so a lower depth lands on top (a fader at -1000
/// covers everything else), equal depths in the order they were drawn. Rectangles are screen pixels with
/// the origin at the lower left and y up: the top strip of the screen is (0, height - h, width, h).
/// Every drawer starts with a white tint and depth 0.
/// </summary>
public sealed class OverlayCanvas
{
    private readonly Screen screen;
    private readonly List<OverlayCommand> commands = new();

    internal OverlayCanvas(Screen screen)
    {
        this.screen = screen;
    }

    public IReadOnlyList<OverlayCommand> Commands => commands;

    public int ScreenWidth => screen.Width;

    public int ScreenHeight => screen.Height;

    /// <summary>Multiplies the colour of the textures drawn after it is set.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Depth of the draws that follow: lower is nearer the viewer.</summary>
    public int Depth { get; set; }

    public UiRect FullScreen => new(0, 0, screen.Width, screen.Height);

    public void DrawTexture(UiRect rect, TextureAsset? texture) =>
        commands.Add(new OverlayCommand(OverlayCommandKind.Texture, rect, Tint, Depth, Texture: texture));

    public void Label(UiRect rect, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.UpperLeft) =>
        commands.Add(new OverlayCommand(OverlayCommandKind.Label, rect, color, Depth, Text: text, FontSize: fontSize, Alignment: alignment));

    internal void Begin() => commands.Clear();

    internal void BeginDrawer()
    {
        Tint = Color.White;
        Depth = 0;
    }

    /// <summary>Stable insertion sort, deepest first; a pass records a handful of commands.</summary>
    internal void End()
    {
        for (int i = 1; i < commands.Count; i++)
        {
            var command = commands[i];
            int j = i - 1;
            while (j >= 0 && commands[j].Depth < command.Depth)
            {
                commands[j + 1] = commands[j];
                j--;
            }
            commands[j + 1] = command;
        }
    }
}
