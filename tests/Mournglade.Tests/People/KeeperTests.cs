/*
 * Checks what the portal keepers, the watch tower keepers and the statue do, either through a real
 * tap or by calling the script that sits beside the trigger. Keeper builds a person from a script
 * type and returns its tap trigger; Tap then walks the leader up and taps. Story progress is set
 * before the keeper is placed, because it decides between the chooser and a refusal. Travel tests
 * count save log entries against a number taken beforehand and follow the crossing on a Timeline.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.People;

/// <summary>The portal keepers' gates, the watch tower's crossing and the statue, each started as its tap trigger starts it.</summary>
public sealed class KeeperTests : IDisposable
{
    private readonly PeopleStage stage = new();

    public void Dispose() => stage.Dispose();

    // Every save writes the maps reached, and says so.
    private const string SaveLog = "Saving portal to data.";

    /// <summary>
    /// Chooser is the portal pop-up, Hint a notice that goes away by itself, and Line a dialogue
    /// box that stays until it is dismissed. Both refusals show the same ClosedText.
    /// </summary>
    public enum Answer { Chooser, Hint, Line }

    /// <summary>
    /// Gives nine keepers four story points each, plus six extra rows, 42 cases in all. A null
    /// event code means the story has not begun.
    /// </summary>
    public static TheoryData<Type, string?, Answer> Gates()
    {
        Type[] keepers =
        [
            typeof(NPC_AR_01_Portal), typeof(NPC_BO_01_Portal), typeof(NPC_BU_01_Portal), typeof(NPC_CA_01_Portal), typeof(NPC_KA_01_Portal),
            typeof(NPC_MA_01_Portal), typeof(NPC_MF_01_Portal), typeof(NPC_MT_01_Portal), typeof(NPC_RM_01_Portal),
        ];
        var gates = new TheoryData<Type, string?, Answer>();
        foreach (var keeper in keepers)
        {
            // The four codes bracket the closed stretch: 20 is still open, 21f and 23g are closed,
            // and 24a is open again.
            gates.Add(keeper, "20", Answer.Chooser);
            gates.Add(keeper, "21f", Answer.Hint);
            gates.Add(keeper, "23g", Answer.Hint);
            gates.Add(keeper, "24a", Answer.Chooser);
        }
        // Before the story begins the KA_01 keeper already opens the chooser, while the MA_01
        // keeper refuses.
        gates.Add(typeof(NPC_KA_01_Portal), null, Answer.Chooser);
        gates.Add(typeof(NPC_MA_01_Portal), null, Answer.Line);
        // The MA_01 keeper has gates of its own: a spoken line up to 9b, a hint from 9c to 12c,
        // and the chooser from 12d. The rows sit on both sides of each change.
        gates.Add(typeof(NPC_MA_01_Portal), "9b", Answer.Line);
        gates.Add(typeof(NPC_MA_01_Portal), "9c", Answer.Hint);
        gates.Add(typeof(NPC_MA_01_Portal), "12c", Answer.Hint);
        gates.Add(typeof(NPC_MA_01_Portal), "12d", Answer.Chooser);
        return gates;
    }

    [Theory]
    [MemberData(nameof(Gates))]
    public void a_keeper_opens_the_chooser_unless_fast_travel_is_closed_at_this_point_of_the_story(Type keeperType, string? completed, Answer answer)
    {
        // Progress comes first so that the keeper is placed and tapped with the story already at
        // this point.
        stage.StoryStandsAfter(completed);
        var trigger = Keeper(keeperType);

        Tap(trigger);
        stage.Host.StepSeconds(0.2);

        switch (answer)
        {
            case Answer.Chooser:
                Assert.True(stage.Game.Instance!.FLAG_PortalOpened);
                Assert.NotNull(stage.Game.Find("PortalPopup"));
                break;
            case Answer.Hint:
                Assert.Equal(MourngladeLocaleSystem.GetLocaleString(NpcStoryScript.ClosedText), HintText());
                Assert.True(stage.InStoryMode);
                // With the 0.2 s above, story mode must be over 1.2 s after the tap, yet the hint
                // itself may stay until the next check at 1.8 s.
                stage.Host.StepSeconds(1);
                Assert.False(stage.InStoryMode);
                Assert.True(stage.Player.JoystickOn);
                stage.Host.StepSeconds(0.6);
                Assert.Null(HintText());
                break;
            case Answer.Line:
                Assert.False(stage.Player.JoystickOn);
                // Unlike the hint, this refusal holds the joystick until the player dismisses the
                // line, so no time is stepped before it.
                Assert.Equal(NpcStoryScript.ClosedText, stage.Player.Dismiss());
                stage.Host.StepFrames(2);
                Assert.False(stage.InStoryMode);
                Assert.True(stage.Player.JoystickOn);
                Assert.False(trigger.speaking);
                break;
        }
        // Repeats the flag check for every answer, so that a hint or a line that also opened the
        // portal would fail.
        Assert.Equal(answer == Answer.Chooser, stage.Game.Instance!.FLAG_PortalOpened);
    }

    [Fact]
    public void the_watch_tower_keeper_saves_and_crosses_to_the_tower_two_seconds_after_the_tap_without_a_stone()
    {
        // One stone is handed out so that the count at the end can show that the crossing used
        // none.
        stage.Give(PortalPopup.TeleportStoneId);
        var trigger = Keeper(typeof(NPC_CA_01_Portal_WatchTower));
        stage.StandBeside("TestKeeper");
        // Earlier saves may already be in the log, so only the increase counts.
        int savesBefore = stage.Game.LogCount(SaveLog);
        // Made before the tap, so that the beats at 0.8 and 2.0 seconds do not start from a later
        // moment.
        var timeline = new Timeline(stage.Host);

        stage.Player.TapObject("TestKeeper");

        Assert.Equal(savesBefore + 1, stage.Game.LogCount(SaveLog));
        timeline.Beat(0.8, () => stage.Game.Find(LoadingOverlay.ObjectName) is not null);
        Assert.NotNull(stage.Game.Find("SceneNameWrapper"));
        // The party will enter the tower at its entrance from here.
        Assert.Equal(SceneNames.BU01, global::Manager.SceneChangeManager.tempSceneName);
        timeline.Beat(2.0, () => stage.Player.SceneName == "CA_WT_01");
        Assert.Equal(1, stage.Held(PortalPopup.TeleportStoneId));
    }

    [Theory]
    [InlineData(typeof(NPC_AR_01_Portal), true)]
    [InlineData(typeof(NPC_BO_01_Portal), true)]
    [InlineData(typeof(NPC_BU_01_Portal), true)]
    [InlineData(typeof(NPC_MF_01_Portal), true)]
    [InlineData(typeof(NPC_RM_01_Portal), true)]
    [InlineData(typeof(NPC_KA_01_Portal), false)]
    [InlineData(typeof(NPC_MA_01_Portal), false)]
    [InlineData(typeof(NPC_MT_01_Portal), false)]
    public void a_keeper_sent_straight_to_a_map_saves_fades_out_and_loads_it_a_second_later_with_its_banner_where_it_shows_one(Type keeperType, bool banner)
    {
        var trigger = Keeper(keeperType);
        // The trigger does not hold the script's type; it is found as its sibling and cast, which
        // throws if a keeper in the rows is not a TravellingPortalKeeper.
        var keeper = stage.Read(() => (TravellingPortalKeeper)StoryTrigger.SiblingScript(trigger)!);
        int savesBefore = stage.Game.LogCount(SaveLog);
        var timeline = new Timeline(stage.Host);

        // Calls the crossing directly, without tap or chooser, so the save, the fade and the scene
        // left behind can be checked straight after the call.
        stage.Host.Invoke(() => keeper.LoadAnotherScene("CA_WT_01"));

        Assert.Equal(savesBefore + 1, stage.Game.LogCount(SaveLog));
        Assert.Equal(1, stage.Read(() => stage.Game.Instance!.fadingManager!.fadeDir));
        Assert.Equal(SceneNames.BU01, global::Manager.SceneChangeManager.tempSceneName);
        timeline.Beat(1.0, () => stage.Player.SceneName == "CA_WT_01");
        // The banner is looked for only after the new map has loaded; AR, BO, BU, MF and RM show
        // it, KA, MA and MT do not.
        Assert.Equal(banner, stage.Game.Find("SceneNameWrapper") is not null);
    }

    [Fact]
    public void a_watch_tower_keeper_asked_for_the_chooser_opens_it()
    {
        var trigger = Keeper(typeof(NPC_CA_WT_01_Portal_WatchTower));
        var keeper = stage.Read(() => (WatchTowerKeeper)StoryTrigger.SiblingScript(trigger)!);

        // The returned value is dropped, so the call is not awaited; the 0.2 s stepped next give
        // the chooser time to open.
        stage.Host.Invoke(() => _ = keeper.HandlePortalTransfer());
        stage.Host.StepSeconds(0.2);

        Assert.True(stage.Game.Instance!.FLAG_PortalOpened);
        Assert.NotNull(stage.Game.Find("PortalPopup"));
    }

    [Fact]
    public void the_statue_draws_the_camera_to_itself_for_its_line_and_gives_it_back_to_the_leader()
    {
        var trigger = Keeper(typeof(NPC_MT_01_Statue));
        var endpoint = stage.Read(() => new GameObject(stage.Game.World, "StatueEndpoint") { Transform = { Position = new Vector3(-8, 2, 12) } }.Transform);
        var statue = stage.Read(() => (NPC_MT_01_Statue)StoryTrigger.SiblingScript(trigger)!);
        // The endpoint must be set before the tap, since the camera is expected to take this very
        // transform as its target.
        statue.statueEndpoint = endpoint;
        var camera = stage.Read(FollowCamera.GetInstace)!;

        // Read before the tap as the base for the widening: 0.5 s at 8 degrees a second gives the
        // 4 degrees expected below.
        float fieldOfView = FieldOfView();
        Tap(trigger);
        stage.Host.StepSeconds(0.5);
        Assert.Same(endpoint, camera.target);
        Assert.Equal(2f, camera.moveSpeed);
        // From the normal 25 degrees out towards 30 at 8 degrees a second.
        Assert.Equal(fieldOfView + 4, FieldOfView(), 0.5f);
        // The camera moves first; half a second after the tap no dialogue box may be open yet.
        Assert.Empty(stage.Player.OpenBoxes());

        var line = stage.Player.WaitForLine();
        Assert.Equal((Speakers.Stone, "bu_stone_01"), (line.messageSender, line.messageContent));
        stage.Player.TapDialogue();
        stage.Host.StepFrames(2);
        Assert.Same(stage.Leader.Transform, camera.target);
        Assert.Equal(3.8f, camera.moveSpeed);
        Assert.False(trigger.speaking);
        // The camera target and speed return at once, but story mode lasts a little longer and
        // must end within the next 1.1 s.
        Assert.True(stage.InStoryMode);
        stage.Host.StepSeconds(1.1);
        Assert.False(stage.InStoryMode);
        stage.Host.StepSeconds(3);
        Assert.Equal(25f, FieldOfView(), 0.01f);
    }

    /// <summary>A keeper of <paramref name="scriptType"/> beside the leader on the square, as the maps place keepers.</summary>
    private GenericNPCEvent Keeper(Type scriptType) => stage.Read(() =>
    {
        // The script type is known only at run time, so the generic placement method is closed
        // over it by reflection. The call returns the script, not the trigger.
        var place = typeof(PeoplePlacement).GetMethod(nameof(PeoplePlacement.Keeper))!.MakeGenericMethod(scriptType);
        var script = (Component)place.Invoke(null, [stage.Game.World, "TestKeeper", new Vector3(-3, 0, -3), 180f])!;
        // Script and trigger share a parent, so the search climbs to it and comes down to the
        // trigger collider, which carries the GenericNPCEvent.
        return GameObjectManager.FindChildrenObjectWithString(script.Transform.Parent!.GameObject, ObjectNames.TriggererCollider)!.GetComponent<GenericNPCEvent>()!;
    });

    private void Tap(GenericNPCEvent trigger)
    {
        stage.StandBeside("TestKeeper");
        stage.TapPerson("TestKeeper");
        // Stops a case at set-up if the trigger did not become active, before any keeper behaviour
        // is judged.
        Assert.True(trigger.active);
    }

    private float FieldOfView() => stage.Read(() => stage.Game.World.Cameras.Main!.FieldOfView);

    /// <summary>
    /// The hint is looked up by the last segment of its template path. Null means that the object,
    /// its message child or the text component was not found.
    /// </summary>
    private string? HintText() => stage.Read(() =>
        stage.Game.Find(GameHint.TemplatePath.Split('/')[^1])?.Transform.Find(GameHint.MessageContentPath)?.GameObject.GetComponent<Mg.Engine.UI.Text>()?.Content);
}
