using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The templates of the messages that do not wait for the player: the hint banner (it starts
/// above the screen and slides down), the notification in the upper right corner, the two
/// surprise marks, the exclamation mark and the loading overlay. None of them but the overlay
/// catches taps.
/// </summary>
internal static class NoticeTemplates
{
    private const string LoadingKey = "global_loading";

    private static readonly Color hintColor = new(0.22f, 0.24f, 0.34f);
    private static readonly Color shockColor = new(0.85f, 0.15f, 0.15f);
    private static readonly Color exclamationColor = new(1f, 0.8f, 0.1f);
    private static readonly Color overlayColor = new(0.03f, 0.03f, 0.06f);
    private static readonly Color iconColor = new(0.75f, 0.65f, 0.4f);
    private static readonly Color questSignColor = new(0.3f, 0.18f, 0.06f);
    private static readonly Vector2 hintSize = new(1000, 150);
    private static readonly Vector2 notificationSize = new(560, 170);
    private static readonly Vector2 markSize = new(90, 90);
    private static readonly Vector2 tailSize = new(24, 24);
    private static readonly Vector2 lowerRight = new(1, 0);

    public static void Register(World world)
    {
        world.Templates.Register(GameHint.TemplatePath, BuildHint);
        world.Templates.Register(GameNotification.TemplatePath, BuildNotification);
        // Each surprise mark has its tail on the side of the head it stands beside.
        world.Templates.Register(GameShockSignal.PATH_TO_PREFAB_LEFT, root => BuildMark<GameShockSignal>(root, shockColor, "!!", lowerRight));
        world.Templates.Register(GameShockSignal.PATH_TO_PREFAB_RIGHT, root => BuildMark<GameShockSignal>(root, shockColor, "!!", UiParts.LowerLeft));
        world.Templates.Register(GameExclaimation.PATH_TO_PREFAB, root => BuildMark<GameExclaimation>(root, exclamationColor, "!", tailCorner: null));
        world.Templates.Register(LoadingOverlay.TemplatePath, BuildLoadingOverlay);
    }

    private static void BuildHint(GameObject root)
    {
        var anchor = UiParts.UpperCentre;
        root.AddComponent<RectTransform>().Set(anchor, anchor, anchor, hintSize, new Vector2(0, GameHint.HiddenY));
        var panel = PopupTemplates.Panel(root.Transform, "PanelImage");
        panel.Color = hintColor;
        panel.RectTransform.StretchToParent(top: 20, bottom: 10);
        var message = UiParts.Text(panel.Transform, "MessageContent", UiParts.Centre, Vector2.Zero, Vector2.Zero, "", 36);
        message.RectTransform.StretchToParent(left: 30, right: 30);
    }

    private static void BuildNotification(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // Under the field menu's minimap, which takes the screen's upper right corner.
        rect.Set(UiParts.UpperRight, UiParts.UpperRight, UiParts.UpperRight, notificationSize, new Vector2(-20, -340));
        var notification = root.AddComponent<GameNotification>();
        var panel = PopupTemplates.Panel(root.Transform);
        notification.panel = panel.GameObject;
        notification.icon = UiParts.Image(panel.Transform, "Icon", UiParts.Centre, new Vector2(100, 100), new Vector2(-210, 0), iconColor);
        notification.icon.RaycastTarget = false;
        // Every notice tells of a new quest: the icon carries the quest sign.
        var sign = UiParts.Text(notification.icon.Transform, "Sign", UiParts.Centre, new Vector2(100, 100), Vector2.Zero, "!", 64);
        sign.Color = questSignColor;
        notification.title = UiParts.Text(panel.Transform, "Title", UiParts.Centre, new Vector2(400, 50), new Vector2(60, 40), "", 30);
        notification.content = UiParts.Text(panel.Transform, "Content", UiParts.Centre, new Vector2(400, 90), new Vector2(60, -25), "", 24);
    }

    /// <summary>A coloured card with its sign and, for a surprise mark, a small tail sticking out of one lower corner.</summary>
    private static void BuildMark<TMark>(GameObject root, Color color, string sign, Vector2? tailCorner) where TMark : ScreenMark, new()
    {
        root.AddComponent<RectTransform>().SizeDelta = markSize;
        var mark = root.AddComponent<TMark>();
        var panel = UiParts.Image(root.Transform, "Panel", UiParts.Centre, markSize, Vector2.Zero, color);
        panel.RaycastTarget = false;
        mark.panel = panel.GameObject;
        if (tailCorner is { } corner)
        {
            var outwards = new Vector2((corner.X * 2 - 1) * tailSize.X / 2, -tailSize.Y / 2);
            UiParts.Image(panel.Transform, "Tail", corner, tailSize, outwards, color).RaycastTarget = false;
        }
        UiParts.Text(panel.Transform, "Sign", UiParts.Centre, markSize, Vector2.Zero, sign, 52);
    }

    /// <summary>A dark screen that swallows taps, with the word for loading in the lower right corner.</summary>
    private static void BuildLoadingOverlay(GameObject root)
    {
        PopupTemplates.Backdrop(root, overlayColor);
        var label = UiParts.Text(root.Transform, "Label", lowerRight, new Vector2(400, 60), new Vector2(-40, 40),
            MourngladeLocaleSystem.GetLocaleString(LoadingKey), 34);
        label.Alignment = TextAlignment.MiddleRight;
    }
}
