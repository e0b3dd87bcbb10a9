using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/PortalPopup": the fast-travel chooser, a box on a dimmed screen with a
/// title, a scrolling column "PortalGridList" for the destination rows and a line saying how to
/// close it (a tap anywhere but on a row, or the back key). Also its row "Prefab/UI/PortalListItem":
/// a wide button "PortalButton" with the map's name in "Text".
/// </summary>
public static class PortalPopupTemplate
{
    public const string RowPath = "Prefab/UI/PortalListItem";
    public const string ListName = "PortalGridList";

    private static readonly Color dimColour = new(0, 0, 0, 0.55f);
    private static readonly Color boxColour = new(0.12f, 0.12f, 0.18f);
    private static readonly Color listColour = new(0.2f, 0.2f, 0.26f, 1f);
    private static readonly Color rowColour = new(0.2f, 0.45f, 0.6f);
    private static readonly Vector2 boxSize = new(900, 760);
    private static readonly Vector2 rowSize = new(760, 100);

    public static void Register(World world)
    {
        world.Templates.Register(PortalPopup.TemplatePath, BuildPopup);
        world.Templates.Register(RowPath, BuildRow);
    }

    private static void BuildPopup(GameObject root)
    {
        PopupTemplates.Backdrop(root, dimColour);
        root.AddComponent<KeyboardPanel>();
        var popup = root.AddComponent<PortalPopup>();
        popup.portalListItem = RowPath;
        var box = UiParts.Image(root.Transform, "Box", UiParts.Centre, boxSize, Vector2.Zero, boxColour);
        UiParts.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(800, 70), new Vector2(0, -30), "portal_title", 44);
        var list = UiParts.Image(box.Transform, "PortalList", UiParts.UpperCentre, new Vector2(800, 520), new Vector2(0, -120), listColour);
        list.GameObject.AddComponent<ScrollList>();
        var grid = UiParts.Element(list.Transform, ListName, UiParts.UpperCentre, new Vector2(800, 0), Vector2.Zero);
        var column = grid.GameObject.AddComponent<VerticalLayout>();
        (column.Spacing, column.Padding, column.FitHeight) = (16, new Padding(20, 20, 20, 20), true);
        popup.portalGridList = grid.Transform;
        UiParts.Label(box.Transform, "CloseHint", UiParts.LowerCentre, new Vector2(800, 60), new Vector2(0, 30), "portal_close_hint", 28);
    }

    private static void BuildRow(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = rowSize;
        var button = UiParts.Image(root.Transform, PortalPopup.RowButtonName, UiParts.Centre, rowSize, Vector2.Zero, rowColour);
        button.RectTransform.StretchToParent();
        button.GameObject.AddComponent<Button>();
        // Plain text: the chooser writes the map's name into it.
        UiParts.Text(button.Transform, "Text", UiParts.Centre, rowSize, Vector2.Zero, "", 38).RaycastTarget = false;
    }
}
