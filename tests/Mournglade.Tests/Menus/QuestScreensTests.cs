/*
 * Checks which quests the quest list, the quest marks on a map and the world map show. UnderWay
 * sets the quests directly in QuestManager and MourngladePlayer, and it has to run before the
 * screen under test is opened or its marks are refreshed. The tests then tap through the menu, or
 * place a hint object with dots of their own, and step the host's clock to see timed changes. The
 * quest state and the Broken switch are static, so they are not tied to one stage.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Menus;

/// <summary>The quest list, a map's quest marks and the world map, with quests under way set as the quest manager keeps them.</summary>
public sealed class QuestScreensTests : IDisposable
{
    private const string Woods = "Mournglade.Quest.Quest_101_1";
    private const string Town = "Mournglade.Quest.Quest_301_3A";
    /// <summary>
    /// Marks the same dot as Town, BU_01_0001, so both under way together must still light it once.
    /// </summary>
    private const string SameDotAsTown = "Mournglade.Quest.Quest_302_3B";

    private readonly MenuStage stage = new();

    public void Dispose()
    {
        // Reset here because the switch is static and a test that fails halfway would otherwise
        // leave it on for the next one.
        Quest.Quest_9101_T.Broken = false;
        stage.Dispose();
    }

    [Fact]
    public void the_quest_list_shows_each_quest_under_way_in_order_and_a_quest_started_meanwhile_at_the_next_opening()
    {
        UnderWay(Woods);
        OpenQuestList();
        Assert.Equal([Item("q_101")], Items());

        UnderWay(Woods, Town);
        // The second quest is already under way, but an open list is not rebuilt, so it still has
        // one row.
        Assert.Single(Items());
        CloseQuestList();
        OpenQuestList();

        Assert.Equal([Item("q_101"), Item("q_301")], Items());
    }

    [Fact]
    public void with_no_quest_under_way_the_list_is_empty_and_the_description_pop_up_is_closed()
    {
        OpenQuestList();

        Assert.Empty(Items());
        Assert.False(stage.Read(() => stage.Menu.questPanel!.GetComponent<QuestPanel>()!.questPopupPanel!.ActiveSelf));
    }

    [Fact]
    public void a_maps_quest_marks_show_a_second_after_it_starts_only_for_the_quests_under_way_and_a_shared_dot_once()
    {
        UnderWay(Town, SameDotAsTown);
        var dots = PlaceQuestHint("BU_01_0001", "BU_01_0002", "Map_060_0001");

        // 0.9 s and then 1.1 s in total bracket the one-second delay: until then the dots stay as
        // they were placed, which is active.
        stage.Host.StepSeconds(0.9);
        Assert.Equal([true, true, true], Shown(dots));
        stage.Host.StepSeconds(0.2);

        Assert.Equal([true, false, false], Shown(dots));
    }

    [Fact]
    public void a_refresh_that_fails_is_tried_again_every_third_of_a_second_until_it_works()
    {
        Quest.Quest_9101_T.Broken = true;
        UnderWay(Woods, "Mournglade.Quest.Quest_9101_T");
        var dots = PlaceQuestHint("Map_060_0001");
        // With a first try at about 1 s and retries a third of a second apart, tries fall near
        // 1.0, 1.33 and 1.67 s, so about three fit into 1.8 s. The range 2 to 4 below leaves room
        // for frame rounding.
        stage.Host.StepSeconds(1.8);
        int tries = stage.Game.LogCount("[QuestHint] The quest marks could not be shown");

        Quest.Quest_9101_T.Broken = false;
        // Longer than a third of a second, so at least one retry falls after the quest has been
        // repaired.
        stage.Host.StepSeconds(0.4);

        Assert.InRange(tries, 2, 4);
        Assert.Equal([true], Shown(dots));
        // Another second without a new log line shows that retrying ends after the first success.
        stage.Host.StepSeconds(1);
        Assert.Equal(tries, stage.Game.LogCount("[QuestHint] The quest marks could not be shown"));
    }

    /// <summary>
    /// The current scene is lit even without quests. Three quests add only two dots, because Town
    /// and SameDotAsTown share one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "Map_041" })]
    [InlineData(new[] { Woods, Town, SameDotAsTown }, new[] { "Map_041", "Map_060_0001", "BU_01_0001" })]
    public void the_world_map_lights_the_current_scene_and_the_dots_of_the_quests_under_way(string[] quests, string[] lit)
    {
        UnderWay(quests);

        stage.OpenMenu();
        stage.Tap(MenuCanvasTemplate.MapButtonName);

        var map = stage.Read(() => stage.Menu.bigMapPanel!.GetComponent<BigMapPanel>()!);
        // An enabled image under an inactive object does not count as lit. Both sides are sorted,
        // so the order of dotList does not matter.
        Assert.Equal(lit.Order(), stage.Read(() => map.dotList.Where(image => image.Enabled && image.GameObject.ActiveInHierarchy).Select(image => image.Name).Order().ToList()));
        Assert.Equal(["Map_041"], stage.Read(() => CurrentSceneMarks(map)));
    }

    [Fact]
    public void opening_the_world_map_in_a_scene_it_has_no_cell_for_hides_every_current_scene_mark()
    {
        stage.OpenMenu();
        stage.Host.Invoke(() =>
        {
            // Registers an empty scene under a name that the map has no cell for.
            stage.Game.World.Scenes.Registry.Register("Nowhere", _ => { });
            stage.Game.World.Scenes.LoadScene("Nowhere");
        });
        stage.Host.StepFrames(2);

        stage.Host.Invoke(() => stage.Menu.ShowBigMapPanel());

        Assert.Empty(stage.Read(() => CurrentSceneMarks(stage.Menu.bigMapPanel!.GetComponent<BigMapPanel>()!)));
    }

    /// <summary>
    /// A cell's mark is the child that bears the cell's own name; a cell without such a child would
    /// throw here and fail the test.
    /// </summary>
    private static List<string> CurrentSceneMarks(BigMapPanel map) => GameObjectManager.GetListOfChildrenObject(map.dotGroup!)
        .Where(cell => GameObjectManager.FindChildrenObjectWithString(cell, cell.Name)!.ActiveSelf).Select(cell => cell.Name).ToList();

    /// <summary>
    /// Fills both places that hold the quests: the names in QuestManager and the quest objects in
    /// MourngladePlayer. A name ending in _T goes only into the names, so Quest_9101_T is not
    /// instantiated here.
    /// </summary>
    private void UnderWay(params string[] quests) => stage.Host.Invoke(() =>
    {
        QuestManager.ongoingQuestList = [.. quests];
        MourngladePlayer.SetOnGoingQuestListStatic(quests.Where(name => !name.EndsWith("_T", StringComparison.Ordinal)).Select(QuestManager.InstantiateQuestObject).ToList());
    });

    private void OpenQuestList()
    {
        stage.OpenMenu();
        stage.Tap(MenuCanvasTemplate.QuestButtonName);
        stage.Host.StepSeconds(0.5);
    }

    private void CloseQuestList()
    {
        stage.Tap(QuestPanelTemplate.MaskName);
        stage.Host.StepSeconds(0.3);
    }

    /// <summary>
    /// Rows already destroyed but still listed as children are left out, so a rebuilt list is not
    /// counted twice.
    /// </summary>
    private List<string> Items() => stage.Read(() => stage.Menu.questPanel!.GetComponent<QuestPanel>()!.questListObject!.Transform.Children
        .Where(item => EngineObject.IsAlive(item.GameObject))
        .Select(item => Text(item, QuestPanel.TitleName) + "|" + Text(item, QuestPanel.DescriptionName)).ToList());

    private string Item(string key) => stage.Read(() => MourngladeLocaleSystem.GetLocaleString(key) + "|" + MourngladeLocaleSystem.GetLocaleString(key + "_d"));

    private static string Text(Transform item, string name) => item.Find(name)!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// The dots are made children of the hint before the controller is added, so it finds them in
    /// place when it starts.
    /// </summary>
    private List<GameObject> PlaceQuestHint(params string[] dots) => stage.Read(() =>
    {
        var hint = new GameObject(stage.Game.World, ObjectNames.QuestHint);
        var placed = dots.Select(name => new GameObject(stage.Game.World, name, hint.Transform)).ToList();
        hint.AddComponent<QuestHintController>();
        return placed;
    });

    private List<bool> Shown(List<GameObject> dots) => stage.Read(() => dots.Select(dot => dot.ActiveSelf).ToList());
}
