/*
 * Plays event 24E on the terrace from a saved story in which 24D2 is done: in full, skipped, and
 * lost in each battle, with further tests for the terrace after a load, the ending song and the
 * fog. EnterTheFinale opens the save, raises the party and walks it onto the trigger, then hands
 * back the event script whose objects the tests inspect. FightAndWin carries a test through a
 * battle, and AssertTheFinaleCloses checks the common ending in the order in which it happens.
 * Game and player come from the base class, and the remaining state is read from the game's static
 * managers.
 */
using System.Numerics;
using GenericClass;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade.Tests.Events;

/// <summary>
/// The finale on "Map_027", event 24E: the walk up to Marta, the first battle, Sophia seized and
/// thrown, the stone and the change into PhicusSera, the second battle and Marta's fall, the last
/// boss under the event camera with the ending song, the fog and the turning sky, the last
/// battle and the trigger of 24F; each battle lost, the skip before and after the change of
/// form, the terrace as every load leaves it, and the party the event leaves.
/// </summary>
public sealed class FinaleEventTests : StoryEventTests
{
    /// <summary>
    /// A part of the message that is logged when something fails and is called off. Tests count it
    /// and expect 0, as such a failure could otherwise pass unnoticed.
    /// </summary>
    private const string CalledOff = "failed and was called off";

    /// <summary>As 24D2 leaves the story: Phicus and the robot, the last quest under way, on the terrace.</summary>
    private static SavedStory AtTheFinale { get; } =
        new("24d2", [typeof(Quest_2402_24D2).FullName!], ["phicus", SavedStory.Robby], SceneNames.Map027) { Level = 30 };

    /// <summary>
    /// The order counts, because the member lists are compared as sequences: PhicusSera leads, then
    /// Eiji, then Ekaterina.
    /// </summary>
    private static readonly string[] finalParty = [CharacterNames.PhicusSera, CharacterNames.Eiji, CharacterNames.Ekaterina];

    /// <summary>
    /// Each read looks the script up by its path again, so the terrace must be loaded first. Tests
    /// keep the result in a local variable.
    /// </summary>
    private Event_24E_StoryLine Finale => game.Find($"{Map_027_Layout.FinaleEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_24E_StoryLine>()!;

    /// <summary>
    /// Runs from 0, with the picture clear, to 1, with the screen fully black.
    /// </summary>
    private float Fade => game.Instance!.fadingManager!.alpha;

    /// <summary>
    /// Looks at the guests twice, just after they appear and again at the first line, so that both
    /// the start and the end of their walk are checked.
    /// </summary>
    [Fact]
    public void event_24e_walks_the_four_and_the_three_guests_up_to_marta_and_a_second_start_does_nothing()
    {
        var script = EnterTheFinale();
        Assert.True(script.FLAG_STARTED);
        Assert.False(script.triggerCollider!.Enabled);
        player.WaitUntil("the guests are shown", () => script.teresa!.ActiveSelf, 5);
        // The pause is short on purpose: the guests must still be within 0.3 of their starting
        // points when they are measured.
        game.Host.StepSeconds(0.15);
        // The three stand where they start, already turned the way they will walk.
        var teresa = script.teresa!.GetComponent<Character_Teresa>()!;
        Assert.True(Vector3.Distance(script.teresaMidpoint!.Position, teresa.Transform.Position) < 0.3f, "Teresa starts at her midpoint");
        // A dot product above 0.999 allows a turn of about 2.5 degrees between the two directions.
        Assert.True(Vector3.Dot(script.teresaEndpoint!.Forward, teresa.Transform.Forward) > 0.999f, "Teresa faces as her endpoint does");
        // The event is started again by hand while it runs. The single open box at the end of the
        // test shows that no second dialogue came of it.
        game.Host.Invoke(() => script.StartShowingMessage("24e"));

        var first = player.WaitForLine(10);
        Assert.Equal("s24e_001", first.messageContent);
        Assert.False(first.isLeft);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        // Passes when the robot is out of the party or merely hidden. The first check comes first
        // so that the instance is asked for only when there is one.
        Assert.False(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
        Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
        Assert.Same(script.cameraEndpoint, Camera.target);
        PartyCheck.OnMarker(script.marta!.GetComponent<Character_Marta>()!, script.martaEndpoint!);
        Assert.True(script.martaClosedBook!.ActiveInHierarchy && !script.martaOpenedBook!.ActiveSelf);
        foreach (var (guest, endpoint) in new[] { (script.robbyMarbleck!, script.robbyEndpoint!), (script.teresa!, script.teresaEndpoint!), (script.uncle!, script.uncleEndpoint!) })
            Assert.True(Vector3.Distance(endpoint.Position, guest.Transform.Position) < 0.3f, $"{guest.Name} walked to {endpoint.Name}");
        Assert.True(Vector3.Distance(script.phicusEndpoint!.Position, Character_Phicus.GetInstance()!.Transform.Position) < 0.3f, "Phicus walked up");
        Assert.Single(player.OpenBoxes());
    }

    /// <summary>
    /// Follows the whole event in the order it is staged. Each wait is for something the event
    /// does, and the checks after it belong to that moment, so moving one past the next ReadLines
    /// or battle would examine a later stage.
    /// </summary>
    [Fact]
    public void event_24e_played_through_fights_three_battles_changes_the_hero_and_shows_24f_s_trigger_on_a_black_screen()
    {
        var script = EnterTheFinale();
        Assert.Equal(["s24e_001", "s24e_002"], player.ReadLines(2));
        FightAndWin(script.battleScript!, ["Phicus", "Eiji", "Sophia", "Ekaterina"]);
        Assert.False(script.teresa!.ActiveSelf);

        Assert.Equal("s24e_003", player.WaitForLine(10).messageContent);
        Assert.Equal(Event_24E_StoryLine.DungeonSong, AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.True(script.marta!.ActiveSelf && script.martaOpenedBook!.ActiveSelf && !script.martaClosedBook!.ActiveSelf);
        Assert.False(script.battleRing!.ActiveSelf);
        // The bow is given just before she is seized, so the double has to copy the weapon she
        // holds at that time and cannot pass with one fixed in advance.
        const string bow = "W_24";
        game.Host.Invoke(() => Character_Sophia.GetInstance()!.ChangeWeapon(bow, false));
        // WaitForLine looks at a line without closing it, so s24e_003 turns up again as the first
        // of the two read here.
        Assert.Equal(["s24e_003", "s24e_004"], player.ReadLines(2));

        // Marta seizes her: the double holds Sophia's bow while Sophia is no longer in the party.
        player.WaitUntil("Sophia's double is held up", () => script.sophiaAnim!.GetBool(AnimatorParams.IsRaised), 10);
        Assert.Equal(bow, script.sophiaWeaponName);
        Assert.True(script.sophiaWeaponGroup!.Transform.Find(bow)?.GameObject.ActiveSelf, $"the double holds {bow}");
        Assert.Equal(["Phicus", "Eiji", "Ekaterina"], PartyCheck.Members());
        Assert.Equal("s24e_006", player.WaitForLine(10).messageContent);
        // The bow is out of the double's hand by the time s24e_006 is up, though its name was
        // recorded while she was held.
        Assert.False(script.sophiaWeaponGroup.Transform.Find(bow)!.GameObject.ActiveSelf);
        Assert.Equal(["s24e_006"], player.ReadLines(1));
        // The ids do not follow the order of showing: s24e_006 comes before s24e_005, and later
        // s24e_017 comes straight after s24e_011.
        Assert.Equal("s24e_005", player.WaitForLine(15).messageContent);
        Assert.True(script.npcGroupAnim!.GetBool(AnimatorParams.IsFall));
        Assert.Same(script.cameraEndpoint02, Camera.target);
        Assert.Equal(["s24e_005"], player.ReadLines(1));
        Assert.Equal("s24e_007", player.WaitForLine(15).messageContent);
        Assert.True(script.firework!.ActiveSelf);
        Assert.Same(script.cameraEndpoint03, Camera.target);
        Assert.Equal(["s24e_007"], player.ReadLines(1));

        // The change of form: awaited behind the black screen, then PhicusSera alone on his place.
        Assert.Equal("s24e_008", player.WaitForLine(20).messageContent);
        Assert.Equal([CharacterNames.PhicusSera], PartyCheck.Members());
        var sera = Character_PhicusSera.GetInstance()!;
        Assert.True(sera.CompareTag(Tags.Player));
        // Height is set to zero on both sides, so the marker may float above or lie below the
        // ground on which the hero stands.
        Assert.True(Vector3.Distance(script.phicusEndpoint04!.Position with { Y = 0 }, sera.Transform.Position with { Y = 0 }) < 1e-3f);
        // Eiji and Ekaterina are doubles here, while PhicusSera is alone in the party. The doubles
        // are destroyed by the time the real two join for the last battle.
        Assert.True(script.eiji!.ActiveSelf && script.eka!.ActiveSelf);
        Assert.False(script.change02!.ActiveSelf);
        Assert.Equal(0f, Fade, 0.01f);
        Assert.Equal(["s24e_008", "s24e_009", "s24e_010", "s24e_011", "s24e_017"], player.ReadLines(5));

        FightAndWin(script.battleScript02!, [CharacterNames.PhicusSera]);
        player.WaitUntil("Marta is struck down", () => script.marta.GetComponent<Character_Marta>()!.GetComponent<Mg.Engine.Animation.Animator>()!.GetBool(AnimatorParams.IsDown), 15);
        player.WaitUntil("the last boss stands", () => script.latina!.ActiveSelf, 15);
        Assert.False(EngineObject.IsAlive(script.eiji) || EngineObject.IsAlive(script.eka));
        Assert.Equal(finalParty, PartyCheck.Members());
        Assert.Equal([false, false], new GenericPlayer[] { Character_Eiji.GetInstance()!, Character_Ekaterina.GetInstance()! }.Select(FollowsNow));
        // The event camera has to be the main one and the follow camera's object switched off, or
        // the two would compete for the view.
        Assert.Equal(script.eventCamera, game.World.Cameras.Main!.GameObject);
        Assert.True(script.lensFlare!.ActiveSelf && script.lassBossWrapper!.ActiveSelf && !Camera.GameObject.ActiveSelf);
        player.WaitUntil("the sky turns", () => script.isWideShot, 5);
        game.Host.StepSeconds(1.5);
        Assert.True(script.bgmEndingSong!.IsPlaying, "the ending song's first part plays");
        // The turn is worked out from the game's total time, not from when the sky began to move,
        // and may be off by one degree.
        Assert.Equal(game.World.Time.Time * Event_24E_StoryLine.SkyDegreesPerSecond, game.World.Cameras.RenderSettings.SkyboxRotation, 1f);
        Assert.InRange(game.World.Cameras.RenderSettings.FogEndDistance, 120f, 150f);

        Assert.Equal(["s24e_014", "s24e_015", "s24e_013", "s24e_016"], player.ReadLines(4));
        player.WaitUntil("the last battle has begun", () => BattleManager.inBattle, 10);
        Assert.False(script.latina!.ActiveSelf);
        // The widening may or may not be over when the battle starts, as that depends on how long
        // the lines took, so either state is accepted.
        Assert.True(script.isCameraIncrement || game.World.Cameras.Main!.FieldOfView == Event_24E_StoryLine.WidestFieldOfView);
        FightAndWin(script.battleScript03!, finalParty);

        AssertTheFinaleCloses(script);
        // The event camera widened to its widest during the battle and stopped there.
        Assert.Equal(Event_24E_StoryLine.WidestFieldOfView, script.eventCamera!.GetComponent<ViewCamera>()!.FieldOfView);
        Assert.False(script.isCameraIncrement);
    }

    /// <summary>
    /// Skips at the first line, right after the change of form and right after the second battle.
    /// From each place the same last battle with the same party must follow, even where the scene
    /// that changes Phicus was passed over.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(13)]
    public void event_24e_skipped_makes_the_party_changes_with_the_change_of_form_awaited_and_fights_the_last_battle_as_phicussera(int skippedAt)
    {
        var script = EnterTheFinale();
        // For 8, two lines, a battle and five lines are gone through, which makes seven read and
        // leaves the eighth, s24e_008, standing.
        if (skippedAt > 1)
        {
            player.ReadLines(2);
            FightAndWin(script.battleScript!, ["Phicus", "Eiji", "Sophia", "Ekaterina"]);
            player.ReadLines(5, stagingSeconds: 20);
        }
        // For 13, five more lines make twelve, then the second battle is won and the thirteenth,
        // s24e_014, stands. For 8 this step is left out.
        if (skippedAt > Event_24E_StoryLine.SecondBattleLine)
        {
            player.ReadLines(5, stagingSeconds: 20);
            FightAndWin(script.battleScript02!, [CharacterNames.PhicusSera]);
        }
        // The argument counts from one in order of showing and the array from zero, hence the
        // minus one. The check also proves that the steps above stopped at the intended line.
        Assert.Equal(Event_24E_StoryLine.ShownLines[skippedAt - 1], player.WaitForLine(30).messageContent);
        player.Tap(MessageDialogTemplate.SkipButtonName);

        FightAndWin(script.battleScript03!, finalParty);
        AssertTheFinaleCloses(script);
        Assert.Equal(0, game.LogCount(CalledOff));
    }

    /// <summary>
    /// The enemies of one ring are made too strong to beat and the event is played up to that ring,
    /// so the loss comes from a real fight.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void event_24e_lost_in_any_of_its_battles_ends_in_the_game_over_with_24e_unfinished_and_24f_s_trigger_hidden(int battle)
    {
        var script = EnterTheFinale();
        var rings = new[] { script.battleScript!, script.battleScript02!, script.battleScript03! };
        // Done before the first line is closed, while the rings are still hidden. It works because
        // Enemies also finds inactive objects.
        game.Host.Invoke(() => Strengthen(rings[battle - 1]));
        if (battle == 3)
        {
            // Skipping from the first line leads straight to the third battle, so the first two
            // need not be fought.
            player.SkipDialogue();
        }
        else
        {
            player.ReadLines(2);
            if (battle == 2)
            {
                FightAndWin(rings[0], ["Phicus", "Eiji", "Sophia", "Ekaterina"]);
                // Ten lines lie between the first battle and the second: five up to the change of
                // form and five after it.
                player.ReadLines(10, stagingSeconds: 20);
            }
        }
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 30);
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        // Counted after the loss and compared once the game is over, so a line that the event went
        // on to show in between would be noticed.
        int linesBefore = game.LogCount("s24e_");
        player.WaitUntil("the game is over", () => player.SceneName == SceneNames.GameOver, 10);

        Assert.False(EventTree.HasComplete("24e"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 24e."));
        Assert.Equal(linesBefore, game.LogCount("s24e_"));
        Assert.Equal(0, game.LogCount(CalledOff));
    }

    /// <summary>
    /// Checks the resting state with the story just short of the event, so a piece left visible or
    /// a reference left unset shows up before anything is played.
    /// </summary>
    [Fact]
    public void event_24e_leaves_the_terrace_as_every_load_has_it_with_the_first_song_not_looping()
    {
        AtTheFinale.Open(game);
        game.Host.StepSeconds(1);
        var script = Finale;

        Assert.All(new[]
        {
            script.marta, script.martaOpenedBook, script.eiji, script.eka, script.sophia, script.robbyMarbleck, script.teresa, script.uncle,
            script.latina, script.firework, script.change, script.change02, script.battleRing, script.battleRing02, script.battleRing03,
            script.eventCameraWrapper, script.eventCamera, script.lensFlare, script.event24f,
        }, hidden => Assert.False(hidden!.ActiveSelf, $"{hidden.Name} is hidden"));
        Assert.True(script.martaClosedBook!.ActiveSelf);
        Assert.Same(script.lassBossWrapper!.GetComponent<Mg.Engine.Animation.Animator>(), script.lastBossAnim);
        Assert.Same(script.sophia!.GetComponent<Mg.Engine.Animation.Animator>(), script.sophiaAnim);
        // The first part has to end by itself for the looping part to take over, so just the
        // second one is set to loop.
        Assert.False(script.bgmEndingSong!.Loop);
        Assert.True(script.bgmEndingSongLoop!.Loop);
        Assert.False(script.shouldPlayLoopSong);
        Assert.Equal(Map_027_Layout.FogEnd, game.World.Cameras.RenderSettings.FogEndDistance);
    }

    /// <summary>
    /// The columns are music on, loop allowed, first part heard, loop heard. With music off nothing
    /// is heard even though the loop is allowed; with music on the first part plays in both cases,
    /// and the loop follows only where it is allowed.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    public void event_24e_s_ending_song_plays_its_loop_just_before_the_first_part_ends_only_with_music_on_and_the_closing_step_not_yet_run(
        bool musicOn, bool loopAllowed, bool firstPlays, bool loopPlays)
    {
        AtTheFinale.Open(game);
        var script = Finale;
        var (first, loop) = (script.bgmEndingSong!, script.bgmEndingSongLoop!);
        double clip = first.Clip!.Length;
        game.Host.Invoke(() =>
        {
            AudioGroup.toggleOnOffBGM = musicOn;
            script.shouldPlayLoopSong = loopAllowed;
            script.ExecuteEndingSongs();
        });
        // Switched on later, music does not bring back a song that never started.
        game.Host.Invoke(() => AudioGroup.toggleOnOffBGM = true);
        // The three steps straddle the end of the clip. For one of 10 seconds the checks fall at
        // 0.1, 9.85 and 10.05 seconds: the loop must be silent at the second and, where allowed,
        // playing at the third, when the first part is over.
        game.Host.StepSeconds(0.1);
        Assert.Equal(firstPlays, first.IsPlaying);
        game.Host.StepSeconds(clip - 0.25);
        Assert.False(loop.IsPlaying);
        game.Host.StepSeconds(0.2);
        Assert.Equal(loopPlays, loop.IsPlaying);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void event_24e_s_fog_thins_from_100_to_just_under_150_and_stays_while_the_main_camera_widens_no_further_than_58()
    {
        AtTheFinale.Open(game);
        var script = Finale;
        var settings = game.World.Cameras.RenderSettings;
        // The routine is started by itself, without the scenes before it. The view is set to 50 so
        // that there is room to widen, and the flag then lets it grow.
        game.Host.Invoke(() =>
        {
            script.StartRoutine(script.LatinaAppear());
            game.World.Cameras.Main!.FieldOfView = 50;
            script.isCameraIncrement = true;
        });
        Assert.Equal(Event_24E_StoryLine.ClearFog, settings.FogEndDistance, 0.5f);
        game.Host.StepSeconds(1);
        // After one second the fog has gained 20 to 30 of its 50 units and the view at least 7.5
        // of its 8 degrees.
        Assert.InRange(settings.FogEndDistance, 120f, 130f);
        Assert.InRange(game.World.Cameras.Main!.FieldOfView, 57.5f, 58f);
        game.Host.StepSeconds(1.5);
        float thinned = settings.FogEndDistance;
        Assert.InRange(thinned, 148f, 150f);
        // An exact match, since the widening has to stop on the limit itself and not a fraction
        // past it; the flag goes down with it.
        Assert.Equal(Event_24E_StoryLine.WidestFieldOfView, game.World.Cameras.Main.FieldOfView);
        Assert.False(script.isCameraIncrement);
        game.Host.StepSeconds(3);
        // Equal to the last bit after three more seconds, so the fog is no longer creeping towards
        // 150 by tiny steps.
        Assert.Equal(thinned, settings.FogEndDistance);
        Assert.Equal(0f, script.counter);
    }

    // The party walks onto the pad as 24D2 left it; the event has started.
    private Event_24E_StoryLine EnterTheFinale()
    {
        // The save must be loaded before the party is raised and before the script is looked up,
        // as both belong to the scene it opens.
        AtTheFinale.Open(game);
        AtTheFinale.RaiseTheParty(game);
        var script = Finale;
        player.WalkTo($"{Map_027_Layout.FinaleEventObject}/Trigger", until: () => player.InStoryMode, within: 0.2f);
        return script;
    }

    // The battle on the ring begins with this party and is won quickly; its result is closed.
    private void FightAndWin(BattleRingScriptTriggerer ring, string[] party)
    {
        // The enemies are weakened once the battle runs, and the party is compared at that point
        // too, so a member who joined late or stayed on would be caught.
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 30);
        Assert.True(ring.GameObject.ActiveInHierarchy);
        Assert.Equal(party, PartyCheck.Members());
        game.Host.Invoke(() =>
        {
            foreach (var enemy in Enemies(ring))
                enemy.playerHP = 1;
        });
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();
    }

    // The closing step: the code finished a second after the battle on a black screen, the
    // follow camera, fog and songs back, and 24F's trigger shown a second later.
    private void AssertTheFinaleCloses(Event_24E_StoryLine script)
    {
        // The checks down to story mode belong to the moment the event is finished; the trigger is
        // still hidden then and shows up within the next 1.5 seconds.
        player.WaitUntil("24e is finished", () => EventTree.HasComplete("24e"), 10);
        Assert.Equal(1, game.LogCount("[EventTree] Finishing event 24e."));
        Assert.False(script.event24f!.ActiveSelf);
        // The fade is still under way at this point, so more than 0.4 is enough. It must reach 1
        // by the time the trigger is shown.
        Assert.True(Fade > 0.4f, "the screen goes black after the battle");
        Assert.True(Camera.GameObject.ActiveSelf);
        Assert.False(script.eventCamera!.ActiveSelf || script.lensFlare!.ActiveSelf);
        Assert.False(script.bgmEndingSong!.IsPlaying || script.bgmEndingSongLoop!.IsPlaying);
        Assert.Equal(Event_24E_StoryLine.ClearFog, game.World.Cameras.RenderSettings.FogEndDistance);
        Assert.False(script.isWideShot || script.shouldPlayLoopSong);
        Assert.False(player.InStoryMode);
        player.WaitUntil("24F's trigger is shown", () => script.event24f.ActiveSelf, 1.5);
        Assert.Equal(1f, Fade, 0.01f);
        Assert.Equal(finalParty, PartyCheck.Members());
        Assert.True(Character_PhicusSera.GetInstance()!.CompareTag(Tags.Player));
        // Phicus is destroyed, not just out of the party, so PhicusSera is the one hero left with
        // the player's tag.
        Assert.False(EngineObject.IsAlive(Character_Phicus.GetInstance()));
    }

    private static bool FollowsNow(GenericPlayer member) => member.GetComponent<FollowCharacter>()!.shouldFollow;

    /// <summary>
    /// The search starts at the ring's parent, so it covers enemies placed beside the trigger
    /// object, and it includes inactive ones because the rings are hidden before their battles.
    /// </summary>
    private static IEnumerable<GenericEnemy> Enemies(BattleRingScriptTriggerer ring) =>
        ring.Transform.Parent!.GameObject.GetComponentsInChildren<GenericEnemy>(includeInactive: true);

    /// <summary>
    /// The strength goes to each enemy of this ring alone, so the battles before it can still be
    /// won.
    /// </summary>
    private static void Strengthen(BattleRingScriptTriggerer ring)
    {
        foreach (var enemy in Enemies(ring))
            enemy.STR = 99999;
    }
}
