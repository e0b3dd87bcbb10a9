using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The field menu on the canvas group's menu canvas, beside the minimap and the joystick: the
/// menu button at the upper left, a button over the minimap for the scene map, and the hidden
/// open menu (backdrops, the close button, the gold at the upper right, the character tiles in
/// the middle and the row of six buttons that slides up from the bottom). Every panel the menu
/// opens is a direct child of the canvas, where it finds the menu. Also the character tile
/// "Prefab/UI/MenuCharacterButton".
/// </summary>
public static class MenuCanvasTemplate
{
    public const string TilePath = "Prefab/UI/MenuCharacterButton";

    public const string MenuButtonName = "MenuButton";
    public const string CloseMenuButtonName = "CloseMenuButton";
    public const string MiniMapButtonName = "MiniMapButton";
    public const string QuestButtonName = "QuestButton";
    public const string InventoryButtonName = "InventoryButton";
    public const string WeaponButtonName = "WeaponButton";
    public const string MapButtonName = "MapButton";
    public const string ProgressButtonName = "ProgressButton";
    public const string SettingsButtonName = "SettingsButton";

    private static readonly Color backdropColour = new(0, 0, 0, 0.5f);
    private static readonly Color bandColour = new(0.06f, 0.08f, 0.11f, 0.92f);
    private static readonly Color tileColour = new(0.14f, 0.16f, 0.21f, 0.95f);
    private static readonly Color hpColour = new(0.8f, 0.2f, 0.2f);
    private static readonly Color mpColour = new(0.2f, 0.4f, 0.9f);
    private static readonly Vector2 tileSize = new(300, 420);
    private static readonly Vector2 rowButtonSize = new(270, 130);

    // The six buttons of the row, left to right: object name, label.
    private static readonly (string Name, string Key)[] rowButtons =
    [
        (QuestButtonName, "menu_quest"), (InventoryButtonName, "menu_inventory"), (WeaponButtonName, "menu_weapon"),
        (MapButtonName, "menu_map"), (ProgressButtonName, "menu_progress"), (SettingsButtonName, "menu_settings"),
    ];

    public static void Register(World world)
    {
        world.Templates.Register(TilePath, BuildTile);
        QuestPanelTemplate.Register(world);
    }

    /// <summary>Puts the menu on <paramref name="canvas"/>, whose minimap <paramref name="menu"/> holds already.</summary>
    public static void Build(Transform canvas, MenuCanvas menu)
    {
        menu.characterButtonPrefab = TilePath;
        var miniMapButton = UiParts.Image(menu.miniMap!.Transform, MiniMapButtonName, UiParts.Centre, Vector2.Zero, Vector2.Zero, Color.Clear);
        miniMapButton.RectTransform.StretchToParent();
        menu.miniMapButton = miniMapButton.GameObject.AddComponent<Button>();
        menu.menuButton = MenuParts.Button(canvas, MenuButtonName, UiParts.UpperLeft, new Vector2(40, -40), "menu_open");
        BuildMenuPanel(canvas, menu);
        menu.questPanel = QuestPanelTemplate.Build(canvas, menu);
        menu.inventoryPanel = HiddenScreen(canvas, InventoryPanelTemplate.Path);
        menu.weaponPanel = HiddenScreen(canvas, WeaponPanelTemplate.Path);
        // The details panel hides itself at its first activation, when the scene starts.
        menu.characterDetailsPanel = canvas.GameObject.World.Instantiate(CharacterDetailsPanelTemplate.Path, canvas);
        menu.bigMapPanel = MapPanelsTemplate.BuildBigMap(canvas);
        menu.progressPanel = ProgressPanelTemplate.Build(canvas);
        menu.settingsPanel = SettingPanelTemplate.Build(canvas);
        menu.sceneMapPanel = MapPanelsTemplate.BuildSceneMap(canvas, menu);
    }

    private static void BuildMenuPanel(Transform canvas, MenuCanvas menu)
    {
        var panel = UiParts.Element(canvas, "MenuPanel", UiParts.Centre, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        menu.menuPanel = panel.GameObject;
        var top = UiParts.Image(panel.Transform, "MenuTopBackground", UiParts.Centre, Vector2.Zero, Vector2.Zero, backdropColour);
        top.RectTransform.StretchToParent();
        menu.menuTopBackground = top.GameObject;
        var bottom = UiParts.Image(panel.Transform, "MenuBottomBackground", new Vector2(0.5f, 0), new Vector2(0, 230), Vector2.Zero, bandColour);
        bottom.RectTransform.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 230), Vector2.Zero);
        menu.menuBottomBackground = bottom.GameObject;
        menu.closeMenuButton = MenuParts.BackButton(panel.Transform, CloseMenuButtonName, UiParts.UpperLeft, new Vector2(40, -40), "menu_close");
        panel.GameObject.AddComponent<KeyboardPanel>().BackButton = menu.closeMenuButton;
        BuildGold(panel.Transform, menu);
        var grid = UiParts.Element(panel.Transform, "CharacterGridPanel", UiParts.Centre, new Vector2(1680, 520), new Vector2(0, 70));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        (layout.CellSize, layout.Spacing) = (tileSize, new Vector2(45, 0));
        menu.characterGridPanel = grid.GameObject;
        BuildButtonRow(panel.Transform, menu);
        panel.GameObject.SetActive(false);
    }

    private static void BuildGold(Transform panel, MenuCanvas menu)
    {
        var gold = UiParts.Image(panel, "GoldPanel", UiParts.UpperRight, new Vector2(340, 84), new Vector2(-40, -40), MenuParts.BoxColour);
        menu.goldPanel = gold.GameObject;
        UiParts.Coin(gold.Transform, UiParts.Centre, new Vector2(48, 48), new Vector2(-120, 0));
        menu.goldText = UiParts.Text(gold.Transform, "GoldText", UiParts.Centre, new Vector2(220, 70), new Vector2(40, 0), "0", 40);
        menu.goldText.Alignment = TextAlignment.MiddleRight;
    }

    private static void BuildButtonRow(Transform panel, MenuCanvas menu)
    {
        float width = rowButtons.Length * (rowButtonSize.X + 20);
        var row = UiParts.Element(panel, "MenuButtonPanel", UiParts.LowerCentre, new Vector2(width, 230), new Vector2(0, MenuCanvas.ButtonPanelHiddenY));
        menu.menuButtonPanel = row.GameObject;
        var buttons = new Button[rowButtons.Length];
        for (int i = 0; i < rowButtons.Length; i++)
        {
            var (name, key) = rowButtons[i];
            var position = new Vector2(10 + i * (rowButtonSize.X + 20), 50);
            buttons[i] = UiParts.Button(row.Transform, name, UiParts.LowerLeft, rowButtonSize, position, MenuParts.ButtonColour, key, 36);
        }
        (menu.questButton, menu.inventoryButton, menu.weaponButton, menu.mapButton, menu.progressButton, menu.settingsButton) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
    }

    /// <summary>A screen of the menu, made from its own template and hidden until the menu opens it.</summary>
    private static GameObject HiddenScreen(Transform canvas, string templatePath)
    {
        var screen = canvas.GameObject.World.Instantiate(templatePath, canvas)
            ?? throw new InvalidOperationException($"The menu screen '{templatePath}' made nothing.");
        screen.SetActive(false);
        return screen;
    }

    /// <summary>One tile: the portrait as the tap target over the whole tile, the level, the bars and their numbers below.</summary>
    private static void BuildTile(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = tileSize;
        var portrait = UiParts.Image(root.Transform, MenuCanvas.TileButtonName, UiParts.Centre, Vector2.Zero, Vector2.Zero, Color.White);
        portrait.RectTransform.StretchToParent();
        portrait.GameObject.AddComponent<Button>();
        var energy = UiParts.Image(root.Transform, MenuCanvas.TileEnergyBackgroundName, UiParts.LowerCentre, new Vector2(290, 150), new Vector2(0, 5), tileColour);
        energy.RaycastTarget = false;
        Label(root.Transform, MenuCanvas.TileLevelTextName, new Vector2(0, 120), 28);
        Bar(root.Transform, MenuCanvas.TileHpBarName, new Vector2(0, 88), hpColour);
        Label(root.Transform, MenuCanvas.TileHpTextName, new Vector2(0, 62), 24);
        Bar(root.Transform, MenuCanvas.TileMpBarName, new Vector2(0, 38), mpColour);
        Label(root.Transform, MenuCanvas.TileMpTextName, new Vector2(0, 12), 24);
    }

    private static void Label(Transform tile, string name, Vector2 position, int fontSize) =>
        UiParts.Text(tile, name, UiParts.LowerCentre, new Vector2(270, 30), position, "", fontSize).RaycastTarget = false;

    private static void Bar(Transform tile, string name, Vector2 position, Color colour)
    {
        var bar = UiParts.Image(tile, name, UiParts.LowerCentre, new Vector2(260, 16), position, colour);
        (bar.FillAmount, bar.RaycastTarget) = (0, false);
    }
}
