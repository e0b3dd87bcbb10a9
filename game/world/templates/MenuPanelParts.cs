using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>What the field menu's item, weapon and character screens are built of: a dimmed backdrop with a box, tabs, lists and buttons.</summary>
internal static class MenuPanelParts
{
    public static readonly Color BoxColour = new(0.12f, 0.12f, 0.18f, 0.96f);
    public static readonly Color ListColour = new(0.2f, 0.2f, 0.26f, 1f);
    public static readonly Color ButtonColour = new(0.2f, 0.45f, 0.6f);
    public static readonly Color BackColour = new(0.4f, 0.4f, 0.45f);
    public static readonly Color EntryColour = new(0.93f, 0.9f, 0.82f);
    public static readonly Color MarkerColour = new(1f, 0.8f, 0.2f);
    public static readonly Color HpColour = new(0.8f, 0.2f, 0.2f);
    public static readonly Color MpColour = new(0.2f, 0.4f, 0.9f);

    public static readonly Vector2 SmallButton = new(240, 76);
    public static readonly Vector2 LowerRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);

    /// <summary>A full-screen dim that swallows taps, on <paramref name="root"/> itself.</summary>
    public static void Backdrop(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
    }

    /// <summary>A box of <paramref name="size"/> in the middle of <paramref name="parent"/>.</summary>
    public static Transform Box(Transform parent, Vector2 size) => UiParts.Image(parent, "Box", UiParts.Centre, size, Vector2.Zero, BoxColour).Transform;

    /// <summary>A row of tab buttons from the box's upper left, one per caption key.</summary>
    public static Button[] Tabs(Transform box, params (string Name, string Key)[] tabs) => tabs
        .Select((tab, i) => UiParts.Button(box, tab.Name, UiParts.UpperLeft, new Vector2(250, 70), new Vector2(40 + i * 260, -30), Color.White, tab.Key, 28))
        .Select(button => { LabelColour(button, Color.Black); return button; })
        .ToArray();

    /// <summary>A viewport that scrolls a grid of <paramref name="cell"/>-sized entries, named <paramref name="gridName"/>.</summary>
    public static RectTransform ScrollingGrid(Transform parent, string name, string gridName, Vector2 anchor, Vector2 size, Vector2 position, Vector2 cell)
    {
        var list = UiParts.Image(parent, name, anchor, size, position, ListColour);
        list.GameObject.AddComponent<ScrollList>();
        var grid = UiParts.Element(list.Transform, gridName, UiParts.UpperCentre, size with { Y = 0 }, Vector2.Zero);
        var layout = grid.GameObject.AddComponent<GridLayout>();
        (layout.CellSize, layout.Spacing, layout.Padding, layout.FitHeight) = (cell, new Vector2(16, 16), new Padding(20, 20, 20, 20), true);
        return grid;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Color colour, string key) =>
        UiParts.Button(parent, name, anchor, SmallButton, position, colour, key, 30);

    /// <summary>An empty text that the screen fills, left-aligned unless told; taps go through it.</summary>
    public static Text Field(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int fontSize, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var text = UiParts.Text(parent, name, anchor, size, position, "", fontSize);
        (text.Alignment, text.RaycastTarget) = (alignment, false);
        return text;
    }

    /// <summary>A key's text laid out from the left.</summary>
    public static Text Caption(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string key, int fontSize)
    {
        var text = UiParts.Label(parent, name, anchor, size, position, key, fontSize);
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }

    /// <summary>A bar that fills from the left.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color colour)
    {
        var back = UiParts.Image(parent, name + "Back", anchor, size, position, new Color(0, 0, 0, 0.5f));
        back.RaycastTarget = false;
        var bar = UiParts.Image(parent, name, anchor, size, position, colour);
        (bar.FillAmount, bar.RaycastTarget) = (0, false);
        return bar;
    }

    private static void LabelColour(Button button, Color colour) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Color = colour;
}
