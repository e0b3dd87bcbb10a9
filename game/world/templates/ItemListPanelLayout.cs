using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade;

/// <summary>
/// The shape the inventory and weapon panels share: a box with a row of tabs, the list of entries
/// on the left, the detail area of the selection on the right, a back button at the lower left and
/// a close button at the upper right. Also the list entry "Prefab/UI/MenuItemEntry": an icon tile
/// with the worn marker at its upper left and the count at its lower right.
/// </summary>
internal static class ItemListPanelLayout
{
    public const string EntryPath = "Prefab/UI/MenuItemEntry";
    public const string BackButtonName = "BackButton";
    public const string CloseButtonName = "CloseAllButton";
    public const string ListName = "LeftListPanel";

    public static readonly Vector2 ListPosition = new(40, -120);
    public static readonly Vector2 ListSize = new(940, 700);

    private static readonly Vector2 boxSize = new(1720, 940);
    private static readonly Vector2 entrySize = new(150, 150);
    private static readonly Vector2 detailSize = new(660, 700);

    public static void RegisterEntry(World world) => world.Templates.Register(EntryPath, root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = entrySize;
        root.AddComponent<Image>().Color = MenuPanelParts.EntryColour;
        root.AddComponent<Button>();
        var marker = MenuPanelParts.Field(root.Transform, MenuItemListPanel.EntryNameLabel, UiParts.UpperLeft, new Vector2(50, 44), new Vector2(6, -4), 32, TextAlignment.MiddleCenter);
        marker.Color = MenuPanelParts.MarkerColour;
        MenuPanelParts.Field(root.Transform, MenuItemListPanel.EntryCountLabel, MenuPanelParts.LowerRight, new Vector2(100, 40), new Vector2(-8, 4), 32, TextAlignment.MiddleRight);
    });

    /// <summary>Builds the shared parts on <paramref name="root"/> and returns the box for the panel's own parts.</summary>
    public static Transform Build(GameObject root, MenuItemListPanel panel, string blankKey, string remarkKey)
    {
        MenuPanelParts.Backdrop(root);
        var box = MenuPanelParts.Box(root.Transform, boxSize);
        panel.itemObjectPrefab = EntryPath;
        panel.leftListPanel = MenuPanelParts.ScrollingGrid(box, "ItemList", ListName, UiParts.UpperLeft, ListSize, ListPosition, entrySize).GameObject;
        BuildDetails(box, panel, blankKey, remarkKey);
        panel.backBtn = MenuPanelParts.Button(box, BackButtonName, UiParts.LowerLeft, new Vector2(40, 30), MenuPanelParts.BackColour, "menu_back");
        panel.closeAllBtn = MenuPanelParts.Button(box, CloseButtonName, UiParts.UpperRight, new Vector2(-30, -30), MenuPanelParts.BackColour, "menu_close");
        root.AddComponent<KeyboardPanel>().BackButton = panel.backBtn;
        return box;
    }

    /// <summary>The detail area, right of the list.</summary>
    public static Transform DetailArea(Transform box) => box.Find("Details")!;

    private static void BuildDetails(Transform box, MenuItemListPanel panel, string blankKey, string remarkKey)
    {
        var area = UiParts.Image(box, "Details", UiParts.UpperRight, detailSize, new Vector2(-40, -120), MenuPanelParts.ListColour).Transform;
        panel.itemBlankText = UiParts.Label(area, "ItemBlankText", UiParts.Centre, new Vector2(600, 200), Vector2.Zero, blankKey, 30);
        panel.itemIcon = UiParts.Image(area, "ItemIcon", UiParts.UpperLeft, new Vector2(160, 160), new Vector2(30, -30), Color.White);
        panel.itemNameField = MenuPanelParts.Field(area, "ItemNameField", UiParts.UpperLeft, new Vector2(420, 60), new Vector2(210, -40), 36);
        panel.itemSeperator = UiParts.Image(area, "ItemSeperator", UiParts.UpperLeft, new Vector2(600, 4), new Vector2(30, -215), MenuPanelParts.BackColour).GameObject;
        var description = MenuPanelParts.Field(area, "ItemDescriptionField", UiParts.UpperLeft, new Vector2(600, 260), new Vector2(30, -240), 28, TextAlignment.UpperLeft);
        panel.itemDescriptionField = description;
        var remark = UiParts.Label(area, "ItemRemarkText", UiParts.UpperLeft, new Vector2(600, 80), new Vector2(30, -510), remarkKey, 26);
        (remark.Alignment, remark.Color) = (TextAlignment.UpperLeft, MenuPanelParts.MarkerColour);
        panel.itemRemarkText = remark;
    }
}
