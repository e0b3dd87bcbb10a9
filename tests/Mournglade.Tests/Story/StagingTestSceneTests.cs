/*
 * Plays the staging scene as one long run against the live game. The constructor loads the scene
 * and takes its StagingTestEvent; the main test then calls one helper per part, dismissing the
 * line on show between them and checking its id. The helpers share one game clock and must keep
 * their order, because each begins in the state the one before left. Passing states are caught by
 * waiting for them with Until, then checked at once. A separate theory plays the two-part song
 * alone through StoryBeats.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Hosting;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using Mournglade.Tests.Playing;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade.Tests.Story;

/// <summary>
/// "StoryTest_Staging" played to its end: every staging step of the later chapters, each looked
/// at while it plays, and no error on the way.
/// </summary>
public sealed class StagingTestSceneTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;
    private readonly StagingTestEvent script;

    public StagingTestSceneTests()
    {
        player = new Player(game);
        game.LoadUntilReady(StoryTestStagingLayout.SceneName);
        script = game.Find($"{StoryTestStagingLayout.EventObject}/StoryLine")!.GetComponent<StagingTestEvent>()!;
    }

    public void Dispose() => game.Dispose();

    private ViewCamera? MainCamera => game.World.Cameras.Main;

    private ViewCamera EventCamera => script.eventCamera!.GetComponent<ViewCamera>()!;

    private float FogEnd => game.World.Cameras.RenderSettings.FogEndDistance;

    private float SkyRotation => game.World.Cameras.RenderSettings.SkyboxRotation;

    [Fact]
    public void the_test_event_plays_every_staging_step_to_its_end_without_an_error()
    {
        TheTitleCardOverTheBlackScreenWhileEijiJoins();
        TheEventCameraInFogUnderTheTurningSky();
        Assert.Equal("test_staging_001", player.Dismiss());
        ZoomsAndShakes();
        Assert.Equal("test_staging_002", player.Dismiss());
        PropsAndBursts();
        Assert.Equal("test_staging_003", player.Dismiss());
        TheEventsOwnSongInTwoParts();
        Assert.Equal("test_staging_004", player.Dismiss());
        TheItemAndBothStoneRewards();
        Assert.Equal("test_staging_005", player.Dismiss());
        EijiLeadsAndTheHeroChangesForm();
        Assert.Equal("test_staging_006", player.Dismiss());
        TheCardAfterAFadeTheForcedSaveAndTheChangeWithoutSaving();

        // Checked last, so that it covers the whole play, the change to the next scene included.
        Assert.DoesNotContain(game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    // With music off neither part plays; the loop follows only when the event still wants it.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void the_two_part_song_plays_its_loop_after_the_first_part_only_with_music_on_and_when_asked(bool musicOn, bool thenLoop, bool looped)
    {
        var (intro, loop) = (script.songIntro!, script.songLoop!);
        game.Host.Invoke(() => AudioGroup.toggleOnOffBGM = musicOn);
        var song = game.Host.Invoke(() => StoryBeats.SongThenLoop(intro, loop, () => thenLoop));

        // Read before time is stepped, so the first part has to start with the call itself.
        Assert.Equal(musicOn, intro.IsPlaying);
        game.Host.RunUntil(() => song.IsCompleted, "the song's sequence ends", 3);
        Assert.True(song.IsCompletedSuccessfully);
        Assert.False(intro.IsPlaying);
        Assert.Equal(looped, loop.IsPlaying);
    }

    private void TheTitleCardOverTheBlackScreenWhileEijiJoins()
    {
        Until("the title card", CardShown, 5);
        // With the automatic fade-in off the screen stays black behind the card until the event
        // lifts it.
        Assert.False(game.Instance!.FLAG_AutoSceneFadeIn);
        Assert.True(Fader.alpha > 0.9f);
        Until("Eiji in the party", () => PartyCheck.Members().Contains(CharacterNames.Eiji), 3);
        Until("the card gone", () => !CardShown(), 8);
    }

    private void TheEventCameraInFogUnderTheTurningSky()
    {
        Until("the event camera", () => MainCamera == EventCamera, 3);
        Assert.False(FollowCamera.GetInstace()!.GameObject.ActiveSelf);
        Assert.True(script.eventCameraWrapper!.ActiveSelf);
        Assert.True(game.World.Cameras.RenderSettings is { Fog: true, Skybox: true });
        // The fog may already have begun to thin when the wait returns, hence the tolerance of 1;
        // its end value is later checked to 0.01.
        Assert.Equal(StagingTestEvent.ThickFog, FogEnd, 1f);
        float sky = SkyRotation;

        game.Host.StepSeconds(1);
        // Exactly one second was stepped, so the angle turned equals the speed in degrees per
        // second.
        Assert.Equal(StagingTestEvent.SkyDegreesPerSecond, SkyRotation - sky, 1f);
        // One second in, the moves are caught midway: the view near 45 degrees, the fog at least 5
        // from either end, and the holder at least 1 degree short of its tilt.
        Assert.InRange(EventCamera.FieldOfView, 44.5f, 45.5f);
        Assert.InRange(FogEnd, StagingTestEvent.ThickFog + 5, StagingTestEvent.ThinFog - 5);
        Assert.InRange(script.eventCameraWrapper.Transform.EulerAngles.X, -5f, StagingTestEvent.HolderTilt - 1);

        Until("the narrowest view", () => EventCamera.FieldOfView == StagingTestEvent.EventCameraNarrowest, 3);
        // The camera's local angles rest at zero, so any other value is the shake.
        Until("the event camera shaking", () => script.eventCamera!.Transform.LocalEulerAngles != Vector3.Zero, 3);
        Until("the holder risen", () => MathF.Abs(script.eventCameraWrapper.Transform.Position.Y - StagingTestEvent.HolderHeight) < 0.01f, 2);
        Assert.Equal(StagingTestEvent.ThinFog, FogEnd, 0.01f);
        Assert.Equal(StagingTestEvent.HolderTilt, script.eventCameraWrapper.Transform.EulerAngles.X, 0.01f);

        // The main camera can be null, so the condition asks for one that exists and is not the
        // event's.
        Until("the follow camera back", () => MainCamera is { } main && main != EventCamera, 3);
        Assert.False(script.eventCamera!.ActiveSelf || script.eventCameraWrapper.ActiveSelf);
        Assert.Equal(GameObject.Untagged, script.eventCamera.Tag);
    }

    private void ZoomsAndShakes()
    {
        var main = MainCamera!;
        // Taken before the steps begin, to tell a shake from the camera's ordinary tilt.
        var rest = main.Transform.LocalEulerAngles;
        // The order of these waits matters: two of them end at the same 25 degrees, and only the
        // 40 seen in between proves that the second narrowing took place. The comparisons are
        // exact, so each zoom must land on its end value and not merely near it.
        Until("zoomed out to 45", () => main.FieldOfView == StagingTestEvent.ZoomedOut, 3);
        Until("zoomed in to 25", () => main.FieldOfView == FollowCamera.ZoomInFieldOfView, 4);
        Until("widened to 40 by the frame", () => main.FieldOfView == StagingTestEvent.SweptWide, 2);
        Until("narrowed to 25 by the frame", () => main.FieldOfView == FollowCamera.ZoomInFieldOfView, 2);
        Until("the follow camera shaking", () => main.Transform.LocalEulerAngles != rest, 2);
        // The hit shake swings about two axes, the swing before only about one.
        Until("the hit shake", () => MathF.Abs(main.Transform.LocalEulerAngles.Y - rest.Y) > 0.5f, 3);
    }

    private void PropsAndBursts()
    {
        var (ball, sparks) = (script.ball!, script.sparks!);
        Until("the ball thrown", () => ball.ActiveSelf, 1);
        Until("the sparks", () => sparks.ActiveSelf && sparks.GetComponent<EffectPlayer>()!.IsPlaying, 1);
        Assert.Equal(script.throwTo!.Position + new Vector3(0, 0.5f, 0), sparks.Transform.Position);
        Assert.True(game.Host.Invoke(() => CharacterAttack.Effect(0)!.ActiveSelf));

        var eiji = Character_Eiji.GetInstance()!;
        // The capsule is thin only for part of this step, so its radius marks the moment at which
        // the passing states below are read.
        Until("the hero's capsule thinned", () => Character_Phicus.GetInstance()!.GetComponent<CapsuleCollider>()!.Radius == StagingTestEvent.ThinCapsule, 1);
        // The crate slid in a second and Eiji takes it from there.
        Assert.Equal(script.crateEndpoint!.Position, script.crate!.Transform.Position);
        Assert.Equal(StagingTestEvent.LanternHeight, script.lantern!.Transform.Position.Y, 0.01f);
        Assert.False(eiji.GetComponent<RigidBody>()!.UseGravity);
        Assert.Equal(StagingTestEvent.FastPlayback, eiji.GetComponent<Animator>()!.Speed);
        // Once the line shows, the temporary changes must be undone: gravity on, playback at speed
        // 1 and the capsule back at 0.05.
        player.WaitForLine();
        Assert.Equal(script.carryEndpoint!.Position, script.crate.Transform.Position);
        Assert.Equal(script.carryEndpoint.Position, eiji.Transform.Position);
        Assert.True(eiji.GetComponent<RigidBody>()!.UseGravity);
        Assert.Equal(1f, eiji.GetComponent<Animator>()!.Speed);
        Assert.Equal(0.05f, Character_Phicus.GetInstance()!.GetComponent<CapsuleCollider>()!.Radius);
    }

    private void TheEventsOwnSongInTwoParts()
    {
        var (intro, loop) = (script.songIntro!, script.songLoop!);
        Until("the first part", () => intro.IsPlaying, 1);
        Assert.False(intro.Loop);
        // The first part's clip is 2 s long; the loop joins it 0.1 s before its end.
        game.Host.StepSeconds(1.8);
        // The join is due at 2 - 0.1 = 1.9 s, so the loop is still silent at 1.8 s, and the 0.3 s
        // wait below reaches past the join to 2.1 s.
        Assert.False(loop.IsPlaying);
        Until("the loop", () => loop.IsPlaying, 0.3);
        Assert.True(loop.Loop);
        Assert.False(intro.IsPlaying);
        player.WaitForLine();
        Assert.False(loop.IsPlaying);
        // The loop has stopped by now; the backend's record still shows the volume and the loop
        // flag it was started with.
        Assert.Contains("Play SongLoop volume 1 loop", ((SilentAudioBackend)game.World.Audio.Backend).Calls);
    }

    private void TheItemAndBothStoneRewards()
    {
        ConfirmPopup(3);
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(StagingTestEvent.GivenItem));
        Until("the scythe in hand", () => Character_Phicus.GetInstance()!.currentWeap == WeaponNames.PhicusScythe, 9);
        ConfirmPopup(5);
        // The scythe is held only for the first stone reward; once its pop-up is confirmed the
        // sword must be back in hand.
        Assert.Equal(WeaponNames.PhicusSword, Character_Phicus.GetInstance()!.currentWeap);
        ConfirmPopup(11);
        var skills = Character_Phicus.GetInstance()!.playerSkill!;
        // The two rewards together leave skills 1 and 2 at level 1 each, so neither may raise the
        // other's skill.
        Assert.Equal([1, 1], new[] { skills[1].GetCurrentSkillLevel(), skills[2].GetCurrentSkillLevel() });
    }

    private void EijiLeadsAndTheHeroChangesForm()
    {
        // Eiji has to be seen first: the hero led before this step, and waiting for him straight
        // away would pass without any switch.
        Until("Eiji leads", () => game.Host.Invoke(() => StoryBeats.Leader) is Character_Eiji, 2);
        Until("the hero leads again", () => game.Host.Invoke(() => StoryBeats.Leader) is Character_Phicus, 3);
        Until("the second form leads", () => game.Host.Invoke(() => StoryBeats.Leader) is Character_PhicusSera, 4);
        player.WaitForLine();
        // She joins at the end of the file, and he has left it.
        Assert.Equal([CharacterNames.Eiji, CharacterNames.PhicusSera], PartyCheck.Members());
        // The camera must move to the new leader, or it would go on following a character who has
        // left the party.
        Assert.Same(Character_PhicusSera.GetInstance()!.Transform, FollowCamera.GetInstace()!.target);
    }

    private void TheCardAfterAFadeTheForcedSaveAndTheChangeWithoutSaving()
    {
        // The direction is set as the fade begins, before the screen is fully black, so the card
        // must not be there yet.
        Until("the fade out", () => Fader.fadeDir == StoryBeats.ToBlack, 1);
        Assert.False(CardShown());
        Until("the second card", CardShown, 1.1);
        Until("the forced save", () => game.LogCount("MSG_SAVELOAD_SaveForce") > 0, 10);
        // The searches below start one line past the forced save: earlier saves do not count, and
        // MSG_SAVELOAD_Save is also the beginning of the forced save's own name. A result of -1
        // means no such line up to the next scene being ready.
        int saved = game.LogIndex("MSG_SAVELOAD_SaveForce");
        player.WaitUntilReadyIn(StoryTestFieldLayout.SceneName);
        Assert.Equal(-1, game.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save", saved + 1));
        Assert.Equal(-1, game.LogIndex("[Invoke:MSG] ShouldSave", saved + 1));
    }

    private Fading Fader => game.Instance!.fadingManager!;

    /// <summary>
    /// The card is recognised by a ChapterWrapper found in the hierarchy, not by what is drawn.
    /// </summary>
    private bool CardShown() => game.World.Hierarchy.FindObjectsOfType<ChapterWrapper>().Count > 0;

    private void ConfirmPopup(double timeoutSeconds)
    {
        // The button must be active, not merely present. The 0.2 s after the tap lets the pop-up
        // close, so that the next call does not find the same button again.
        Until("a pop-up", () => game.Find("ConfirmButton") is { ActiveInHierarchy: true }, timeoutSeconds);
        game.Host.TapButton("ConfirmButton");
        game.Host.StepSeconds(0.2);
    }

    /// <summary>
    /// The seconds are an upper limit, not a fixed wait: the game runs on only until the condition
    /// holds.
    /// </summary>
    private void Until(string what, Func<bool> condition, double seconds) => game.Host.RunUntil(condition, what, seconds);
}
