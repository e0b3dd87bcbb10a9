/*
 * Runs event 1 from the loading of its map and checks it in two ways. One test measures the
 * staging with timelines, from Phicus lying down to the first line. The other waits for that line,
 * notes his strength and skill level, then reads or skips the dialogue and compares quest, sword,
 * values, camera-side targets and music with what the event should leave. Both need the map loaded
 * by the constructor, since the event starts by itself there.
 */
using Mg.Engine.Animation;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>Event 1, the opening of a new game on "Map_041": its staging on time, and what it leaves played or skipped.</summary>
public sealed class OpeningEventTests : StoryEventTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the played and the skipped run each load
    /// the map anew.
    /// </summary>
    public OpeningEventTests() => game.Load(SceneNames.Map041);

    private Event_1_StoryLine Script => game.Find("Event_1/StoryLine")!.GetComponent<Event_1_StoryLine>()!;

    [Fact]
    public void under_the_chapter_card_phicus_lies_four_and_a_half_seconds_and_speaks_nine_and_a_half_seconds_after_the_scene_fades_in()
    {
        var timeline = new Timeline(game.Host);
        // While Phicus is not there yet the left side is null, and null == true is false, so the
        // wait simply goes on until the limit of 20.
        Assert.True(timeline.RunUntil(() => Phicus?.GetComponent<Animator>()!.IsInState(AnimatorStates.PhicusLaydown) == true, 20));
        Assert.Equal(Script.phicusEndpoint!.Position, Phicus.Transform.Position);
        Assert.Same(Script.robbyEndpoint, Character_Robby.GetInstance()!.target);
        Assert.Equal(1f, game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()!.textTransform!.Alpha);
        // A second timeline starts as he lies down, and the beats below count from here: the line
        // due at 15 comes 9.5 seconds after the zoom due at 5.5.
        var lying = new Timeline(game.Host);

        // A card already gone gives null, which also is not 1, so the beat is met by the first
        // loss of full opacity or by the card's removal.
        lying.Beat(4.5, () => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>()?.textTransform?.Alpha is not 1f);
        // The zoom opens the view to 28 degrees and narrows it back to the normal 25.
        lying.Beat(5.5, () => game.World.Cameras.Main!.FieldOfView > 27);
        lying.Beat(15, () => player.OpenBoxes().Count == 1);
        Assert.Null(game.World.Hierarchy.FindObjectOfType<ChapterWrapper>());
        Assert.Equal("s1_001", player.OpenBoxes()[0].msg!.messageContent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void played_or_skipped_on_line_one_it_leaves_the_first_quest_the_sword_worn_but_put_away_and_the_first_skill_a_level_up(bool skipped)
    {
        var line1 = player.WaitForLine(30);
        Assert.Equal("s1_001", line1.messageContent);
        // Both values are read before the dialogue goes on, because the rewards are checked as
        // differences: two more strength, one more skill level.
        int strength = Phicus.STR;
        int skillLevel = Phicus.playerSkill![0].GetCurrentSkillLevel();
        AssertVoices();

        if (skipped)
        {
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            // Reading halts after two lines because Robby's second target can only be seen part
            // way; by the end he has another one.
            var read = player.DismissAll(2);
            player.WaitForLine();
            Assert.Same(Script.robbyEndpoint02, Character_Robby.GetInstance()!.target);
            read.AddRange(player.ReadDialogueToEnd());
            // The two lines read first and the 34 after them make one list, so a line missing,
            // repeated or out of order fails here.
            Assert.Equal(StoryEvent.TextIds("s1", 1, 36), read);
        }
        game.Host.StepSeconds(1.5);

        Assert.True(EventTree.HasComplete("1"));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_101_1).FullName!));
        var sword = Assert.Single(MourngladePlayer.GetInstance()!.GetItemWithIdentifier("W_01"));
        Assert.Equal(Phicus.identifier, sword.equippedBy);
        // Worn and drawn are separate states: the item names him as its wearer while the weapon's
        // object is inactive.
        Assert.False(Phicus.currentWeapon!.ActiveSelf);
        Assert.Equal(strength + 2, Phicus.STR);
        Assert.Equal(skillLevel + 1, Phicus.playerSkill![0].GetCurrentSkillLevel());
        Assert.Same(Phicus.Transform.Find(ObjectNames.RobbyEndPoint), Character_Robby.GetInstance()!.target);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        // Line 2 brings in the forest theme; a skip leaves the wake-up music on.
        Assert.Equal(!skipped, AudioGroup.GetInstance()!.currentPlayingSongName == nameof(AudioGroup.themeSongForest));
        Assert.Equal(skipped, Script.preBGM!.IsPlaying);
    }

    // Robby's lines, Phicus's angry one and the rest, all on the left.
    private static void AssertVoices()
    {
        var lines = StorylineMessageManager.messages!;
        int[] robby = [3, 5, 10, 14, 15, 16, 20, 25, 26, 28, 31, 33, 36];
        for (int line = 1; line <= lines.Count; line++)
        {
            var shown = lines[line - 1];
            var (sender, portrait) = robby.Contains(line) ? (Speakers.Robby, PortraitPaths.RobbyNormal)
                : line == 24 ? (Speakers.Phicus, PortraitPaths.PhicusAngry) : (Speakers.Phicus, PortraitPaths.PhicusNormal);
            Assert.Equal((sender, portrait, true), (shown.messageSender, shown.avatar, shown.isLeft));
        }
        // The loop runs only as far as the list does, so a list cut short would pass it; the count
        // closes that gap.
        Assert.Equal(36, lines.Count);
    }
}
