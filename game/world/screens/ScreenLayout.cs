using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// Builders shared by the title, game-over and credits screens: their canvas, full-screen
/// pictures, localised labels and buttons.
/// </summary>
internal static class ScreenLayout
{
    public static readonly Color ButtonColor = new(0.16f, 0.2f, 0.24f);
    public static readonly Color DimColor = new(0, 0, 0, 0.7f);
    public static readonly Color BoxColor = new(0.1f, 0.12f, 0.16f);

    private const int ButtonFontSize = 40;

    /// <summary>
    /// The screen's canvas on the 1920×1080 reference, named as hints and the loading overlay look
    /// it up, worked from the keyboard as one panel, and the event system that lets taps reach it.
    /// </summary>
    public static Transform Canvas(World world)
    {
        var canvas = new GameObject(world, ObjectNames.Canvas);
        UiParts.ScreenCanvas(canvas, 0);
        canvas.AddComponent<KeyboardPanel>();
        new GameObject(world, "EventSystem").AddComponent<UiEventSystem>();
        return canvas.Transform;
    }

    /// <summary>A plain picture over the whole of its parent.</summary>
    public static Image FullScreen(Transform parent, string name, Color color)
    {
        var image = UiParts.Image(parent, name, UiParts.Centre, Vector2.Zero, Vector2.Zero, color);
        image.RectTransform.StretchToParent();
        return image;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> in the current language.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string key, int fontSize)
    {
        var text = UiParts.Text(parent, name, anchor, size, position, "", fontSize);
        text.GameObject.AddComponent<GameTextMainMenu>().KEY = key;
        return text;
    }

    /// <summary>A button with a localised label.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string key)
    {
        var image = UiParts.Image(parent, name, anchor, size, position, ButtonColor);
        Label(image.Transform, "Text", UiParts.Centre, size, Vector2.Zero, key, ButtonFontSize);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// What looks like a button but lets taps through to the panel beneath it, whose own button
    /// answers them (a panel that closes wherever it is tapped).
    /// </summary>
    public static void PassThroughButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string key)
    {
        var image = UiParts.Image(parent, name, anchor, size, position, ButtonColor);
        image.RaycastTarget = false;
        Label(image.Transform, "Text", UiParts.Centre, size, Vector2.Zero, key, ButtonFontSize);
    }
}
