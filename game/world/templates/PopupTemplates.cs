using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The templates of the on-screen messages: the pop-up box with and without a picture and the
/// skill box (built here), the hint, the notification, the marks and the loading overlay (built
/// in <see cref="NoticeTemplates"/>).
/// </summary>
public static class PopupTemplates
{
    private static readonly Color backdropColor = new(0, 0, 0, 0.55f);
    private static readonly Color confirmColor = new(0.2f, 0.55f, 0.35f);
    private static readonly Color cancelColor = new(0.4f, 0.4f, 0.45f);
    private static readonly Vector2 popupSize = new(820, 480);
    private static readonly Vector2 buttonSize = new(260, 80);
    private static readonly Vector2 goldSize = new(300, 70);
    private static readonly Vector2 skillBoxSize = new(640, 300);
    private static readonly Color panelColor = new(0.12f, 0.12f, 0.18f);

    /// <summary>The middle of the upper edge, where the boxes and the hint hang from.</summary>

    public static void Register(World world)
    {
        world.Templates.Register(GamePopup.TemplatePath, root => BuildPopup(root, withIcon: true));
        world.Templates.Register(GamePopup.TemplateWithoutIconPath, root => BuildPopup(root, withIcon: false));
        world.Templates.Register(GamePopupSkill.TemplatePath, BuildSkillBox);
        NoticeTemplates.Register(world);
    }

    /// <summary>
    /// A box in the middle of a dimmed screen that swallows taps around it: title, optional picture,
    /// body, the two buttons in a centred row, and the player's coins above it. The back key cancels it;
    /// Enter or Space confirm it while no button has the focus.
    /// </summary>
    private static void BuildPopup(GameObject root, bool withIcon)
    {
        Backdrop(root, backdropColor);
        var popup = root.AddComponent<GamePopup>();
        var wrapper = UiParts.Image(root.Transform, "Wrapper", UiParts.Centre, popupSize, Vector2.Zero, panelColor);
        popup.panel = wrapper.GameObject;
        popup.title = UiParts.Text(wrapper.Transform, "Title", UiParts.UpperCentre, new Vector2(760, 60), new Vector2(0, -40), "", 40);
        if (withIcon)
            popup.icon = UiParts.Image(wrapper.Transform, "Icon", UiParts.Centre, new Vector2(160, 160), new Vector2(-290, 20), Color.White);
        popup.content = withIcon
            ? UiParts.Text(wrapper.Transform, "Content", UiParts.Centre, new Vector2(540, 220), new Vector2(90, 20), "", 30)
            : UiParts.Text(wrapper.Transform, "Content", UiParts.Centre, new Vector2(740, 220), new Vector2(0, 20), "", 30);
        var buttons = UiParts.Element(wrapper.Transform, "ButtonGroup", UiParts.LowerCentre, new Vector2(740, 90), new Vector2(0, 40));
        buttons.GameObject.AddComponent<CentredRow>().Spacing = 40;
        var keys = root.AddComponent<KeyboardPanel>();
        keys.DefaultButton = Button(buttons.Transform, "ConfirmButton", confirmColor);
        keys.BackButton = Button(buttons.Transform, "CancelButton", cancelColor);
        BuildCurrentGold(root.Transform);
    }

    /// <summary>Makes the template's root a picture over the whole screen that swallows the taps under it.</summary>
    internal static void Backdrop(GameObject root, Color color)
    {
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<Image>().Color = color;
    }

    /// <summary>A dark panel over the whole of its parent that lets taps through.</summary>
    internal static Image Panel(Transform parent, string name = "Panel")
    {
        var panel = UiParts.Image(parent, name, UiParts.Centre, Vector2.Zero, Vector2.Zero, panelColor);
        panel.RectTransform.StretchToParent();
        panel.RaycastTarget = false;
        return panel;
    }

    private static Button Button(Transform row, string name, Color color)
    {
        var image = UiParts.Image(row, name, UiParts.Centre, buttonSize, Vector2.Zero, color);
        UiParts.Text(image.Transform, GamePopup.LabelName, UiParts.Centre, buttonSize, Vector2.Zero, "", 32);
        return image.GameObject.AddComponent<Button>();
    }

    private static void BuildCurrentGold(Transform root)
    {
        // Just above the box's upper right corner, clear of the minimap in the screen's corner.
        var above = new Vector2(popupSize.X / 2 - goldSize.X / 2, popupSize.Y / 2 + goldSize.Y / 2 + 10);
        var gold = UiParts.Image(root, GamePopup.CurrentGoldPath, UiParts.Centre, goldSize, above, panelColor);
        UiParts.Coin(gold.Transform, UiParts.Centre, new Vector2(44, 44), new Vector2(-110, 0));
        var label = UiParts.Text(gold.Transform, "CurrentGoldLabel", UiParts.Centre, new Vector2(200, 60), new Vector2(30, 0), "", 32);
        label.Alignment = TextAlignment.MiddleRight;
    }

    /// <summary>The skill box in the upper middle; it lets taps through so the finger on the skill keeps its press.</summary>
    private static void BuildSkillBox(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Set(UiParts.UpperCentre, UiParts.UpperCentre, UiParts.UpperCentre, skillBoxSize, new Vector2(0, -120));
        var box = root.AddComponent<GamePopupSkill>();
        var panel = Panel(root.Transform);
        box.panel = panel.GameObject;
        box.title = UiParts.Text(panel.Transform, "Title", UiParts.UpperCentre, new Vector2(600, 50), new Vector2(0, -20), "", 34);
        box.icon = UiParts.Image(panel.Transform, "Icon", UiParts.Centre, new Vector2(120, 120), new Vector2(-230, -20), Color.White);
        box.icon.RaycastTarget = false;
        box.content = UiParts.Text(panel.Transform, "Content", UiParts.Centre, new Vector2(420, 180), new Vector2(70, -20), "", 26);
        box.content.Alignment = TextAlignment.MiddleLeft;
    }
}
