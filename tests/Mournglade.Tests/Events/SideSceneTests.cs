/*
 * Puts the leader straight onto the trigger pads of the short side scenes and checks whether they
 * start, what they say and what they hand back at the end. The map scenes run in the shared game,
 * opened by Story at a chosen point, and PutLeader and WalkedBack frame them. The last two tests
 * build a small world of their own in a TriggerStage, with a separate player, and leave the shared
 * game unopened.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Mournglade.Tests.Story;

namespace Mournglade.Tests.Events;

/// <summary>
/// Side event 1 on the lookout of "Map_010" (its window of the story and its per-save flag), and
/// the short walk-in scenes of "BO_01", "Map_010" and Narcissus's remark.
/// </summary>
public sealed class SideSceneTests : IDisposable
{
    /// <summary>
    /// These places have to lie inside the trigger volumes of their maps: lookout and bridge on
    /// Map_010, fortGate and guardPost on BO_01. Moving a pad means moving its place here too.
    /// </summary>
    private static readonly Vector3 lookout = new(-6, 0, 4);
    private static readonly Vector3 bridge = new(14, 0, 0);
    private static readonly Vector3 fortGate = new(0, 0, 10);
    private static readonly Vector3 guardPost = new(-11, 0, 0);

    /// <summary>
    /// xUnit makes a new instance of the class per test case, so flags and story position don't
    /// carry over; Dispose closes the game again.
    /// </summary>
    private readonly GameBoot game = new();
    private readonly Player player;

    /// <summary>
    /// Set in the constructor, because a field initialiser can't refer to another instance field
    /// such as game.
    /// </summary>
    public SideSceneTests() => player = new Player(game);

    public void Dispose() => game.Dispose();

    private static SavedStory Story(string lastEvent, string scene) =>
        new(lastEvent, [], ["phicus", "sophia", SavedStory.Robby], scene);

    /// <summary>
    /// The cases walk along the window: 14b1 is too early, 14b2 opens it, 14e lies inside, 15a
    /// closes it, and the last case has the right moment but the flag already set.
    /// </summary>
    [Theory]
    [InlineData("14b1", false, false)]
    [InlineData("14b2", false, true)]
    [InlineData("14e", false, true)]
    [InlineData("15a", false, false)]
    [InlineData("14b2", true, false)]
    public void side_event_1_starts_only_after_14b2_and_before_15a_and_only_while_its_flag_is_unset(string lastEvent, bool flagSet, bool plays)
    {
        Story(lastEvent, SceneNames.Map010).Open(game);
        if (flagSet)
            game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(SideEvent_1.ActivatedFlag, true));

        PutLeader(lookout);
        game.Host.StepSeconds(3);

        Assert.Equal(plays, player.InStoryMode);
        // A refusal leaves one log entry. Asking for it in the cases that don't play proves that
        // the pad was reached and the start turned down, and not that the leader missed the pad.
        Assert.Equal(plays ? 0 : 1, game.LogCount("[EventTree] Failed to start side event."));
        if (plays)
            Assert.Equal("s30_001", player.WaitForLine().messageContent);
    }

    [Fact]
    public void played_through_side_event_1_clears_the_fog_sets_its_flag_and_gives_phicus_back_robby_and_a_following_sophia()
    {
        Story("14b2", SceneNames.Map010).WithoutRobot.Open(game);
        game.Host.Invoke(() => game.Instance!.ShowRobby());
        game.Host.StepSeconds(0.5);
        var fog = game.World.Cameras.RenderSettings;

        PutLeader(lookout);
        // Dismiss returns the id of the line it taps away. One line is dismissed first, so that
        // the near fog and the waiting Sophia can be checked in mid-scene; the loop then takes the
        // list to 39.
        var read = new List<string> { player.Dismiss() };
        Assert.Equal(100f, fog.FogEndDistance);
        Assert.False(Character_Sophia.GetInstance()!.GetComponent<FollowCharacter>()!.shouldFollow);
        while (read.Count < 39)
            read.Add(player.Dismiss());
        game.Host.StepSeconds(1);

        Assert.Equal(StoryEvent.TextIds("s30", 1, 39), read);
        Assert.InRange(fog.FogEndDistance, 310f, 320f);
        Assert.True(SaveBasedToggleManager.GetBoolean(SideEvent_1.ActivatedFlag));
        Assert.False(player.InStoryMode);
        var phicus = Character_Phicus.GetInstance()!;
        Assert.Same(phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Same(phicus.Transform.Find(ObjectNames.RobbyEndPoint), Character_Robby.GetInstance()!.target);
        Assert.True(Character_Sophia.GetInstance()!.GetComponent<FollowCharacter>()!.shouldFollow);
        Assert.False(phicus.GetComponent<Mg.Engine.Animation.Animator>()!.GetBool(AnimatorParams.IsWTHug));

        // The leader steps three units off the pad and back, so that the trigger is entered anew.
        // The single refusal counted below comes from this second entry, as the first one played.
        PutLeader(lookout + new Vector3(0, 0, -3));
        PutLeader(lookout);
        game.Host.StepSeconds(1);
        Assert.False(player.InStoryMode);
        Assert.Equal(1, game.LogCount("[EventTree] Failed to start side event."));
    }

    /// <summary>
    /// 22a is just too early and 24a just too late. The soldiers follow the scene: hidden after the
    /// load, and shown if it plays.
    /// </summary>
    [Theory]
    [InlineData("22a", false)]
    [InlineData("22b1", true)]
    [InlineData("24a", false)]
    public void the_guards_of_the_shut_fort_gate_turn_the_party_back_between_22b1_and_24a(string lastEvent, bool plays)
    {
        Story(lastEvent, SceneNames.BO01).Open(game);
        var scene = game.Find(BO_01_Layout.GateSceneObject)!.GetComponent<BO_01_SideEvent>()!;
        Assert.False(scene.soldier01!.ActiveSelf);

        PutLeader(fortGate);
        Assert.Equal(plays, player.InStoryMode);
        Assert.Equal(plays, scene.soldier01.ActiveSelf);
        if (!plays)
            return;
        PartyCheck.OnMarker(scene.soldier02!.Transform, scene.soldier02Endpoint!);
        Assert.Equal(["s22c_001", "s22c_002"], player.DismissAll(2));
        WalkedBack(scene.phicusBackEndpoint!);
        Assert.True(scene.soldier01.ActiveSelf);
    }

    [Theory]
    [InlineData("22b1", true)]
    [InlineData("24a", false)]
    public void the_guard_post_on_the_west_road_stands_until_24a_and_sends_phicus_back(string lastEvent, bool manned)
    {
        Story(lastEvent, SceneNames.BO01).Open(game);

        // Once taken away, the post is no longer among the scene's active objects.
        Assert.Equal(1, game.CountNamed(BO_01_Layout.PostSceneObject));
        Assert.Equal(manned, game.Find(BO_01_Layout.PostSceneObject) is not null);
        PutLeader(guardPost);
        Assert.Equal(manned, player.InStoryMode);
        if (!manned)
            return;
        Assert.Equal("s1_001", player.Dismiss());
        WalkedBack(game.Find($"{BO_01_Layout.PostSceneObject}/PhicusBackEndpoint")!.Transform);
    }

    [Fact]
    public void at_the_broken_bridge_one_line_says_the_way_is_shut_and_story_mode_ends_only_once_phicus_has_walked_back()
    {
        Story("1", SceneNames.Map010).Open(game);

        PutLeader(bridge);
        Assert.True(player.InStoryMode);
        var line = player.WaitForLine();
        Assert.Equal((Speakers.Unknown, "s23c_005"), (line.messageSender, line.messageContent));
        player.TapDialogue();
        // The tap closes the single line, yet story mode must still hold 0.6 seconds later,
        // because the walk back is part of the scene.
        game.Host.StepSeconds(0.6);
        Assert.True(player.InStoryMode);
        WalkedBack(game.Find($"{Map_010_Layout.BridgeSceneObject}/PhicusBackEndpoint")!.Transform);
    }

    [Fact]
    public void narcissus_speaks_with_the_camera_swung_over_to_him_and_the_view_ends_at_its_usual_25_degrees()
    {
        using var stage = new TriggerStage();
        var spot = new Vector3(4, 0, 4);
        stage.Open(world =>
        {
            var remark = StoryStage.Group<NPCEvent8BAfter>(world, "Remark");
            remark.Script.Transform.Position = spot;
            // The pad and the camera's end point are built by hand around the same spot to which
            // the leader is moved later.
            MapKit.TriggerPad(remark.Script.GameObject, new Vector3(2, 2, 2));
            remark.Script.cameraEndpoint = remark.Marker("CameraEndpoint", spot + new Vector3(2, 0, 2)).Transform;
        });
        var scene = stage.Find<NPCEvent8BAfter>();
        var camera = FollowCamera.GetInstace()!;
        var stagePlayer = new Player(stage.Game);

        stage.PutLeader(spot);
        // Half a second catches the scene on its way: the camera already has its new target, but
        // the field of view is still wider than the zoomed-in value.
        stage.Game.Host.StepSeconds(0.5);
        Assert.Same(scene.cameraEndpoint, camera.target);
        Assert.True(stage.Game.World.Cameras.Main!.FieldOfView > FollowCamera.ZoomInFieldOfView);
        var line = stagePlayer.WaitForLine();
        Assert.Equal((Speakers.Narcissus, "s8b_038", true), (line.messageSender, line.messageContent, line.isLeft));
        stagePlayer.TapDialogue();
        stage.Game.Host.StepSeconds(3);

        Assert.False(stagePlayer.InStoryMode);
        Assert.Same(stage.Leader.Transform, camera.target);
        Assert.Equal(25f, stage.Game.World.Cameras.Main!.FieldOfView, 0.01f);
    }

    [Fact]
    public void a_scene_whose_step_fails_is_called_off_and_hands_the_stick_back()
    {
        using var stage = new TriggerStage();
        var spot = new Vector3(4, 0, 4);
        // The walk back has nowhere to go.
        stage.Open(world => MapKit.TriggerPad(StoryStage.Group<Map_010_SideEvent_3>(world, "DeadEnd").Script.GameObject, new Vector3(2, 2, 2)));
        // The pad is moved to the spot after the stage has opened, and the leader is put there
        // afterwards, so the scene starts from that entry.
        stage.Game.Host.Invoke(() => stage.Find<Map_010_SideEvent_3>().Transform.Position = spot);
        var stagePlayer = new Player(stage.Game);

        stage.PutLeader(spot);
        stagePlayer.WaitForLine();
        stagePlayer.TapDialogue();
        stage.Game.Host.StepSeconds(1);

        // The failure must be logged once and still end story mode with the joystick on, or the
        // player would be stuck in the scene.
        Assert.Equal(1, stage.Game.LogCount("[SideScene] Map_010_SideEvent_3 failed and was called off"));
        Assert.False(stagePlayer.InStoryMode);
        Assert.True(stagePlayer.JoystickOn);
    }

    private void WalkedBack(Transform backPoint)
    {
        // The end of story mode marks the end of the walk, so place, camera target, camera speed
        // and joystick are read after it.
        player.WaitUntil("the walk back is over", () => !player.InStoryMode, 15);
        var phicus = Character_Phicus.GetInstance()!;
        Assert.True(Vector3.Distance(backPoint.Position, phicus.Transform.Position) < 0.05f, $"Phicus at {phicus.Transform.Position}");
        Assert.Same(phicus.Transform, FollowCamera.GetInstace()!.target);
        Assert.Equal(3.8f, FollowCamera.GetInstace()!.moveSpeed);
        Assert.True(player.JoystickOn);
    }

    private void PutLeader(Vector3 position)
    {
        // Sets the position directly instead of walking, so no pad on the way is touched. The
        // three frames let the trigger notice the leader, since some callers check story mode
        // right afterwards.
        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = position);
        game.Host.StepFrames(3);
    }
}
