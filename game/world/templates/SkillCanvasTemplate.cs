/*
 * Assembles the skill card and stores each part that changes at run time in a field of the
 * SkillCanvas component, which sits on the canvas root. Build works from back to front: the dim,
 * then the card, then the card's contents, with LevelRow and WideButton making the repeated pieces
 * and returning them as pairs for the matching fields. Texts that depend on the skill are left for
 * the component to fill, while the level marks and the back and home captions are set here.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The skill card of the canvas group, "SkillCanvas": a dim that closes the card when tapped, and a
/// card with the skill's picture, name, level and skill points, the three levels' texts (the
/// current one highlighted), the upgrade button or the disabled one in its place, and the back and
/// home buttons.
/// </summary>
internal static class SkillCanvasTemplate
{
    public const string CanvasName = "SkillCanvas";
    public const string DimName = "HideIfClickedPanel";
    public const string UpgradeButtonName = "UpgradeButton";
    public const string DisabledButtonName = "DisabledButton";
    public const string BackButtonName = "BackButton";
    public const string HomeButtonName = "HomeButton";

    private static readonly Color highlightColour = new(1f, 0.8f, 0.2f, 0.35f);
    private static readonly Color disabledColour = new(0.3f, 0.3f, 0.32f);
    /// <summary>
    /// The width holds the 1120 wide level strips with 40 to spare on both sides. In height the
    /// last strip ends at 510 + 100 = 610 and the wide button begins at 760 - 30 - 84 = 646, so a
    /// taller row or a fourth one needs a taller card.
    /// </summary>
    private static readonly Vector2 cardSize = new(1200, 760);
    private static readonly Vector2 wideButton = new(520, 84);

    /// <summary>
    /// The sort order is passed on to the canvas unchanged, so the caller decides what the card
    /// lies over.
    /// </summary>
    public static GameObject Build(Transform parent, int sortOrder)
    {
        var canvas = CanvasGroupTemplate.Canvas(parent, CanvasName, sortOrder);
        var card = canvas.AddComponent<SkillCanvas>();
        var dim = UiParts.Image(canvas.Transform, DimName, UiParts.Centre, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.55f));
        dim.RectTransform.StretchToParent();
        card.hideIfClickedPanel = dim.GameObject.AddComponent<Button>();
        var box = UiParts.Image(canvas.Transform, "Card", UiParts.Centre, cardSize, Vector2.Zero, MenuPanelParts.BoxColour).Transform;
        card.skillIcon = UiParts.Image(box, "SkillIcon", UiParts.UpperLeft, new Vector2(220, 220), new Vector2(40, -40), Color.White);
        card.skillNameText = MenuPanelParts.Field(box, "SkillName", UiParts.UpperLeft, new Vector2(600, 70), new Vector2(290, -40), 44);
        card.skillLevel = MenuPanelParts.Field(box, "SkillLevel", UiParts.UpperLeft, new Vector2(300, 56), new Vector2(290, -120), 34);
        card.currentSkillPoint = MenuPanelParts.Field(box, "CurrentSkillPoint", UiParts.UpperLeft, new Vector2(600, 56), new Vector2(290, -180), 30);
        (card.level1Highlight, card.level1Text) = LevelRow(box, 1, -290);
        (card.level2Highlight, card.level2Text) = LevelRow(box, 2, -400);
        (card.level3Highlight, card.level3Text) = LevelRow(box, 3, -510);
        (card.upgradeButton, card.upgradeButtonText) = WideButton(box, UpgradeButtonName, MenuPanelParts.ButtonColour);
        (card.disabledButton, card.disabledButtonText) = WideButton(box, DisabledButtonName, disabledColour);
        card.backButton = MenuPanelParts.Button(box, BackButtonName, UiParts.LowerLeft, new Vector2(40, 30), MenuPanelParts.BackColour, "menu_back");
        card.homeButton = MenuPanelParts.Button(box, HomeButtonName, UiParts.UpperRight, new Vector2(-30, -30), MenuPanelParts.BackColour, "menu_close");
        // The back key works through the card's back button and so needs no handler of its own.
        canvas.AddComponent<KeyboardPanel>().BackButton = card.backButton;
        return canvas;
    }

    // The level's mark, then what the level does, on a strip that lights up at the current level.
    private static (Image, Text) LevelRow(Transform box, int level, float y)
    {
        // The rows' y values are 110 apart, which leaves a gap of 10 between strips of 100.
        var strip = UiParts.Image(box, $"Level{level}Highlight", UiParts.UpperLeft, new Vector2(1120, 100), new Vector2(40, y), highlightColour);
        // Turns off the strip's image alone. The object stays active, so the mark and the text
        // inside it still show at the levels that are not highlighted.
        strip.Enabled = false;
        MenuPanelParts.Field(strip.Transform, "Mark", MenuPanelParts.MiddleLeft, new Vector2(120, 100), new Vector2(20, 0), 32).Content = $"Lv {level}";
        var text = MenuPanelParts.Field(strip.Transform, $"Level{level}Text", MenuPanelParts.MiddleLeft, new Vector2(940, 100), new Vector2(150, 0), 28);
        return (strip, text);
    }

    /// <summary>
    /// Both wide buttons get the same size and place and differ in name and colour, so they overlap
    /// fully and one has to be hidden while the other is in use.
    /// </summary>
    private static (Button, Text) WideButton(Transform box, string name, Color colour)
    {
        var image = UiParts.Image(box, name, UiParts.LowerCentre, wideButton, new Vector2(0, 30), colour);
        var label = UiParts.Text(image.Transform, "Text", UiParts.Centre, wideButton, Vector2.Zero, "", 32);
        // The label covers the whole button and would otherwise take the tap before the image
        // under it.
        label.RaycastTarget = false;
        return (image.GameObject.AddComponent<Button>(), label);
    }
}
