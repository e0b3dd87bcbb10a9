using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>Small builders for the placeholder user-interface trees of the templates.</summary>
internal static class UiParts
{
    /// <summary>The size the game's screens were laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 LowerLeft = Vector2.Zero;
    public static readonly Vector2 UpperLeft = new(0, 1);
    public static readonly Vector2 UpperRight = Vector2.One;
    public static readonly Vector2 UpperCentre = new(0.5f, 1);
    public static readonly Vector2 LowerCentre = new(0.5f, 0);

    private static readonly Color developerButtonColour = new(0.16f, 0.2f, 0.24f, 0.92f);
    private static readonly Vector2 developerLabelInset = new(10, 10);

    /// <summary>A screen canvas that adapts its scaling to the screen's shape.</summary>
    public static Canvas ScreenCanvas(GameObject obj, int sortOrder)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortOrder = sortOrder;
        obj.AddComponent<CanvasResolutionModifier>();
        return canvas;
    }

    /// <summary>A child rectangle anchored at one point of its parent, its pivot there too.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = new GameObject(parent.World, name, parent).AddComponent<RectTransform>();
        rect.Set(anchor, anchor, anchor, size, position);
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var image = Element(parent, name, anchor, size, position).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The coin shown beside an amount of coins: a round gold piece, not a square.</summary>
    public static Image Coin(Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var coin = Image(parent, "Coin", anchor, size, position, Color.White);
        coin.Sprite = parent.World.Resources.LoadTexture(IconPaths.Coin);
        return coin;
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string content, int fontSize)
    {
        var text = Element(parent, name, anchor, size, position).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    /// <summary>A label of the maps' screens that shows the text of <paramref name="key"/> in the current language.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string key, int fontSize)
    {
        var text = Text(parent, name, anchor, size, position, "", fontSize);
        text.GameObject.AddComponent<GameText>().KEY = key;
        return text;
    }

    /// <summary>A button of <paramref name="colour"/> whose label "Text" shows the text of <paramref name="key"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color colour, string key, int fontSize)
    {
        var image = Image(parent, name, anchor, size, position, colour);
        var label = Label(image.Transform, "Text", Centre, size, Vector2.Zero, key, fontSize);
        label.RaycastTarget = false;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A developers' button of the test scenes: a dark box with a fixed caption in its child "Label"
    /// (the caption hands back, to be changed later) that calls <paramref name="onClick"/>.
    /// </summary>
    public static Text DeveloperButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string caption, int fontSize, Action onClick)
    {
        var button = CaptionButton(parent, name, anchor, size, position, caption, fontSize);
        button.Clicked.AddListener(onClick);
        return button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
    }

    /// <summary>A developers' button as above, left unwired for the screen it belongs to, which adds its own listeners.</summary>
    public static Button CaptionButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string caption, int fontSize)
    {
        var image = Image(parent, name, anchor, size, position, developerButtonColour);
        var button = image.GameObject.AddComponent<Button>();
        Text(image.Transform, "Label", Centre, size - developerLabelInset, Vector2.Zero, caption, fontSize);
        return button;
    }
}
