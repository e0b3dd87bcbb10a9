/*
 * Checks the portal chooser: which maps it lists, what a journey costs and how it ends.
 * StoryStandsAfter sets the progress and must come before the chooser opens, because the rows are
 * worked out from it. Open goes through the keeper as a player would, whereas the row test calls
 * the pop-up directly; both then wait for the rows. The journey tests follow the stones in the
 * inventory, the question and the state left behind: story mode, the stick and the portal flag.
 */
using System.Numerics;
using Mg.Engine.UI;

namespace Mournglade.Tests.People;

/// <summary>The fast-travel chooser, opened in "BU_01": its rows by story progress, the stones a journey costs and the journey itself.</summary>
public sealed class FastTravelTests : IDisposable
{
    private const string StoneId = PortalPopup.TeleportStoneId;

    private readonly PeopleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The logged count includes the map the chooser is opened on, which gets no row: after 5d it
    /// is 2 with KA_01 as the only row. With no rows it is 0. An event between two steps keeps the
    /// earlier rows, as 23g keeps those of 16a.
    /// </summary>
    [Theory]
    [InlineData(null, "", 0)]
    [InlineData("5c", "", 0)]
    [InlineData("5d", "KA_01", 2)]
    [InlineData("7c1", "KA_01 MT_01", 3)]
    [InlineData("10b3", "KA_01 MT_01 AR_01", 4)]
    [InlineData("13a1", "KA_01 MT_01 AR_01 MA_01", 5)]
    [InlineData("14b1", "KA_01 MT_01 AR_01 MA_01 CA_01", 6)]
    [InlineData("16a", "KA_01 MT_01 AR_01 MA_01 CA_01 RM_01", 7)]
    [InlineData("23g", "KA_01 MT_01 AR_01 MA_01 CA_01 RM_01", 7)]
    [InlineData("24a", "KA_01 MT_01 AR_01 MA_01 CA_01 RM_01 BO_01 MF_01", 9)]
    public void the_rows_are_the_maps_the_latest_completed_event_opens_less_the_map_it_is_opened_on(string? completed, string rows, int counted)
    {
        stage.StoryStandsAfter(completed);
        // The list of maps reached decides nothing.
        stage.Host.Invoke(() => PortalPopup.AddAvailableMapToPortal("MF_01"));

        stage.Host.Invoke(() => _ = PortalPopup.ShowPortalPopup());
        WaitForRows();

        Assert.Equal(rows, string.Join(" ", Rows()));
        Assert.True(stage.Host.LogContains("Count: " + counted));
    }

    [Theory]
    [InlineData("HT_01", 0)]
    [InlineData("Map_041", 1)]
    [InlineData("KA_01", 1)]
    [InlineData("MF_01", 1)]
    public void a_journey_costs_one_stone_except_to_the_hotel(string destination, int stones) =>
        Assert.Equal(stones, PortalPopup.TravelCost(destination));

    [Fact]
    public void a_confirmed_journey_spends_its_stone_once_saves_and_arrives_at_the_portal_entrance()
    {
        stage.StoryStandsAfter("5d");
        // Two stones, so that a second charge would show as 0 left instead of being hidden by an
        // empty stock.
        stage.Give(StoneId, 2);
        Open();
        // Kept so that the row can be clicked from code later, even when a question covers it.
        var row = stage.Read(() => stage.Game.Find("PortalButton_KA_01")!.Transform.Find(PortalPopup.RowButtonName)!.GameObject.GetComponent<Button>()!);

        stage.Player.Tap("PortalButton_KA_01");
        stage.Player.WaitUntil("the journey is asked about", () => stage.Popups().Count == 1, 5);
        // Under the question, and later on the way, the row's tap does nothing.
        stage.Host.Invoke(() => row.Clicked.Invoke());
        stage.Host.StepFrames(2);
        Assert.Single(stage.Popups());
        stage.Answer(true);
        // Clicked again right after the yes, when a second journey could start and cost a second
        // stone.
        stage.Host.Invoke(() => row.Clicked.Invoke());
        int loadsBefore = stage.Game.LogCount("OnLoadedNewScene");

        Assert.Equal(1, stage.Held(StoneId));
        // The stone is already missing from the saved inventory before the arrival, so spending
        // comes before saving.
        Assert.Equal(1, SavedStones());
        stage.Player.WaitUntilReadyIn(SceneNames.KA01);
        // Ten more frames give a second load the chance to be logged; the difference must be
        // exactly 1.
        stage.Host.StepFrames(10);
        Assert.Equal(1, stage.Game.LogCount("OnLoadedNewScene") - loadsBefore);
        Assert.Equal(1, stage.Held(StoneId));
        var entrance = stage.Game.Find($"GameManager/SpawnPointGroup/From_PORTAL/{CharacterNames.Phicus}")!.Transform.Position;
        // The leader must stand within 0.1 of the portal's spawn point, so arriving at another
        // entrance of the map fails.
        Assert.True(Vector3.Distance(entrance, stage.Leader.Transform.Position) < 0.1f);
        Assert.False(stage.InStoryMode);
        Assert.True(stage.Player.JoystickOn);
        Assert.False(stage.Game.Instance!.FLAG_PortalOpened);
    }

    [Fact]
    public void too_few_stones_or_a_no_leave_the_chooser_open_and_a_tap_beside_the_rows_closes_it()
    {
        stage.StoryStandsAfter("5d");
        Open();

        // No stone has been given yet, so this tap brings the message and not the question.
        stage.Player.Tap("PortalButton_KA_01");
        stage.Player.WaitUntil("the lack of stones is told", () => stage.Popups().Count == 1, 5);
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString("global_insufficient_teleportation_stone"), stage.PopupText());
        stage.Answer(true);
        stage.Give(StoneId);
        stage.Player.Tap("PortalButton_KA_01");
        // Now there is a stone, and a no must leave it, the scene and the rows untouched.
        stage.Answer(false);

        Assert.Equal(1, stage.Held(StoneId));
        Assert.Equal(SceneNames.BU01, stage.Player.SceneName);
        Assert.Equal(["KA_01"], Rows());
        stage.Player.Tap("CloseHint");
        stage.Host.StepFrames(2);
        // The object is named after the last part of the template path; finding none means the
        // chooser is gone, not merely hidden behind something.
        Assert.Null(stage.Game.Find(PortalPopup.TemplatePath.Split('/')[^1]));
        Assert.False(stage.InStoryMode);
        Assert.True(stage.Player.JoystickOn);
        Assert.False(stage.Game.Instance!.FLAG_PortalOpened);
    }

    /// <summary>Taps the keeper of "BU_01" and waits for the chooser's rows.</summary>
    private void Open()
    {
        stage.StandBeside(BU_01_Layout.KeeperName);
        stage.TapPerson(BU_01_Layout.KeeperName);
        WaitForRows();
    }

    private void WaitForRows()
    {
        stage.Player.WaitUntil("the chooser has its rows", () => stage.Host.LogContains("Count: "), 5);
        stage.Host.StepFrames(2);
    }

    /// <summary>
    /// Cuts the fixed prefix from the row names, so PortalButton_KA_01 gives KA_01. A child with a
    /// shorter name would throw.
    /// </summary>
    private List<string> Rows() => stage.Read(() => stage.Game.Find(PortalPopupTemplate.ListName)!.Transform.Children
        .Select(row => row.Name["PortalButton_".Length..]).ToList());

    /// <summary>
    /// Counts how often the stone's quoted id occurs in the saved inventory: one occurrence splits
    /// the text into two parts, and 2 - 1 = 1. The quotes keep a longer id that contains this one
    /// from matching.
    /// </summary>
    private int SavedStones() => stage.Read(() =>
    {
        string saved = SaveLoadManager.LoadJSON("sl_inventory", SaveLoadManager.WorkingSuffix)!.ToJsonString();
        return saved.Split('"' + StoneId + '"').Length - 1;
    });
}
