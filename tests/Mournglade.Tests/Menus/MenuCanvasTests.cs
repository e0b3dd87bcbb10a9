/*
 * Drives the field menu of the running game through MenuStage, mostly by taps and the Escape key,
 * and then reads panels, flags and positions back. The tests move between three states: walking,
 * with joystick and menu button; the open menu, with tiles and gold; and a panel laid over either.
 * FLAG_MenuOpened, the active panels and the height of the button row tell these apart. Slides
 * take time, so a test steps the host before it reads a position or taps what has moved in. The
 * helpers at the end find tiles and read their parts on the host.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Menus;

/// <summary>The field menu worked with a finger: opening, closing, the character tiles, the panels and the minimap.</summary>
public sealed class MenuCanvasTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restage swaps it for a stage on another scene.
    /// </summary>
    private MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void opening_stops_the_joystick_shows_tiles_and_gold_and_slides_the_row_up_and_closing_goes_back_to_walking()
    {
        stage.Host.Invoke(() => stage.Holdings.coins = 321);
        var menu = stage.Menu;

        stage.OpenMenu();

        Assert.Equal((false, true, true, false, false), (stage.JoystickOn, stage.Game.Instance!.FLAG_MenuOpened, menu.menuPanel!.ActiveSelf,
            menu.miniMap!.ActiveSelf, menu.menuButton!.GameObject.ActiveSelf));
        // The row rests at 0 when raised and at -380 when put away; the tests below use the same
        // two heights.
        Assert.Equal(0f, stage.AnchoredPosition(menu.menuButtonPanel).Y);
        Assert.Equal("321", menu.goldText!.Content);
        Assert.True(menu.menuTopBackground!.ActiveSelf && menu.menuBottomBackground!.ActiveSelf);

        stage.Tap(MenuCanvasTemplate.CloseMenuButtonName);
        // Read before any waiting: the flag falls with the tap, while the panel and the walking
        // controls are given 0.3 s to change back.
        Assert.False(stage.Game.Instance.FLAG_MenuOpened);
        stage.Host.StepSeconds(0.3);

        Assert.Equal((true, false, true, true), (stage.JoystickOn, menu.menuPanel.ActiveSelf, menu.miniMap.ActiveSelf, menu.menuButton.GameObject.ActiveSelf));
        Assert.Equal(-380f, stage.AnchoredPosition(menu.menuButtonPanel).Y);
    }

    [Theory]
    [InlineData("Map_041", true)]
    [InlineData("HT_01", false)]
    public void after_the_menu_or_the_quest_list_closes_the_minimap_shows_as_the_scene_wants(string sceneName, bool shown)
    {
        // The scene decides whether the minimap belongs on screen, so the stage is rebuilt there.
        // Closing must restore that choice and not simply switch the minimap on: in HT_01 it has
        // to stay hidden.
        Restage(sceneName);

        stage.OpenMenu();
        stage.Tap(MenuCanvasTemplate.CloseMenuButtonName);
        stage.Host.StepSeconds(0.3);
        // Kept now, because the second round through the quest list changes the same object.
        bool afterMenu = stage.Menu.miniMap!.ActiveSelf;
        stage.OpenMenu();
        stage.Tap(MenuCanvasTemplate.QuestButtonName);
        stage.Host.StepSeconds(0.5);
        stage.Tap(QuestPanelTemplate.MaskName);
        stage.Host.StepSeconds(0.3);

        Assert.Equal((shown, shown), (afterMenu, stage.Menu.miniMap.ActiveSelf));
    }

    [Fact]
    public void escape_goes_back_one_step_from_a_quest_description_to_its_list_and_from_the_menu_to_walking()
    {
        stage.OpenMenu();
        stage.Host.PressKey(Mg.Engine.Input.Key.Escape);
        stage.Host.StepSeconds(0.3);
        Assert.Equal((false, false, true), (stage.Game.Instance!.FLAG_MenuOpened, stage.Menu.menuPanel!.ActiveSelf, stage.JoystickOn));

        stage.OpenMenu();
        stage.Tap(MenuCanvasTemplate.QuestButtonName);
        stage.Host.StepSeconds(0.5);
        var description = stage.Read(() => stage.Menu.questPanel!.GetComponent<QuestPanel>()!.questPopupPanel!);
        // The quest is opened on the panel directly, so the test does not depend on which quests
        // the list holds at this point.
        stage.Host.Invoke(() => stage.Menu.questPanel!.GetComponent<QuestPanel>()!.OpenPanel(QuestManager.InstantiateQuestObject("Mournglade.Quest.Quest_401_4A2")!));
        stage.Host.PressKey(Mg.Engine.Input.Key.Escape);
        stage.Host.StepSeconds(0.3);
        // The first Escape takes away the description alone; the list needs a second one.
        Assert.Equal((false, true), (description.ActiveSelf, stage.Menu.questPanel!.ActiveSelf));

        stage.Host.PressKey(Mg.Engine.Input.Key.Escape);
        stage.Host.StepSeconds(0.3);
        Assert.Equal((false, true), (stage.Menu.questPanel.ActiveSelf, stage.JoystickOn));
    }

    [Fact]
    public void the_world_map_names_places_as_their_banners_do_and_leaves_out_maps_without_a_place_name()
    {
        // The map panel is closed here, so inactive labels are included and the text is resolved
        // from each label's key. The parent's name tells which scene a cell stands for.
        var cells = stage.Read(() => stage.Game.World.Hierarchy.FindObjectsOfType<LocalisedText>(includeInactive: true)
            .Where(label => label.Name == "SceneName")
            .Select(label => (Scene: label.Transform.Parent!.Name, Shown: MourngladeLocaleSystem.GetLocaleString(label.KEY)))
            .ToList());

        // Also guards the two checks after it, which an empty list would pass.
        Assert.Contains(cells, cell => cell.Scene == SceneNames.Map041);
        Assert.DoesNotContain(cells, cell => cell.Scene is SceneNames.Ending or "AR_A_01" or "Map_005");
        // A cell showing its scene's own name would put an internal identifier before the player.
        Assert.All(cells, cell => Assert.NotEqual(cell.Scene, cell.Shown));
    }

    [Fact]
    public void any_bus_dispatch_brings_the_gold_up_to_date_also_while_the_menu_is_closed()
    {
        stage.Host.Invoke(() =>
        {
            stage.Holdings.coins = 58;
            // The code is arbitrary on purpose: the gold must refresh on a dispatch whatever its
            // code.
            STORE.DispatchEvent("ANY_CODE_AT_ALL");
        });

        Assert.Equal("58", stage.Menu.goldText!.Content);
    }

    [Fact]
    public void tiles_follow_the_party_order_skip_members_off_the_list_and_set_every_odd_one_lower()
    {
        // Phicus is in the party from the start, so these five make six members.
        foreach (string name in new[] { CharacterNames.Eiji, CharacterNames.PhicusSera, CharacterNames.Sophia, CharacterNames.Ekaterina, CharacterNames.Teresa })
            stage.Host.Invoke(() => stage.Game.Instance!.AddTeammate(name));
        stage.Host.StepSeconds(0.2);

        stage.OpenMenu();

        var tiles = Tiles();
        // PhicusSera was added between Eiji and Sophia but gets no tile and leaves no gap.
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina", "Teresa"], tiles.Select(tile => tile.Name[MenuCanvas.TileNamePrefix.Length..]));
        // Odd counts from one: tiles 1, 3 and 5 (Phicus, Sophia, Teresa) hang lower. The skipped
        // member takes no number, or Sophia would be fourth and not lowered.
        Assert.Equal([true, false, true, false, true], tiles.Select(IsStaggered));
        // The log counts the whole party, so it says six although five tiles are shown.
        Assert.True(stage.Host.LogContains("[MenuCanvas] Current active teammates: 6"));
    }

    /// <summary>
    /// 250 of 1000 fills 0.25 and 40 of 200 fills 0.2. With a maximum of 0 a plain float division
    /// would give NaN, so the bar has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(250, 1000, 40, 200, 0.25f, 0.2f)]
    [InlineData(0, 0, 0, 0, 0f, 0f)]
    [InlineData(1000, 1000, 200, 200, 1f, 1f)]
    public void a_tile_shows_the_numbers_and_fills_its_bars_empty_when_there_is_no_maximum(int hp, int hpMax, int mp, int mpMax, float hpFill, float mpFill)
    {
        stage.Host.Invoke(() =>
        {
            // Set while the menu is closed, so the tile is judged as opening the menu leaves it.
            var hero = Character_Phicus.GetInstance()!;
            (hero.playerHP, hero.playerHPMax, hero.playerMP, hero.playerMPMax, hero.level) = (hp, hpMax, mp, mpMax, 7);
        });

        stage.OpenMenu();

        var tile = Assert.Single(Tiles());
        Assert.Equal(($"{hp}/{hpMax}", $"{mp}/{mpMax}", "Lv. 7"), (Text(tile, "HPText"), Text(tile, "MPText"), Text(tile, "LevelText")));
        Assert.Equal((hpFill, mpFill), (Bar(tile, "HpBar"), Bar(tile, "MpBar")));
    }

    [Fact]
    public void a_members_tile_opens_the_details_and_puts_the_menu_away()
    {
        stage.OpenMenu();

        TapTile(CharacterNames.Phicus);
        stage.Host.StepSeconds(0.5);

        var menu = stage.Menu;
        Assert.True(menu.characterDetailsPanel!.ActiveSelf);
        Assert.Equal((false, false, false), (menu.characterGridPanel!.ActiveSelf, menu.goldPanel!.ActiveSelf, menu.menuTopBackground!.ActiveSelf));
        Assert.Equal(-380f, stage.AnchoredPosition(menu.menuButtonPanel).Y);
        Assert.True(stage.Host.LogContains("[MenuCanvas] Tapped on player Phicus."));
    }

    [Fact]
    public void two_taps_on_a_guest_within_a_second_show_one_hint_that_goes_after_the_second()
    {
        stage.Host.Invoke(() => stage.Game.Instance!.AddTeammate(CharacterNames.Teresa));
        stage.Host.StepSeconds(0.2);
        stage.OpenMenu();

        // The second tap comes about half a second after the first, while the first hint is still
        // up, and must not stack another. The later wait of 1.2 s outlasts the hint, and the flag
        // has to be down again by then.
        TapTile(CharacterNames.Teresa);
        stage.Host.StepSeconds(0.5);
        TapTile(CharacterNames.Teresa);

        Assert.Equal([Localised("global_cannot_action")], stage.Hints());
        Assert.False(stage.Menu.characterDetailsPanel!.ActiveSelf);
        stage.Host.StepSeconds(1.2);
        Assert.Empty(stage.Hints());
        Assert.False(stage.Menu.FLAG_CANNOT_OPEN_DETAILS);
    }

    [Theory]
    [InlineData(MenuCanvasTemplate.InventoryButtonName, ObjectNames.InventoryPanel)]
    [InlineData(MenuCanvasTemplate.WeaponButtonName, ObjectNames.WeaponPanel)]
    [InlineData(MenuCanvasTemplate.MapButtonName, MapPanelsTemplate.BigMapPanelName)]
    [InlineData(MenuCanvasTemplate.ProgressButtonName, ProgressPanelTemplate.PanelName)]
    [InlineData(MenuCanvasTemplate.SettingsButtonName, SettingPanelTemplate.PanelName)]
    public void a_panel_of_the_row_covers_the_menu_the_grid_and_the_row_going_away(string button, string panel)
    {
        stage.OpenMenu();

        OpenPanel(button);

        var menu = stage.Menu;
        Assert.True(stage.IsActive(panel));
        // The flag stays up although the grid and gold are hidden: such a panel lies over an open
        // menu, unlike the quest list, which ends the menu.
        Assert.Equal((false, false, true), (menu.characterGridPanel!.ActiveSelf, menu.goldPanel!.ActiveSelf, stage.Game.Instance!.FLAG_MenuOpened));
        Assert.Equal(-380f, stage.AnchoredPosition(menu.menuButtonPanel).Y);
    }

    [Theory]
    [InlineData(MenuCanvasTemplate.MapButtonName, MapPanelsTemplate.BigMapPanelName)]
    [InlineData(MenuCanvasTemplate.ProgressButtonName, ProgressPanelTemplate.PanelName)]
    [InlineData(MenuCanvasTemplate.SettingsButtonName, SettingPanelTemplate.PanelName)]
    public void the_back_key_on_a_panel_brings_back_the_open_menu_with_its_tiles_built_afresh(string button, string panel)
    {
        stage.OpenMenu();
        OpenPanel(button);

        stage.Host.PressKey(Mg.Engine.Input.Key.Escape);
        // The full slide time is needed here, because the row's resting height is read next.
        stage.Host.StepSeconds(MenuStage.SlideSeconds);

        var menu = stage.Menu;
        Assert.False(stage.IsActive(panel));
        Assert.Equal((true, true, true), (menu.characterGridPanel!.ActiveSelf, menu.menuPanel!.ActiveSelf, stage.Game.Instance!.FLAG_MenuOpened));
        Assert.Equal(0f, stage.AnchoredPosition(menu.menuButtonPanel).Y);
        // The party has one member, so a second tile would mean the old ones were not cleared
        // before the rebuild.
        Assert.Single(Tiles());
    }

    [Theory]
    [InlineData(MapPanelsTemplate.BigMapCloseAllButtonName, MenuCanvasTemplate.MapButtonName)]
    [InlineData(SettingPanelTemplate.CloseAllButtonName, MenuCanvasTemplate.SettingsButtonName)]
    public void a_close_all_button_goes_straight_back_to_walking(string closeAll, string opener)
    {
        stage.OpenMenu();
        // A plain tap, without the half second OpenPanel waits: the close-all button must work
        // within a few frames of the panel opening.
        stage.Tap(opener);

        stage.Tap(closeAll);
        stage.Host.StepSeconds(0.3);

        var menu = stage.Menu;
        Assert.Equal((false, false, true, true), (menu.menuPanel!.ActiveSelf, stage.Game.Instance!.FLAG_MenuOpened, menu.menuButton!.GameObject.ActiveSelf, stage.JoystickOn));
    }

    [Fact]
    public void the_quest_list_slides_in_over_the_walking_view_and_its_mask_slides_it_out()
    {
        stage.OpenMenu();

        stage.Tap(MenuCanvasTemplate.QuestButtonName);
        stage.Host.StepSeconds(0.4);
        // Held in a variable because its position is read again after the panel around it has been
        // switched off.
        var list = stage.Read(() => stage.Menu.questPanel!.Transform.Find(MenuCanvas.QuestListPanelName)!.GameObject);
        // Opening the list closes the menu beneath it, so the flag is already down and closing the
        // list leads to walking, not back to the menu.
        Assert.Equal((false, true, false), (stage.Menu.menuPanel!.ActiveSelf, stage.Menu.questPanel!.ActiveSelf, stage.Game.Instance!.FLAG_MenuOpened));
        Assert.Equal(0f, stage.AnchoredPosition(list).X);

        stage.Tap(QuestPanelTemplate.MaskName);
        stage.Host.StepSeconds(0.3);

        // Out of view the list rests at -680; it came in to 0.
        Assert.Equal(-680f, stage.AnchoredPosition(list).X);
        Assert.Equal((false, true, true), (stage.Menu.questPanel.ActiveSelf, stage.Menu.menuButton!.GameObject.ActiveSelf, stage.JoystickOn));
    }

    [Fact]
    public void the_minimap_button_opens_the_scene_map_with_the_scenes_name_and_its_back_button_returns_to_walking()
    {
        // Tapped from the walking view, without opening the menu first.
        stage.Tap(MenuCanvasTemplate.MiniMapButtonName);

        var menu = stage.Menu;
        Assert.Equal((true, false, false, false), (menu.sceneMapPanel!.ActiveSelf, menu.miniMap!.ActiveSelf, menu.menuButton!.GameObject.ActiveSelf, stage.JoystickOn));
        // The default stage stands on Map_041, and the scene's name serves as the locale key of
        // its title.
        Assert.Equal(Localised("Map_041"), menu.sceneMapPanel.GetComponent<SceneMapPanel>()!.sceneNameText!.Content);

        stage.Tap(MapPanelsTemplate.SceneMapBackButtonName);

        Assert.Equal((false, true, true, true), (menu.sceneMapPanel.ActiveSelf, menu.miniMap.ActiveSelf, menu.menuButton.GameObject.ActiveSelf, stage.JoystickOn));
    }

    /// <summary>
    /// Waits for the panel and the button row to finish moving, so callers can read resting
    /// positions.
    /// </summary>
    private void OpenPanel(string button)
    {
        stage.Tap(button);
        stage.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// The old game is shut down before the new one boots; the new stage is then the one Dispose
    /// ends.
    /// </summary>
    private void Restage(string sceneName)
    {
        stage.Dispose();
        stage = new MenuStage(sceneName);
    }

    /// <summary>
    /// Takes tiles in child order, which the party-order test relies on. Destroyed children are
    /// passed over, so tiles from an earlier build do not count.
    /// </summary>
    private List<GameObject> Tiles() => stage.Read(() => stage.Menu.characterGridPanel!.Transform.Children
        .Select(child => child.GameObject).Where(tile => EngineObject.IsAlive(tile) && tile.Name.StartsWith(MenuCanvas.TileNamePrefix, StringComparison.Ordinal)).ToList());

    /// <summary>
    /// The button has the same name in every tile, so a tap by name could not choose between
    /// members; the tap goes to the centre of this member's button instead. Single throws if the
    /// member has no tile or more than one.
    /// </summary>
    private void TapTile(string member)
    {
        var centre = stage.Read(() => Tiles().Single(tile => tile.Name == MenuCanvas.TileNamePrefix + member)
            .Transform.Find(MenuCanvas.TileButtonName)!.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        stage.Host.Tap(centre);
        stage.Host.StepFrames(2);
    }

    /// <summary>
    /// A lowered tile has its button's top edge pulled down by 50 units; any other offset counts as
    /// not staggered.
    /// </summary>
    private bool IsStaggered(GameObject tile) => stage.Read(() =>
        tile.Transform.Find(MenuCanvas.TileButtonName)!.GameObject.GetComponent<RectTransform>()!.OffsetMax == new System.Numerics.Vector2(0, -50));

    private string Text(GameObject tile, string name) => stage.Read(() => tile.Transform.Find(name)!.GameObject.GetComponent<Text>()!.Content);

    /// <summary>
    /// The fill runs from 0 for empty to 1 for full.
    /// </summary>
    private float Bar(GameObject tile, string name) => stage.Read(() => tile.Transform.Find(name)!.GameObject.GetComponent<Image>()!.FillAmount);

    /// <summary>
    /// Expected texts are looked up by key, so the tests hold in whichever language the game runs.
    /// </summary>
    private string Localised(string key) => stage.Read(() => MourngladeLocaleSystem.GetLocaleString(key));
}
