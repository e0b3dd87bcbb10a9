/*
 * Builds the quest list's object tree and hands the finished pieces to the components that run it.
 * Build makes an empty root stretched over the canvas, puts the mask, the list and the pop-up
 * inside it in that order, and fills fields of QuestPanel and of the passed MenuCanvas on the way.
 * No quest entry is made here: Register stores BuildItem under ItemPath and QuestPanel gets that
 * path as a string, so registration has to come before the first entry is created. Root and pop-up
 * both start inactive.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The field menu's quest list, hidden: a dim mask over the screen whose tap closes it, the list
/// along the left edge (out of view to its left until it slides in) and a description pop-up.
/// Also the list item "Prefab/UI/QuestItem".
/// </summary>
public static class QuestPanelTemplate
{
    public const string ItemPath = "Prefab/UI/QuestItem";
    public const string MaskName = "QuestPanelMask";

    /// <summary>
    /// The width is the list column's 640 less its padding of 10 on either side.
    /// </summary>
    private static readonly Vector2 itemSize = new(620, 170);
    private static readonly Color itemColour = new(0.2f, 0.23f, 0.3f, 1f);

    public static void Register(World world) => world.Templates.Register(ItemPath, BuildItem);

    public static GameObject Build(Transform canvas, MenuCanvas menu)
    {
        var panel = UiParts.Element(canvas, "QuestPanel", UiParts.Centre, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        var quests = panel.GameObject.AddComponent<QuestPanel>();
        quests.questItemPrefab = ItemPath;
        // The mask goes in before the list and the pop-up so that they lie over it; added last, it
        // would cover them and take their taps.
        var mask = UiParts.Image(panel.Transform, MaskName, UiParts.Centre, Vector2.Zero, Vector2.Zero, MenuParts.DimColour);
        mask.RectTransform.StretchToParent();
        menu.questPanelMask = mask.GameObject.AddComponent<Button>();
        // The back key shares the mask's button, so a tap outside and the key run the same
        // handler.
        panel.GameObject.AddComponent<KeyboardPanel>().BackButton = menu.questPanelMask;
        BuildList(panel.Transform, quests);
        quests.questPopupPanel = BuildPopup(panel.Transform);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void BuildList(Transform panel, QuestPanel quests)
    {
        var list = UiParts.Image(panel, MenuCanvas.QuestListPanelName, new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero, MenuParts.BoxColour);
        // One constant with opposite signs gives both the width and the offset. With the pivot on
        // its left edge the list lies exactly one width outside the screen, its right side
        // touching the screen's edge.
        list.RectTransform.Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(-MenuCanvas.QuestListHiddenX, 0), new Vector2(MenuCanvas.QuestListHiddenX, 0));
        // Taps on the list stay there instead of closing it through the mask.
        list.GameObject.AddComponent<Button>();
        UiParts.Label(list.Transform, "Title", UiParts.UpperCentre, new Vector2(600, 80), new Vector2(0, -30), "menu_quest", 44);
        var viewport = UiParts.Image(list.Transform, "QuestList", UiParts.UpperCentre, Vector2.Zero, Vector2.Zero, MenuParts.ListColour);
        // The top margin clears the title, which ends at 30 + 80 = 110.
        viewport.RectTransform.StretchToParent(left: 20, top: 130, right: 20, bottom: 30);
        viewport.GameObject.AddComponent<ScrollList>();
        // The height starts at 0 because the layout's FitHeight sizes the column to its entries.
        var items = UiParts.Element(viewport.Transform, "QuestListObject", UiParts.UpperCentre, new Vector2(640, 0), Vector2.Zero);
        var column = items.GameObject.AddComponent<VerticalLayout>();
        (column.Spacing, column.Padding, column.FitHeight) = (12, new Padding(10, 10, 12, 12), true);
        quests.questListObject = items.GameObject;
    }

    private static GameObject BuildPopup(Transform panel)
    {
        var popup = UiParts.Image(panel, "QuestPopupPanel", UiParts.Centre, new Vector2(900, 520), Vector2.Zero, MenuParts.BoxColour);
        popup.GameObject.AddComponent<Button>();
        var content = UiParts.Element(popup.Transform, "QuestContentPanel", UiParts.UpperCentre, new Vector2(820, 340), new Vector2(0, -40));
        MenuParts.DynamicText(content.Transform, QuestPanel.DescriptionName, UiParts.Centre, new Vector2(820, 340), Vector2.Zero, 30, TextAlignment.UpperLeft);
        // The back key closes the description alone, one step back to the list.
        popup.GameObject.AddComponent<KeyboardPanel>().BackButton =
            MenuParts.BackButton(popup.Transform, QuestPanel.PopupCloseName, UiParts.LowerCentre, new Vector2(0, 30), "menu_back");
        // Hidden apart from the root, so that activating the panel shows the list without a
        // description.
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    private static void BuildItem(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = itemSize;
        root.AddComponent<Image>().Color = itemColour;
        MenuParts.DynamicText(root.Transform, QuestPanel.TitleName, UiParts.UpperLeft, new Vector2(580, 50), new Vector2(20, -12), 32, TextAlignment.MiddleLeft);
        // Starts where the title ends, 12 + 50 = 62, and ends at 162, inside the item's 170.
        MenuParts.DynamicText(root.Transform, QuestPanel.DescriptionName, UiParts.UpperLeft, new Vector2(580, 100), new Vector2(20, -62), 24, TextAlignment.UpperLeft);
    }
}
