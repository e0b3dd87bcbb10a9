using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Quest;

namespace Mournglade;

/// <summary>
/// The field menu's two maps, hidden. The world map lays out one cell per map of the game that has a
/// place name under its dot group: the cell is named by the scene and holds the place's name, a mark of the same
/// name lit while the party is there, and the quest dots of that scene. The scene map names the
/// scene the party is in.
/// </summary>
public static class MapPanelsTemplate
{
    public const string BigMapPanelName = "BigMapPanel";
    public const string BigMapBackButtonName = "BigMapBackButton";
    public const string BigMapCloseAllButtonName = "BigMapCloseAllButton";
    public const string SceneMapPanelName = "SceneMapPanel";
    public const string SceneMapBackButtonName = "SceneMapBackButton";

    private const int Columns = 7;

    private static readonly Vector2 mapSize = new(1640, 720);
    private static readonly Vector2 cellSize = new(222, 112);
    private static readonly Vector2 dotSize = new(20, 20);
    private static readonly Color mapColour = new(0.2f, 0.3f, 0.24f, 1f);
    private static readonly Color markColour = new(0.95f, 0.85f, 0.3f, 0.9f);
    private static readonly Color dotColour = new(1f, 0.4f, 0.3f);

    public static GameObject BuildBigMap(Transform canvas)
    {
        var panel = MenuParts.DimPanel(canvas, BigMapPanelName);
        var map = panel.AddComponent<BigMapPanel>();
        var box = MenuParts.Box(panel.Transform, "BigMapBox", new Vector2(1760, 1000), "menu_map");
        var picture = UiParts.Image(box, "MapImage", UiParts.UpperCentre, mapSize, new Vector2(0, -110), mapColour);
        var dots = UiParts.Element(picture.Transform, "DotGroup", UiParts.Centre, mapSize, Vector2.Zero);
        map.dotGroup = dots.GameObject;
        BuildCells(dots.Transform);
        map.backBtn = MenuParts.BackButton(box, BigMapBackButtonName, UiParts.LowerCentre, new Vector2(-160, 40), "menu_back");
        map.closeAllBtn = MenuParts.BackButton(box, BigMapCloseAllButtonName, UiParts.LowerCentre, new Vector2(160, 40), "menu_close");
        panel.GetComponent<KeyboardPanel>()!.BackButton = map.backBtn;
        return panel;
    }

    public static GameObject BuildSceneMap(Transform canvas, MenuCanvas menu)
    {
        var panel = MenuParts.DimPanel(canvas, SceneMapPanelName);
        var sceneMap = panel.AddComponent<SceneMapPanel>();
        sceneMap.menuCanvas = menu;
        var box = MenuParts.Box(panel.Transform, "SceneMapBox", new Vector2(1000, 560), "menu_scene_map");
        sceneMap.sceneNameText = MenuParts.DynamicText(box, "SceneNameText", UiParts.Centre, new Vector2(900, 120), Vector2.Zero, 56, TextAlignment.MiddleCenter);
        sceneMap.backButton = MenuParts.BackButton(box, SceneMapBackButtonName, UiParts.LowerCentre, new Vector2(0, 40), "menu_back");
        panel.GetComponent<KeyboardPanel>()!.BackButton = sceneMap.backButton;
        // It starts shown so that it sets itself up, and then hides.
        panel.SetActive(true);
        return panel;
    }

    private static void BuildCells(Transform dots)
    {
        var registry = dots.World.Scenes.Registry;
        // A player knows places by the names their banners give; a map without one is no place on this map.
        var scenes = registry.Names.Where(name => registry.IsOfKind(name, SaveLoadManager.MapSceneKind) && HasPlaceName(name))
            .Order(StringComparer.Ordinal).ToList();
        for (int i = 0; i < scenes.Count; i++)
        {
            var position = new Vector2(20 + i % Columns * (cellSize.X + 6), -20 - i / Columns * (cellSize.Y + 6));
            var cell = UiParts.Element(dots, scenes[i], UiParts.UpperLeft, cellSize, position);
            var mark = UiParts.Image(cell.Transform, scenes[i], UiParts.Centre, Vector2.Zero, Vector2.Zero, markColour);
            mark.RaycastTarget = false;
            mark.RectTransform.StretchToParent();
            var name = UiParts.Label(cell.Transform, "SceneName", UiParts.UpperCentre, new Vector2(cellSize.X - 12, 64), new Vector2(0, -6), scenes[i], 28);
            name.RaycastTarget = false;
            BuildDots(cell.Transform, scenes[i]);
        }
    }

    private static bool HasPlaceName(string sceneName) => MourngladeLocaleSystem.GetLocaleString(sceneName) != sceneName;

    // The quests' dots of the scene, in a row along the cell's foot.
    private static void BuildDots(Transform cell, string sceneName)
    {
        var names = CatalogueQuest.Catalogue.Select(row => row.MapDot)
            .Where(dot => dot is not null && dot[..dot.LastIndexOf('_')] == sceneName)
            .Distinct().ToList();
        for (int i = 0; i < names.Count; i++)
        {
            var dot = UiParts.Image(cell, names[i]!, UiParts.LowerLeft, dotSize, new Vector2(12 + i * 28, 12), dotColour);
            dot.RaycastTarget = false;
        }
    }
}
