using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// What the field menu's panels are built from: the full-screen panel that goes back when tapped
/// outside its box, the titled box, the menu's buttons and its on/off switches.
/// </summary>
internal static class MenuParts
{
    public static readonly Color BoxColour = new(0.1f, 0.12f, 0.17f, 0.97f);
    public static readonly Color ListColour = new(0.17f, 0.19f, 0.25f, 1f);
    public static readonly Color ButtonColour = new(0.2f, 0.45f, 0.6f);
    public static readonly Color BackColour = new(0.4f, 0.4f, 0.45f);
    public static readonly Color DimColour = new(0, 0, 0, 0.55f);
    public static readonly Vector2 SmallButton = new(260, 84);

    private static readonly Color switchOffColour = new(0.3f, 0.3f, 0.34f);
    private static readonly Color switchOnColour = new(0.35f, 0.8f, 0.45f);

    /// <summary>
    /// A panel over the whole screen, hidden: a dim whose own button answers a tap beside the box,
    /// as the back key does. The caller binds that button.
    /// </summary>
    public static GameObject DimPanel(Transform canvas, string name)
    {
        var dim = UiParts.Image(canvas, name, UiParts.Centre, Vector2.Zero, Vector2.Zero, DimColour);
        dim.RectTransform.StretchToParent();
        dim.GameObject.AddComponent<KeyboardPanel>().BackButton = dim.GameObject.AddComponent<Button>();
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>A box in the middle with its title; a button without listeners keeps its taps from going through.</summary>
    public static Transform Box(Transform parent, string name, Vector2 size, string titleKey)
    {
        var box = UiParts.Image(parent, name, UiParts.Centre, size, Vector2.Zero, BoxColour);
        box.GameObject.AddComponent<Button>();
        UiParts.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(size.X - 80, 70), new Vector2(0, -30), titleKey, 44);
        return box.Transform;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, string key) =>
        UiParts.Button(parent, name, anchor, SmallButton, position, ButtonColour, key, 32);

    public static Button BackButton(Transform parent, string name, Vector2 anchor, Vector2 position, string key) =>
        UiParts.Button(parent, name, anchor, SmallButton, position, BackColour, key, 32);

    /// <summary>
    /// What looks like a back button but lets taps through to the panel beneath, whose own
    /// button goes back (a panel that goes back wherever it is tapped outside its box).
    /// </summary>
    public static void PassThroughBackButton(Transform panel, string name, Vector2 anchor, Vector2 position, string key)
    {
        var image = UiParts.Image(panel, name, anchor, SmallButton, position, BackColour);
        image.RaycastTarget = false;
        UiParts.Label(image.Transform, "Text", UiParts.Centre, SmallButton, Vector2.Zero, key, 32).RaycastTarget = false;
    }

    /// <summary>An on/off switch with its caption on the left and a lit box on the right while on.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 position, string captionKey)
    {
        var row = UiParts.Element(parent, name + "Row", UiParts.UpperLeft, new Vector2(560, 80), position);
        UiParts.Label(row.Transform, "Caption", UiParts.UpperLeft, new Vector2(400, 80), Vector2.Zero, captionKey, 34).Alignment = TextAlignment.MiddleLeft;
        var box = UiParts.Image(row.Transform, name, UiParts.UpperRight, new Vector2(120, 70), new Vector2(0, -5), switchOffColour);
        var toggle = box.GameObject.AddComponent<Toggle>();
        var light = UiParts.Image(box.Transform, "Checkmark", UiParts.Centre, new Vector2(96, 50), Vector2.Zero, switchOnColour);
        light.RaycastTarget = false;
        toggle.Checkmark = light;
        var state = UiParts.Text(box.Transform, SwitchCaption.LabelName, UiParts.Centre, new Vector2(110, 60), Vector2.Zero, "", 28);
        state.RaycastTarget = false;
        state.GameObject.AddComponent<GameFont>();
        box.GameObject.AddComponent<SwitchCaption>();
        return toggle;
    }

    /// <summary>A text that takes the language's font; its content is set at run time.</summary>
    public static Text DynamicText(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int fontSize, TextAlignment alignment)
    {
        var text = UiParts.Text(parent, name, anchor, size, position, "", fontSize);
        text.Alignment = alignment;
        text.GameObject.AddComponent<GameFont>();
        return text;
    }
}
