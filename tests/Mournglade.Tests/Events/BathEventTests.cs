/*
 * Sets the story to a chosen point, loads the map with the pond and checks Sophia's figure there
 * and what event 2 changes. One test only loads and looks. The other comes in through
 * ComeToTheTrail, puts Phicus on the trigger, reads or skips the dialogue and then checks quests,
 * flag, camera and figure.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>Event 2, the bath on "Map_060": who floats in the pond at which point of the story, and what the event leaves played or skipped.</summary>
public sealed class BathEventTests : StoryEventTests
{
    /// <summary>
    /// Phicus is set down here to start the event. If the trigger moves on the map, this point must
    /// move with it, or the first line never shows.
    /// </summary>
    private static readonly Vector3 trigger = new(-8, 0, 0);

    /// <summary>
    /// Looked up again on each use, so it belongs to the map loaded at that moment; before the
    /// load, Find throws.
    /// </summary>
    private Event_2_StoryLine Script => Find("Event_2/StoryLine").GetComponent<Event_2_StoryLine>()!;

    private GameObject Sophia => Script.sophia!;

    [Theory]
    [InlineData(null, false)]
    [InlineData("1", true)]
    [InlineData("2", false)]
    public void she_floats_in_the_pond_only_after_the_opening_and_until_the_bath_is_over(string? completed, bool shown)
    {
        if (completed is not null)
            game.StoryStandsAfter(completed);

        game.LoadUntilReady(SceneNames.Map060);

        Assert.Equal(shown, Sophia.ActiveSelf);
        // Expected in all three rows, also while she is hidden, so she is already floating
        // whenever she is shown.
        Assert.True(Sophia.GetComponent<Animator>()!.GetBool(AnimatorParams.IsFloating));
        Assert.False(Script.sophiaShadow!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void played_or_skipped_on_line_one_it_hands_the_first_quest_on_and_sophia_is_met(bool skipped)
    {
        ComeToTheTrail();

        game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = trigger);
        Assert.Equal("s2_001", player.WaitForLine(10).messageContent);
        // Checked while the first line is up, because the voices are read from the message list of
        // the running conversation.
        AssertVoices();
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s2", 1, 23), player.ReadDialogueToEnd());
        game.Host.StepSeconds(0.5);

        Assert.True(EventTree.HasComplete("2"));
        Assert.Contains(typeof(Quest_101_1).FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_201_2).FullName!));
        Assert.True(ToggleManager.GetBoolean(GlobalFlags.SophiaMet));
        Assert.Same(Character_Phicus.GetInstance()!.Transform, FollowCamera.GetInstace()!.target);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        // Played, she lands, casts her shadow and runs off; skipped, she is left floating until the next load.
        Assert.Equal(skipped, Sophia.ActiveSelf);
        Assert.Equal(!skipped, Script.sophiaShadow!.ActiveSelf);
        Assert.Equal(skipped, Sophia.GetComponent<Animator>()!.GetBool(AnimatorParams.IsFloating));
    }

    // A game just past the opening walks in from the first map.
    private void ComeToTheTrail()
    {
        game.StoryStandsAfter("1");
        game.LoadUntilReady(SceneNames.Map060);
        // After the quest lists have been read for the new game.
        game.Host.StepSeconds(3);
        // Event 2 completes this quest and starts 201, so it has to be ongoing before Phicus
        // reaches the trigger.
        game.Host.Invoke(() => _ = QuestManager.StartQuest(typeof(Quest_101_1).FullName!));
    }

    private static void AssertVoices()
    {
        var lines = StorylineMessageManager.messages!;
        var girl = (Speakers.Unknown, PortraitPaths.SophiaBath, false);
        var robby = (Speakers.Robby, PortraitPaths.RobbyNormal, false);
        var phicus = (Speakers.Phicus, PortraitPaths.PhicusNormal, true);
        (int Line, (string, string?, bool) Voice)[] table =
        [
            (1, (Speakers.Unknown, null, true)), (2, robby), (3, phicus), (4, girl), (5, phicus), (12, robby),
            (14, robby), (15, girl), (16, robby), (18, phicus), (21, phicus), (23, phicus),
        ];
        foreach (var (line, voice) in table)
            Assert.Equal(voice, (lines[line - 1].messageSender, lines[line - 1].avatar, lines[line - 1].isLeft));
        Assert.Equal(23, lines.Count);
    }

    /// <summary>
    /// A wrong path fails at once with its name, not later as a null reference.
    /// </summary>
    private GameObject Find(string path) => game.Find(path) ?? throw new InvalidOperationException($"no {path}");
}
