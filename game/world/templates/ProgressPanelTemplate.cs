using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The field menu's save-slot panel, hidden: a box with the save and load buttons, and a box with
/// the scrolling slot list in its place once one is chosen. A tap beside the boxes, the back
/// button below them or the back key goes back to the menu.
/// </summary>
public static class ProgressPanelTemplate
{
    public const string PanelName = "ProgressPanel";
    public const string SaveButtonName = "SaveButton";
    public const string LoadButtonName = "LoadButton";
    public const string BackButtonName = "ProgressBackButton";

    private static readonly Vector2 actionSize = new(420, 110);

    public static GameObject Build(Transform canvas)
    {
        var panel = MenuParts.DimPanel(canvas, PanelName);
        var progress = panel.AddComponent<ProgressPanel>();
        progress.saveLoadItemSlotPrefab = SaveLoadItemSlotTemplate.Path;
        var actions = MenuParts.Box(panel.Transform, "ChooseActionPanel", new Vector2(900, 460), "menu_progress");
        progress.chooseActionPanel = actions.GameObject;
        progress.saveButton = UiParts.Button(actions, SaveButtonName, UiParts.UpperCentre, actionSize, new Vector2(0, -150), MenuParts.ButtonColour, "progress_save", 40);
        progress.loadButton = UiParts.Button(actions, LoadButtonName, UiParts.UpperCentre, actionSize, new Vector2(0, -290), MenuParts.ButtonColour, "progress_load", 40);
        BuildSlotList(panel.Transform, progress);
        MenuParts.PassThroughBackButton(panel.Transform, BackButtonName, UiParts.LowerCentre, new Vector2(0, 40), "menu_back");
        return panel;
    }

    private static void BuildSlotList(Transform panel, ProgressPanel progress)
    {
        var box = MenuParts.Box(panel, "ChooseSlotPanel", new Vector2(1000, 860), "progress_choose_slot");
        box.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 50);
        progress.chooseSlotPanel = box.GameObject;
        var viewport = UiParts.Image(box, "SlotList", UiParts.UpperCentre, new Vector2(900, 700), new Vector2(0, -120), MenuParts.ListColour);
        viewport.GameObject.AddComponent<ScrollList>();
        var grid = UiParts.Element(viewport.Transform, "SlotPanelGridView", UiParts.UpperCentre, new Vector2(900, 0), Vector2.Zero);
        var column = grid.GameObject.AddComponent<VerticalLayout>();
        (column.Spacing, column.Padding, column.FitHeight) = (12, new Padding(20, 20, 16, 16), true);
        progress.slotPanelGridView = grid.GameObject;
        box.GameObject.SetActive(false);
    }
}
