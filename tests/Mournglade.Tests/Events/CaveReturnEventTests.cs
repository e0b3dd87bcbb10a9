using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The way back out of the caves: 8B's stone (the scythe's skill and the shard M_02), 8C's
/// healing of Ekaterina by the lake and 8D's meeting in the mountain town with its save and the
/// move to "Map_049", each played and skipped, and the party each event leaves.
/// </summary>
public sealed class CaveReturnEventTests : StoryEventTests
{
    private const int ScytheSkill = 1;
    private static readonly Vector3 healingPad = new(5, 0, -8);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_8b_played_or_skipped_unlocks_the_scythe_gives_m_02_gives_the_weapon_back_and_hands_quest_705_to_801(bool skipped)
    {
        new SavedStory("8a3", [typeof(Quest_705_7D2).FullName!], ["phicus", SavedStory.Robby], SceneNames.Map044B02).Open(game);
        var script = Script<Event_8B_StoryLine>(Map_044_B02_Layout.StoneEventObject);
        Assert.False(script.mournglade!.ActiveSelf);
        int levelBefore = Phicus.playerSkill![ScytheSkill].GetCurrentSkillLevel();

        // A load while 8A3 is the last event starts the stone scene for the leader.
        Assert.Equal("s8b_001", player.WaitForLine(15).messageContent);
        Assert.True(script.mournglade.ActiveSelf);
        Assert.True(script.narcissus!.ActiveSelf);
        // One Narcissus in the hall: the one who kept the way west, come over to the stone.
        Assert.Equal([script.narcissus], ShownFigures(CharacterNames.Narcissus));
        string? heldBefore = Phicus.currentWeap;
        List<string> popups = [];
        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            (var lines, popups) = player.ReadDialogueClosingPopups();
            Assert.Equal(StoryEvent.TextIds("s8b", 1, 42), lines);
        }
        game.Host.RunUntil(() => script.event8bAfter!.ActiveSelf, "the stone's light is shown", 10);
        game.Host.StepSeconds(1);

        Assert.True(EventTree.HasComplete("8b"));
        Assert.Equal(levelBefore + 1, Phicus.playerSkill![ScytheSkill].GetCurrentSkillLevel());
        Assert.Equal(1, Phicus.playerSkill![ScytheSkill].GetCurrentSkillLevel());
        Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Event_8B_StoryLine.ShardItem));
        Assert.Equal(heldBefore, Phicus.currentWeap);
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_705_7D2).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_801_8B).FullName!));
        // Only the played stone shows its boxes and bursts; a skip leaves the stone standing.
        Assert.Equal(skipped ? 0 : 2, popups.Count);
        Assert.Equal(!skipped, script.firework!.ActiveSelf);
        Assert.Equal(skipped, script.mournglade.ActiveSelf);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        AssertPhicusAndTheRobotPlayOn();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void event_8c_played_or_skipped_heals_ekaterina_into_the_party_brings_the_robot_back_and_hands_quest_801_to_802(bool skipped, bool cameBackWithHim)
    {
        string[] party = cameBackWithHim ? ["phicus", "ekaterina", SavedStory.Robby] : ["phicus", SavedStory.Robby];
        new SavedStory("8b", [typeof(Quest_801_8B).FullName!], party, SceneNames.Map044).Open(game);
        player.ArriveIn(SceneNames.Map044);
        game.Host.StepSeconds(1);
        var script = Script<Event_8C_StoryLine>(Map_044_Layout.HealingEventObject);
        // She lies under the trees, lying down, unless she walked out of the caves beside him.
        Assert.Equal(!cameBackWithHim, script.eka!.ActiveSelf);
        if (!cameBackWithHim)
            Assert.True(script.eka.GetComponent<Animator>()!.IsInState(CutSceneAnimators.LyingState), "her double lies down");
        Assert.Equal(cameBackWithHim ? ["Phicus", "Ekaterina"] : ["Phicus"], PartyCheck.Members());

        game.Host.Invoke(() => Phicus.Transform.Position = healingPad);
        Assert.Equal("s8c_001", player.WaitForLine(15).messageContent);
        // The healing is over before the first line: she is in the party, up and off her back, the robot away.
        var ekaterina = Character_Ekaterina.GetInstance()!;
        Assert.False(script.eka.ActiveSelf);
        Assert.False(ekaterina.GetComponent<Animator>()!.GetBool(AnimatorParams.IsLeanBack));
        Assert.True(script.GreenSparkle!.ActiveSelf);
        Assert.False(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s8c", 1, 12), player.ReadDialogueToEnd());
        game.Host.RunUntil(() => EventTree.HasComplete("8c"), "8c is finished", 10);
        game.Host.StepSeconds(1);

        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_801_8B).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_802_8C).FullName!));
        Assert.Equal(["Phicus", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere() && Character_Robby.GetInstance()!.GameObject.ActiveInHierarchy);
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(ekaterina, script.ekaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        // She waits until the player walks Phicus off, then follows.
        Assert.False(ekaterina.GetComponent<FollowCharacter>()!.shouldFollow);
        player.WalkTo(Map_044_Layout.PortalToTown, until: () => ekaterina.GetComponent<FollowCharacter>()!.shouldFollow, timeoutSeconds: 5);
        Assert.True(ekaterina.GetComponent<FollowCharacter>()!.shouldFollow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_8d_played_or_skipped_gathers_the_four_saves_with_8d_finished_and_loads_map_049(bool skipped)
    {
        using var folder = new TemporaryFolder("mg-8d-");
        using (var first = new GameBoot(folder.Path))
        {
            var playing = new Player(first);
            new SavedStory("8c", [typeof(Quest_802_8C).FullName!], ["phicus", "ekaterina", SavedStory.Robby], SceneNames.MT01).Open(first);
            Assert.Equal("s8d_001", playing.WaitForLine(15).messageContent);
            var script = first.Find($"{MT_01_Layout.HomecomingEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_8D_StoryLine>()!;
            Assert.True(script.villagerGroup!.ActiveSelf);
            Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
            Assert.Equal([false, false, false], PartyCheck.CompanionsFollow());
            if (skipped)
                playing.Tap(MessageDialogTemplate.SkipButtonName);
            else
                Assert.Equal(StoryEvent.TextIds("s8d", 1, 18), playing.ReadDialogueToEnd());
            first.Host.RunUntil(() => playing.SceneName == Event_8D_StoryLine.NextScene, "Map_049 is loaded", 15);

            Assert.True(EventTree.HasComplete("8d"));
            Assert.Equal(1, first.LogCount("[EventTree] Finishing event 8d."));
            Assert.True(first.LogIndex("[Invoke:MSG] MSG_SAVELOAD_Save") > first.LogIndex("[EventTree] Finishing event 8d."), "saved after the event was finished");
            Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_802_8C).FullName!));
            playing.Quit();
        }

        // The save holds the story with 8D finished and the party of four.
        using var restarted = new GameBoot(folder.Path);
        var again = new Player(restarted);
        again.ContinueInEnglish();
        restarted.Host.StepSeconds(1);
        Assert.Equal(EventTree.Search("8d"), EventTree.GetCompletedEventId());
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
    }

    [Fact]
    public void event_8d_opens_the_road_south_of_the_mountain_town_which_joins_the_forest_both_ways()
    {
        game.StoryStandsAfter("8b");
        game.Host.Invoke(() => SaveBasedToggleManager.SetBoolean(Event_7A_StoryLine.StartedFlag, true));
        game.LoadUntilReady(SceneNames.MT01);
        player.ArriveIn(SceneNames.MT01);
        player.WalkTo(MT_01_Layout.PortalToForest, until: () => player.InStoryMode);
        Assert.Equal("hint_mt_01_south_closed", player.WaitForLine().messageContent);
        player.TapDialogue();
        game.Host.StepSeconds(1);
        Assert.Equal(SceneNames.MT01, player.SceneName);

        // Past the meeting and the talk in the clearing, the road is open down to the forest and back.
        game.StoryStandsAfter("9a");
        player.WalkTo("Well", within: 3f);
        player.GoThrough(MT_01_Layout.PortalToForest, nameof(Scene.Map_049));
        player.GoThrough("Portal_MT_01", SceneNames.MT01);
    }

    private List<GameObject> ShownFigures(string label) => game.Host.Invoke(() =>
        game.World.Hierarchy.FindObjectsOfType<ShapeRenderer>().Where(shape => shape.Label == label).Select(shape => shape.GameObject).ToList());

    // Phicus alone in the party with the robot, the camera on him, and the stick his again.
    private void AssertPhicusAndTheRobotPlayOn()
    {
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        Assert.True(EventTree.GetOnGoingEventId() <= EventTree.GetCompletedEventId(), "no event is left in progress");
    }
}
