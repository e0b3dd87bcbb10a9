/*
 * Moves the leader, or another body, into portals on a booted map and checks whether the scene
 * changes, how long that takes, what is saved and what a closed portal shows. A test builds a
 * PortalStage, which brings the map to rest, then usually places a portal and walks a body in, and
 * reads the log, the save record, the screen or the scene name. The local Place helper turns a
 * Kind into a portal, so one scenario can run over several kinds. SceneChangeManager.tempSceneName
 * is static and keeps its value between tests, so tests that need a known value set it first.
 */
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.MourngladeInstance;

namespace Mournglade.Tests.Core;

/// <summary>The portals in a booted map, entered by the leader as a player walks.</summary>
public sealed class PortalTests
{
    /// <summary>
    /// The tests count this log line to tell whether a portal opened: an entry that starts a scene
    /// change logs it once, a refused one does not.
    /// </summary>
    private const string SaveMessage = "[Invoke:MSG] MSG_SAVELOAD_Save";
    /// <summary>
    /// The portals are given this key, and the screen should show RefusalText, because the stage
    /// sets the game to English.
    /// </summary>
    private const string Refusal = "t_cannot_action";
    private const string RefusalText = "You cannot do that right now.";
    private const string PopupName = "GamePopupWithoutIcon";

    /// <summary>
    /// One test places a portal for every member, and the switch in Place sends any member without
    /// its own arm to the pop-up portal, so a new kind needs an arm there.
    /// </summary>
    public enum Kind { Plain, Inactive, Toggle, Toggle2Events, Popup }

    [Fact]
    public void an_open_portal_saves_fades_covers_the_way_with_the_destination_s_name_and_loads_it_2_s_after_the_entry()
    {
        using var stage = new PortalStage();
        var portal = stage.Place<CubePortal>(p => p.nextSceneName = "Map_041");
        var fader = stage.Run(() => GetInstance()!.fadingManager!);
        // Taken after the stage has settled, so the save made on arrival is not counted as the
        // portal's.
        int logStart = stage.LogPosition;
        // Read before the leader walks in, so the measured time includes the frames of WalkIn and
        // the 0.8 s stepped below.
        double since = stage.Now;

        stage.WalkIn(stage.Leader);
        Assert.True(portal.activated);
        Assert.Equal(1, stage.LogCountFrom(logStart, SaveMessage));
        // Holds the scene being left, not the destination.
        Assert.Equal("Map_060", SceneChangeManager.tempSceneName);
        Assert.Equal(1, fader.fadeDir);
        // By 0.8 s the fade has turned round, from 1 to -1, and the loading overlay with the
        // destination's name is up.
        stage.Game.Host.StepSeconds(0.8);
        Assert.Equal(-1, fader.fadeDir);
        Assert.NotNull(stage.Game.Find(LoadingOverlay.ObjectName));
        Assert.Equal("Woodside Village", stage.TextOf("SceneNameWrapper", SceneNameWrapper.LabelPath));

        // The scene changes about 1.2 s after the checks above, which makes 2.0 s from the entry.
        // The extra 0.1 s leaves room for whole frames.
        Assert.InRange(stage.SecondsUntilTheSceneIs("Map_041", since), 2.0, 2.1);

        // The banner lives on 2.5 s from when the map is there with its party, so it is seen over the map.
        Assert.Equal("Woodside Village", stage.TextOf("SceneNameWrapper", SceneNameWrapper.LabelPath));
        stage.Game.Host.RunUntil(() => stage.Game.Instance?.FLAG_CharacterReady == true, "the party is ready", 5);
        // The two steps straddle the end of the banner: with 2.5 s to show, it is still there at
        // 2.3 s and gone at 2.7 s.
        stage.Game.Host.StepSeconds(SceneNameWrapper.ShowSeconds - 0.2);
        Assert.Equal("Woodside Village", stage.TextOf("SceneNameWrapper", SceneNameWrapper.LabelPath));
        stage.Game.Host.StepSeconds(0.4);
        Assert.Equal(0, stage.Game.CountNamed("SceneNameWrapper"));
    }

    [Fact]
    public void a_held_stick_lets_go_when_the_scene_change_begins()
    {
        using var stage = new PortalStage();
        stage.Place<CubePortal>(p => p.nextSceneName = "Map_041");
        stage.Game.Host.PushJoystick(0, 1);
        Assert.True(stage.Joystick.Held);

        stage.WalkIn(stage.Leader);

        Assert.False(stage.Joystick.Held);
        // The stick is released but stays enabled, unlike at a closed portal, where it is disabled
        // while the message is up.
        Assert.True(stage.Joystick.Enabled);
    }

    [Theory]
    [InlineData(Kind.Plain)]
    [InlineData(Kind.Toggle)]
    [InlineData(Kind.Toggle2Events)]
    [InlineData(Kind.Popup)]
    public void an_open_portal_changes_the_scene_once_however_often_the_leader_steps_in_meanwhile(Kind kind)
    {
        using var stage = new PortalStage();
        // Testing mode opens the toggle kinds whatever the story has reached, so all four kinds
        // start a scene change.
        Place(stage, kind, "5a", testing: true);
        int logStart = stage.LogPosition;

        stage.WalkIn(stage.Leader);
        // Leaving and coming back while the change is still pending gives the portal a second
        // entry, which must not start a second change.
        stage.WalkOut(stage.Leader);
        stage.WalkIn(stage.Leader);
        stage.SecondsUntilTheSceneIs("Map_041", stage.Now);
        // Leaves time for a second change to come through, which would show as another save or
        // another loaded scene in the log.
        stage.Game.Host.StepSeconds(2);

        Assert.Equal(1, stage.LogCountFrom(logStart, SaveMessage));
        Assert.Equal(1, stage.LogCountFrom(logStart, "OnLoadedNewScene"));
    }

    [Theory]
    [InlineData("character")]
    [InlineData("enemy")]
    [InlineData("Untagged")]
    public void a_body_that_is_not_the_leader_does_nothing_to_any_portal(string tag)
    {
        using var stage = new PortalStage();
        // Open and closed ones alike: with nothing done, only the two-event portal is open.
        var portals = Enum.GetValues<Kind>().Select(kind => Place(stage, kind, "5a", testing: false)).ToList();
        int logStart = stage.LogPosition;

        // All the portals stand on the same spot, so this one move enters every one of them.
        stage.WalkIn(stage.Body(tag));
        // Longer than the 2 s an open portal takes, so a change set off by mistake would have
        // happened by the last check.
        stage.Game.Host.StepSeconds(3);

        // Only portals derived from SpentMarkPortal carry this mark. The checks on log, boxes,
        // pop-ups and scene name cover the other kinds too.
        Assert.All(portals.OfType<SpentMarkPortal>(), portal => Assert.False(portal.activated));
        Assert.Equal(0, stage.LogCountFrom(logStart, SaveMessage));
        Assert.Empty(stage.OpenBoxes());
        Assert.Equal(0, stage.Game.CountNamed(PopupName));
        Assert.Equal("Map_060", stage.SceneName);
    }

    [Fact]
    public void the_way_into_the_hotel_records_the_scene_left_and_the_hotel_s_exit_leads_back_there_1_3_s_after_the_entry()
    {
        using var stage = new PortalStage();
        stage.Place<CubePortal>(p => p.nextSceneName = SceneNames.HT01);
        stage.WalkIn(stage.Leader);
        stage.SecondsUntilTheSceneIs("HT_01", stage.Now);
        Assert.Equal("{\"prev_scene\":\"Map_060\"}", stage.Saved(SaveLoadManager.SL_HOTEL));
        // Lets the arrival in the hotel finish before the exit is placed and timed.
        stage.Settle();

        // The exit is given no destination: it takes the scene from the record written on the way
        // in.
        stage.Place<CubePortalHotel>(_ => { });
        double since = stage.Now;
        stage.WalkIn(stage.Leader);
        Assert.Equal("HT_01", SceneChangeManager.tempSceneName);

        Assert.InRange(stage.SecondsUntilTheSceneIs("Map_060", since), 1.3, 1.4);
    }

    [Theory]
    [InlineData("{\"prev_scene\":\"Map_041\"}")]
    [InlineData("[\"Map_041\"]")]
    [InlineData("{not json")]
    public void the_way_into_the_hotel_writes_over_an_earlier_or_unreadable_hotel_record_and_still_leads_in(string earlier)
    {
        using var stage = new PortalStage();
        // The three records are a valid one, JSON of the wrong shape and text that is not JSON.
        // Each must be replaced whole, so the way in may not depend on reading the old one.
        stage.Save(SaveLoadManager.SL_HOTEL, earlier);
        stage.Place<CubePortal>(p => p.nextSceneName = SceneNames.HT01);

        stage.WalkIn(stage.Leader);

        stage.SecondsUntilTheSceneIs("HT_01", stage.Now);
        Assert.Equal("{\"prev_scene\":\"Map_060\"}", stage.Saved(SaveLoadManager.SL_HOTEL));
    }

    /// <summary>
    /// Only a record that names a loadable scene is followed. No record, one without prev_scene,
    /// one naming an unknown scene and an array instead of an object all end in BU_01.
    /// </summary>
    [Theory]
    [InlineData(null, "BU_01")]
    [InlineData("{\"prev_scene\":\"Map_041\"}", "Map_041")]
    [InlineData("{}", "BU_01")]
    [InlineData("{\"prev_scene\":\"Atlantis\"}", "BU_01")]
    [InlineData("[\"Map_041\"]", "BU_01")]
    public void the_hotel_s_exit_leads_to_the_recorded_scene_or_else_to_bu_01(string? record, string destination)
    {
        // The game starts inside the hotel here, so no way in has written a record and the null
        // case really has none.
        using var stage = new PortalStage("HT_01");
        if (record is not null)
            stage.Save(SaveLoadManager.SL_HOTEL, record);
        stage.Place<CubePortalHotel>(_ => { });

        stage.WalkIn(stage.Leader);

        Assert.InRange(stage.SecondsUntilTheSceneIs(destination, stage.Now), 1.3, 1.4);
    }

    [Fact]
    public void a_plain_portal_out_of_the_hotel_keeps_the_hotel_record_as_it_was()
    {
        using var stage = new PortalStage("HT_01");
        stage.Save(SaveLoadManager.SL_HOTEL, "{\"prev_scene\":\"Map_041\"}");
        stage.Place<CubePortal>(p => p.nextSceneName = "Map_060");

        stage.WalkIn(stage.Leader);
        stage.SecondsUntilTheSceneIs("Map_060", stage.Now);

        // The record is written on the way into the hotel only. Writing it on the way out would
        // replace Map_041 with the scene just left.
        Assert.Equal("{\"prev_scene\":\"Map_041\"}", stage.Saved(SaveLoadManager.SL_HOTEL));
    }

    /// <summary>
    /// A toggle waiting for 5a is closed until that event is done and stays open after later ones
    /// such as 7b. The two-event portal works the other way round: open before 5a, closed at 5a and
    /// 5b, open again from 5c. With the unknown code zz the toggle never opens, even after 25a,
    /// while the two-event portal stays open at 5b. Testing opens every kind.
    /// </summary>
    [Theory]
    [InlineData(Kind.Toggle, "5a", null, false, false)]
    [InlineData(Kind.Toggle, "5a", "5a", false, true)]
    [InlineData(Kind.Toggle, "5a", "7b", false, true)]
    [InlineData(Kind.Toggle, "5a", null, true, true)]
    [InlineData(Kind.Toggle, "zz", "25a", false, false)]
    [InlineData(Kind.Toggle2Events, "5a", null, false, true)]
    [InlineData(Kind.Toggle2Events, "5a", "5a", false, false)]
    [InlineData(Kind.Toggle2Events, "5a", "5b", false, false)]
    [InlineData(Kind.Toggle2Events, "5a", "5c", false, true)]
    [InlineData(Kind.Toggle2Events, "5a", "5a", true, true)]
    [InlineData(Kind.Toggle2Events, "zz", "5b", false, true)]
    [InlineData(Kind.Popup, "5a", null, false, false)]
    [InlineData(Kind.Popup, "5a", "7b", false, true)]
    [InlineData(Kind.Popup, "5a", null, true, true)]
    public void a_toggle_portal_opens_as_far_as_the_story_has_come_or_while_testing(Kind kind, string code, string? completed, bool testing, bool open)
    {
        using var stage = new PortalStage();
        // Null leaves the story at its beginning, with no event completed.
        if (completed is not null)
            stage.Run(() => TheStory.StandsAfter(completed));
        Place(stage, kind, code, testing);
        int logStart = stage.LogPosition;
        // An opening portal writes the scene name here, so a value no scene has shows that a
        // closed one left it alone.
        SceneChangeManager.tempSceneName = "unchanged";

        stage.WalkIn(stage.Leader);

        Assert.Equal(open, stage.LogCountFrom(logStart, SaveMessage) == 1);
        Assert.Equal(open ? "Map_060" : "unchanged", SceneChangeManager.tempSceneName);
        // A closed portal answers with exactly one thing, a dialogue line or a pop-up, and an open
        // one with neither.
        Assert.Equal(open ? 0 : 1, stage.OpenBoxes().Count + stage.Game.CountNamed(PopupName));
    }

    [Theory]
    [InlineData(Kind.Inactive, "This area is not open yet!")]
    [InlineData(Kind.Toggle, RefusalText)]
    [InlineData(Kind.Toggle2Events, RefusalText)]
    public void a_closed_portal_says_why_once_while_the_line_is_up_and_again_after_it_is_dismissed(Kind kind, string said)
    {
        using var stage = new PortalStage();
        // Event 5A done: the two-event portal is in its closed stretch, the one-event portal not yet open.
        stage.Run(() => TheStory.StandsAfter(kind == Kind.Toggle ? "4b" : "5a"));
        Place(stage, kind, "5a", testing: false);

        stage.WalkIn(stage.Leader);
        var box = Assert.Single(stage.OpenBoxes());
        // The label fills up as the line is typed, so its full text can be compared only after
        // this.
        stage.Game.Host.RunUntil(() => box.completeTyper, "the line is typed out");
        Assert.Equal(said, Label(box, MessageDialog.TypedLabelPath));
        Assert.Equal("?????", Label(box, MessageDialog.SenderLabelPath));
        Assert.False(stage.Joystick.Enabled);
        stage.WalkOut(stage.Leader);
        stage.WalkIn(stage.Leader);
        Assert.Single(stage.OpenBoxes());
        // The message log is checked too, so the second entry neither opened a box nor queued the
        // line behind the first.
        Assert.Single(StorylineMessageManager.messageLog);

        stage.DismissLine();
        Assert.Empty(stage.OpenBoxes());
        Assert.True(stage.Joystick.Enabled);
        Assert.Equal(1, stage.Game.LogCount("StorylineStop"));
        // The refusal does not use the portal up: once the line is gone, a new entry brings it
        // back.
        stage.WalkOut(stage.Leader);
        stage.WalkIn(stage.Leader);

        Assert.Single(stage.OpenBoxes());
    }

    [Fact]
    public void a_closed_pop_up_portal_explains_in_story_mode_and_says_so_again_at_every_entry()
    {
        using var stage = new PortalStage();
        // No event has been completed, so the portal waiting for 5a is closed.
        Place(stage, Kind.Popup, "5a", testing: false);
        int logStart = stage.LogPosition;

        stage.WalkIn(stage.Leader);
        Assert.True(GetInstance()!.FLAG_InStoryMode);
        Assert.False(stage.Joystick.Enabled);
        // Both texts are given to the portal as keys and appear translated: global_hint as the
        // title, t_cannot_action as the content.
        Assert.Equal(("Hint", RefusalText), (stage.TextOf(PopupName, "Wrapper/Title"), stage.TextOf(PopupName, "Wrapper/Content")));
        stage.Game.Host.TapButton("ConfirmButton");
        stage.Game.Host.StepSeconds(0.1);
        // Confirming has to end story mode as well as remove the pop-up, or the leader could not
        // go on playing.
        Assert.False(GetInstance()!.FLAG_InStoryMode);
        Assert.Equal(0, stage.Game.CountNamed(PopupName));
        stage.WalkOut(stage.Leader);

        stage.WalkIn(stage.Leader);

        Assert.Equal(1, stage.Game.CountNamed(PopupName));
        Assert.Equal(0, stage.LogCountFrom(logStart, SaveMessage));
    }

    [Fact]
    public void the_first_map_s_portal_carries_the_party_to_the_next_map()
    {
        using var stage = new PortalStage("Map_041");
        // Uses the portal that the map itself contains, so its own destination and volume are
        // tested.
        var portal = stage.Run(() => stage.Game.World.Hierarchy.FindObjectOfType<CubePortal>()!);

        SceneChangeManager.tempSceneName = "unchanged";

        // WalkIn would put the leader at PortalSpot, so the move to this portal and the two frames
        // for the physics are done by hand.
        stage.Run(() => stage.Leader.Transform.Position = portal.Transform.Position);
        stage.Game.Host.StepFrames(2);
        Assert.Equal("Map_041", SceneChangeManager.tempSceneName);

        stage.SecondsUntilTheSceneIs("Map_060", stage.Now);
    }

    /// <summary>A portal of the kind to "Map_041"; <paramref name="code"/> is the event the toggles wait for.</summary>
    private static Component Place(PortalStage stage, Kind kind, string code, bool testing) => kind switch
    {
        Kind.Plain => stage.Place<CubePortal>(p => p.nextSceneName = "Map_041"),
        Kind.Inactive => stage.Place<CubePortalInactive>(_ => { }),
        Kind.Toggle => stage.Place<CubePortalToggle>(p =>
        {
            p.nextSceneName = "Map_041";
            p.canNavigateAfterCompletingEventCode = code;
            p.testing = testing;
            p.message = Refusal;
        }),
        Kind.Toggle2Events => stage.Place<CubePortalToggle2Events>(p =>
        {
            p.nextSceneName = "Map_041";
            p.activeBefore = code;
            // Fixed for all tests, so the portal is closed from the event in code until just
            // before 5c.
            p.activeAfter = "5c";
            p.testing = testing;
            p.message = Refusal;
        }),
        _ => stage.Place<CubePortalTogglePopup>(p =>
        {
            p.nextSceneName = "Map_041";
            p.canNavigateAfterCompletingEventCode = code;
            p.testing = testing;
            p.popupTitle = "global_hint";
            p.message = Refusal;
        }),
    };

    /// <summary>
    /// The path is searched below the message panel, not below the box itself. A missing panel,
    /// element or text fails the test with a null reference instead of returning an empty string.
    /// </summary>
    private static string Label(MessageDialog box, string path) =>
        box.Transform.Find(MessageDialog.MessagePanelName)!.Find(path)!.GameObject.GetComponent<Text>()!.Content;
}
