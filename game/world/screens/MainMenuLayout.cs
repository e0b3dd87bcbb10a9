using System.Numerics;
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// "MainMenu", the title screen: behind it the first map's village green, over which a camera
/// slowly circles; the game's name large above the column of New Game, Continue and Load, the
/// party's pictures at its foot (each companion once the story has brought them in), Settings in
/// the upper right, and three panels that start hidden: the settings, the slot list for Load and
/// the first-run language chooser. A black cover lies over everything at start. The title
/// component and its fader, music and sounds sit on the object "MenuScene"; the screen is the
/// scene's "Canvas", where hints and the loading overlay go.
/// </summary>
public sealed class MainMenuLayout() : SceneLayout(SceneNames.MainMenu)
{
    public const string MenuSceneObject = "MenuScene";

    private const string MusicClip = "Audio/BGM/bgmMainMenu";
    private const string ClickClip = "Audio/SE/seClick";
    private const string LoadClip = "Audio/SE/seLoad";
    private const string BackClip = "Audio/SE/seBack";

    private static readonly Color sky = new(0.55f, 0.72f, 0.9f);
    private static readonly Color shade = new(0.02f, 0.04f, 0.06f, 0.18f);
    private static readonly Color nameColor = new(0.97f, 0.95f, 0.86f);
    private static readonly Color nameShadow = new(0.03f, 0.05f, 0.04f, 0.75f);
    private static readonly Vector3 greenCentre = new(0, 0, 3);
    private static readonly Vector3 groundSize = new(140, 0, 140);
    private static readonly Vector2 nameSize = new(1700, 330);
    private static readonly Vector2 namePlace = new(0, 250);
    private static readonly Color listColor = new(0.07f, 0.08f, 0.11f);
    private static readonly Vector2 actionSize = new(480, 96);
    private static readonly Vector2 languageSize = new(320, 88);

    private static readonly Vector2 characterSize = new(220, 300);

    // Two on each side of the column of buttons.
    private static readonly float[] characterX = [60, 300, 1400, 1640];

    // The party on the title, left to right, with the name of the gate that waits for the story
    // to bring each companion in; the hero is always there.
    private static readonly (string Name, string? Gate)[] titleCharacters =
    [
        (CharacterNames.Phicus, null), (CharacterNames.Sophia, "SOPHIA"), (CharacterNames.Eiji, "EIJI"), (CharacterNames.Ekaterina, "EKATERINA"),
    ];

    public override void Build(World world)
    {
        var root = new GameObject(world, MenuSceneObject);
        var menu = root.AddComponent<MenuScene>();
        menu.fading = root.AddComponent<Fading>();
        root.AddComponent<SaveNotices>();
        menu.bgmMainMenu = SoundPlacement.Place(world, "BgmMainMenu", root.Transform, MusicClip, loop: true);
        menu.seClick = SoundPlacement.Place(world, "SeClick", root.Transform, ClickClip, loop: false);
        menu.seLoad = SoundPlacement.Place(world, "SeLoad", root.Transform, LoadClip, loop: false);
        menu.seBack = SoundPlacement.Place(world, "SeBack", root.Transform, BackClip, loop: false);
        menu.saveLoadItemSlotPrefab = SaveLoadItemSlotTemplate.Path;

        BuildScenery(world);
        var canvas = ScreenLayout.Canvas(world);
        BuildBackdrop(canvas);
        menu.NewGameButton = ScreenLayout.Button(canvas, "NewGameButton", UiParts.Centre, actionSize, new Vector2(0, -40), "title_new_game");
        menu.ContinueGameButton = ScreenLayout.Button(canvas, "ContinueGameButton", UiParts.Centre, actionSize, new Vector2(0, -160), "title_continue");
        menu.LoadGameButton = ScreenLayout.Button(canvas, "LoadGameButton", UiParts.Centre, actionSize, new Vector2(0, -280), "title_load");
        menu.settingButton = ScreenLayout.Button(canvas, "SettingButton", UiParts.UpperRight, new Vector2(240, 80), new Vector2(-40, -40), "title_settings");
        BuildCharacters(canvas);
        menu.settingPanel = BuildSettingPanel(canvas, menu);
        BuildSlotPanel(canvas, menu);
        menu.chooseLocalePanel = BuildLocalePanel(canvas);
        // Last, so that it covers everything until it has faded out.
        menu.overlay = ScreenLayout.FullScreen(canvas, "Overlay", Color.Black);
    }

    protected override void RegisterAssets(World world)
    {
        world.Audio.Clips.Register(MusicClip, new AudioClip("bgmMainMenu", 120f));
        world.Audio.Clips.Register(ClickClip, new AudioClip("seClick", 0.2f));
        world.Audio.Clips.Register(LoadClip, new AudioClip("seLoad", 0.8f));
        world.Audio.Clips.Register(BackClip, new AudioClip("seBack", 0.3f));
    }

    /// <summary>The first map's green under a slowly circling camera.</summary>
    private static void BuildScenery(World world)
    {
        MapKit.Shape(world, "Ground", null, ShapeKind.Ground, Vector3.Zero, groundSize, MapColours.Grass);
        Map_041_Layout.Scenery(world);
        var view = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        (camera.FieldOfView, camera.BackgroundColor) = (40f, sky);
        view.AddComponent<TitleCameraDrift>().centre = greenCentre;
    }

    /// <summary>A light shade over the scene so the buttons read, and the game's name with a shadow.</summary>
    private static void BuildBackdrop(Transform canvas)
    {
        ScreenLayout.FullScreen(canvas, "Shade", shade).RaycastTarget = false;
        var shadow = ScreenLayout.Label(canvas, "GameNameShadow", UiParts.Centre, nameSize, namePlace + new Vector2(8, -8), "title_game_name", 250);
        shadow.Color = nameShadow;
        var name = ScreenLayout.Label(canvas, "GameName", UiParts.Centre, nameSize, namePlace, "title_game_name", 250);
        name.Color = nameColor;
    }

    /// <summary>
    /// The title's settings: the five languages, the music and sound switches and the button that
    /// erases everything. A tap beside the box, or on the back button that lets it through, closes it.
    /// </summary>
    private static GameObject BuildSettingPanel(Transform canvas, MenuScene menu)
    {
        var panel = ScreenLayout.FullScreen(canvas, "SettingPanel", ScreenLayout.DimColor);
        var settings = panel.GameObject.AddComponent<MainMenuSettingPanel>();
        settings.menuScene = menu;
        panel.GameObject.AddComponent<KeyboardPanel>().BackButton = panel.GameObject.AddComponent<Button>();
        var box = UiParts.Image(panel.Transform, "SettingBox", UiParts.Centre, new Vector2(1360, 660), new Vector2(0, 40), ScreenLayout.BoxColor);
        box.GameObject.AddComponent<Button>();
        ScreenLayout.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(800, 90), new Vector2(0, -30), "title_settings", 56);
        var languages = LanguageRow.Build(box.Transform, "SettingLanguage_", new Vector2(230, 84), new Vector2(-500, -150), new Vector2(250, 0), 32);
        (settings.btnTC, settings.btnSC, settings.btnEng, settings.btnKr, settings.btnJp) = (languages[0], languages[1], languages[2], languages[3], languages[4]);
        (settings.SPRITE_LANG_SELECTED, settings.SPRITE_LANG_UNSELECTED) = (LanguageRow.Selected(canvas.World), LanguageRow.Unselected(canvas.World));
        settings.toggleBGM = MenuParts.Switch(box.Transform, "MusicToggle", new Vector2(100, -290), "setting_music");
        settings.toggleSE = MenuParts.Switch(box.Transform, "SoundToggle", new Vector2(700, -290), "setting_sound");
        settings.clearAllSaveButton = ScreenLayout.Button(box.Transform, "ClearAllButton", UiParts.LowerCentre, new Vector2(520, 90), new Vector2(0, 60), "title_clear_all");
        ScreenLayout.PassThroughButton(panel.Transform, "BackButton", UiParts.LowerCentre, new Vector2(320, 88), new Vector2(0, 50), "title_back");
        return panel.GameObject;
    }

    /// <summary>The party's pictures along the foot of the title; each of the companions shows once the story has brought them in.</summary>
    private static void BuildCharacters(Transform canvas)
    {
        for (int i = 0; i < titleCharacters.Length; i++)
        {
            var (name, gate) = titleCharacters[i];
            var picture = UiParts.Image(canvas, "TitleCharacter_" + name, UiParts.LowerLeft, characterSize, new Vector2(characterX[i], 40), Color.White);
            picture.Sprite = canvas.World.Resources.LoadTexture(string.Format(PortraitPaths.Format, name, "normal"));
            picture.RaycastTarget = false;
            if (gate is not null)
                picture.GameObject.AddComponent<MainMenuCharacterEnabled>().characterNameInCapitalLetter = gate;
        }
    }

    /// <summary>
    /// The slot list: a box with a scrolling column of entries, or a line saying there is no save.
    /// Taps on the box stay there; a tap on the dimmed rest of the screen, or on the back button
    /// that lets it through, closes the panel, as the back key does.
    /// </summary>
    private static void BuildSlotPanel(Transform canvas, MenuScene menu)
    {
        var panel = ScreenLayout.FullScreen(canvas, "ChooseSlotPanel", ScreenLayout.DimColor);
        panel.GameObject.AddComponent<KeyboardPanel>().BackButton = panel.GameObject.AddComponent<Button>();
        menu.chooseSlotPanel = panel.GameObject;
        var box = UiParts.Image(panel.Transform, "SlotBox", UiParts.Centre, new Vector2(1000, 780), new Vector2(0, 60), ScreenLayout.BoxColor);
        // A button with no listener keeps taps on the box from closing the panel.
        box.GameObject.AddComponent<Button>();
        ScreenLayout.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(900, 80), new Vector2(0, -30), "title_choose_slot", 46);
        var viewport = UiParts.Image(box.Transform, "SlotList", UiParts.UpperCentre, new Vector2(900, 620), new Vector2(0, -130), listColor);
        viewport.GameObject.AddComponent<ScrollList>();
        var grid = UiParts.Element(viewport.Transform, "SlotPanelGridView", UiParts.UpperCentre, new Vector2(900, 0), Vector2.Zero);
        var column = grid.GameObject.AddComponent<VerticalLayout>();
        column.Spacing = 12;
        column.Padding = new Padding(20, 20, 16, 16);
        column.FitHeight = true;
        menu.slotPanelGridView = grid.GameObject;
        menu.noSaveLine = ScreenLayout.Label(viewport.Transform, "NoSaveLine", UiParts.Centre, new Vector2(860, 120), Vector2.Zero, "title_no_saves", 40).GameObject;
        menu.noSaveLine.SetActive(false);
        ScreenLayout.PassThroughButton(panel.Transform, "BackButton", UiParts.LowerCentre, new Vector2(320, 88), new Vector2(0, 50), "title_back");
    }

    private static GameObject BuildLocalePanel(Transform canvas)
    {
        var panel = ScreenLayout.FullScreen(canvas, "ChooseLocalePanel", ScreenLayout.DimColor);
        // No way back: the first run needs a language.
        panel.GameObject.AddComponent<KeyboardPanel>();
        var chooser = panel.GameObject.AddComponent<MainMenuChooseLocalePanel>();
        var box = UiParts.Image(panel.Transform, "LocaleBox", UiParts.Centre, new Vector2(900, 760), Vector2.Zero, ScreenLayout.BoxColor);
        ScreenLayout.Label(box.Transform, "Title", UiParts.UpperCentre, new Vector2(800, 90), new Vector2(0, -40), "title_choose_language", 48);
        var buttons = LanguageRow.Build(box.Transform, "Language_", languageSize, new Vector2(0, -160), new Vector2(0, -112), 40);
        LanguageButtons.Bind(buttons, chooser.SetLanguage);
        (chooser.btnTC, chooser.btnSC, chooser.btnEng, chooser.btnKr, chooser.btnJp) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (chooser.SPRITE_LANG_SELECTED, chooser.SPRITE_LANG_UNSELECTED) = (LanguageRow.Selected(canvas.World), LanguageRow.Unselected(canvas.World));
        return panel.GameObject;
    }
}
