using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The template "Prefab/MessageDialog": the dialogue box over the whole overlay canvas. Back to
/// front: the tap area, the three portraits (off screen until a line slides one in), the text
/// panel at the bottom with its name plate and continue mark, the skip button, the log panel and
/// the log button. Enter or Space tap the box as a tap on its tap area does. While the log is open
/// its veil covers the rest: a tap beside the log's panel, Escape, Enter or Space close it, and the
/// log button still answers.
/// </summary>
public static class MessageDialogTemplate
{
    /// <summary>The element that catches the taps that complete and dismiss a line.</summary>
    public const string TapAreaName = "TapArea";

    public const string SkipButtonName = "SkipButton";
    public const string LogButtonName = "LogButton";
    public const string LogViewName = "MessageLogView";
    public const string LogPanelName = "MessageLogPanel";
    private const string StoneImageName = "StoneImage";

    private static readonly Vector2 lowerLeft = Vector2.Zero;
    private static readonly Vector2 lowerRight = new(1, 0);
    private static readonly Vector2 panelSize = new(1920, 432);
    private static readonly Color panelColor = new(0.08f, 0.08f, 0.12f);
    private static readonly Color namePlateColor = new(0.36f, 0.26f, 0.16f);
    private static readonly Color buttonColor = new(0.15f, 0.15f, 0.2f);
    private static readonly Color logViewColor = new(0.04f, 0.04f, 0.07f);

    public static void Register(World world) => world.Templates.Register(TemplatePaths.MessageDialog, root =>
    {
        root.Tag = Tags.MessageDialog;
        root.AddComponent<RectTransform>().StretchToParent();
        var keys = root.AddComponent<KeyboardPanel>();
        var dialog = root.AddComponent<MessageDialog>();
        keys.DefaultButton = BuildTapArea(root.Transform, dialog);
        Portrait(root.Transform, MessageDialog.LeftPortraitName, lowerLeft, MessageDialog.SidePortraitSize, MessageDialog.LeftPortraitStart);
        Portrait(root.Transform, MessageDialog.RightPortraitName, lowerRight, MessageDialog.SidePortraitSize, MessageDialog.RightPortraitStart);
        Portrait(root.Transform, MessageDialog.CenterPortraitName, UiParts.LowerCentre, MessageDialog.CenterPortraitSize, MessageDialog.CenterPortraitStart);
        BuildMessagePanel(root.Transform, dialog);
        var skip = CornerButton(root.Transform, SkipButtonName, -30, "message_dialog_skip");
        skip.Clicked.AddListener(dialog.SkipStoryLine);
        // The log panel goes in before the log button, so the button stays on top of it.
        var (logView, logText, veil) = BuildLogView(root.Transform);
        var log = CornerButton(root.Transform, LogButtonName, -250, "message_dialog_log");
        var logComponent = log.GameObject.AddComponent<MessageDialogMessageLog>();
        logComponent.messageLogView = logView;
        logComponent.messageLogViewText = logText;
        veil.Clicked.AddListener(logComponent.CloseMessageLogView);
        dialog.messageLog = logComponent;
    });

    private static Button BuildTapArea(Transform box, MessageDialog dialog)
    {
        var area = new GameObject(box.World, TapAreaName, box);
        area.AddComponent<RectTransform>().StretchToParent();
        area.AddComponent<Image>().Color = Color.Clear;
        var button = area.AddComponent<Button>();
        button.Clicked.AddListener(dialog.OnCloseMessageDialog);
        return button;
    }

    /// <summary>A portrait anchored and pivoted at one lower point, so that its start lies off screen.</summary>
    private static void Portrait(Transform box, string name, Vector2 anchor, Vector2 size, Vector2 start)
    {
        var portrait = UiParts.Image(box, name, anchor, size, start, Color.White);
        portrait.RaycastTarget = false;
        portrait.GameObject.SetActive(false);
    }

    /// <summary>"MessagePanel": the text panel and, above its left end, the name plate.</summary>
    private static void BuildMessagePanel(Transform box, MessageDialog dialog)
    {
        var panel = UiParts.Element(box, MessageDialog.MessagePanelName, UiParts.LowerCentre, panelSize, MessageDialog.MessagePanelStart);
        var text = Decor(panel.Transform, "PanelImage", UiParts.LowerCentre, new Vector2(1840, 300), new Vector2(0, 24), panelColor);
        var content = UiParts.Text(text.Transform, "MessageContent", UiParts.Centre, new Vector2(1720, 240), Vector2.Zero, "", 44);
        content.Alignment = TextAlignment.UpperLeft;
        var stone = Decor(text.Transform, StoneImageName, lowerRight, new Vector2(36, 36), new Vector2(-30, 20), Color.White.WithAlpha(0));
        dialog.stoneImageController = stone.GameObject.AddComponent<MessageDialogStoneImageController>();
        var namePlate = Decor(panel.Transform, MessageDialog.NamePlateName, lowerLeft, new Vector2(400, 84), MessageDialog.NamePlateInset, namePlateColor);
        UiParts.Text(namePlate.Transform, "MessageSender", UiParts.Centre, new Vector2(380, 70), Vector2.Zero, "", 40);
        dialog.textPanel = panel.GameObject;
    }

    private static Button CornerButton(Transform box, string name, float x, string labelKey)
    {
        var image = UiParts.Image(box, name, UiParts.UpperRight, new Vector2(200, 80), new Vector2(x, -30), buttonColor);
        image.RectTransform.Pivot = UiParts.UpperRight;
        var label = UiParts.Text(image.Transform, "Label", UiParts.Centre, new Vector2(190, 70), Vector2.Zero, "", 34);
        label.GameObject.AddComponent<GameText>().KEY = labelKey;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The log over the whole box: a clear veil whose tap closes it, and on it the panel listing the
    /// lines shown, scrolled by dragging (taps on the panel keep it open).
    /// </summary>
    private static (GameObject View, Text Text, Button Veil) BuildLogView(Transform box)
    {
        var view = new GameObject(box.World, LogViewName, box);
        view.AddComponent<RectTransform>().StretchToParent();
        // Beside the panel, not under it: a tap on the panel must not reach the veil.
        var veilObject = new GameObject(box.World, "Veil", view.Transform);
        veilObject.AddComponent<RectTransform>().StretchToParent();
        veilObject.AddComponent<Image>().Color = Color.Clear;
        var veil = veilObject.AddComponent<Button>();
        var keys = view.AddComponent<KeyboardPanel>();
        (keys.BackButton, keys.DefaultButton) = (veil, veil);
        var panel = new GameObject(box.World, LogPanelName, view.Transform);
        panel.AddComponent<RectTransform>().StretchToParent(left: 160, top: 140, right: 160, bottom: 60);
        panel.AddComponent<Image>().Color = logViewColor;
        var viewport = new GameObject(box.World, "Viewport", panel.Transform);
        viewport.AddComponent<RectTransform>().StretchToParent(left: 40, top: 40, right: 40, bottom: 40);
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<ScrollList>();
        var text = new GameObject(box.World, "MessageLogViewText", viewport.Transform).AddComponent<Text>();
        text.RectTransform.Set(UiParts.UpperLeft, UiParts.UpperRight, UiParts.UpperCentre, Vector2.Zero, Vector2.Zero);
        text.FontSize = 36;
        // Closed from the start: a box shown at once must not have its first tap caught by the log.
        view.SetActive(false);
        return (view, text, veil);
    }

    /// <summary>An image that catches no taps, so that taps on it reach the tap area.</summary>
    private static Image Decor(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var image = UiParts.Image(parent, name, anchor, size, position, color);
        image.RaycastTarget = false;
        return image;
    }
}
