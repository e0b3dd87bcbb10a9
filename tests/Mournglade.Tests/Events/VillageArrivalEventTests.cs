using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Events 3A to 3C, the way from the road of "Map_032" into "BU_01": each hands one quest on to
/// the next whether it is played or skipped on line 1, and what a skip leaves behind.
/// </summary>
public sealed class VillageArrivalEventTests : StoryEventTests
{
    /// <summary>Each event: its map, the code before it, the quest it ends, the quest it begins, its lines.</summary>
    private static readonly Dictionary<string, (string Scene, string After, Type Ends, Type Begins, int Lines)> events = new()
    {
        ["3a"] = (SceneNames.Map032, "2", typeof(Quest_201_2), typeof(Quest_301_3A), 5),
        ["3b"] = (SceneNames.BU01, "3a", typeof(Quest_301_3A), typeof(Quest_302_3B), 5),
        ["3c"] = (SceneNames.BU01, "3b", typeof(Quest_302_3B), typeof(Quest_303_3C), 12),
    };

    public static TheoryData<string, bool> PlayedOrSkipped() => new()
    {
        { "3a", false }, { "3a", true }, { "3b", false }, { "3b", true }, { "3c", false }, { "3c", true },
    };

    [Theory]
    [MemberData(nameof(PlayedOrSkipped))]
    public void played_or_skipped_on_line_one_it_ends_its_quest_begins_the_next_and_gives_the_party_back(string code, bool skipped)
    {
        var (_, _, ends, begins, lines) = events[code];
        ComeTo(code);

        WalkIn(code);
        Assert.Equal($"s{code}_001", player.WaitForLine(15).messageContent);
        AssertEveryLineFromTheTable(lines);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            Assert.Equal(StoryEvent.TextIds("s" + code, 1, lines), player.ReadDialogueToEnd());
        game.Host.StepSeconds(3);

        Assert.True(EventTree.HasComplete(code));
        Assert.Contains(ends.FullName!, QuestManager.completedQuestList);
        Assert.True(QuestManager.IsOnGoingQuest(begins.FullName!));
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(3.8f, Camera.moveSpeed);
    }

    [Fact]
    public void on_the_road_phicus_walks_on_to_the_bridge_and_turns_to_the_signpost_before_anyone_speaks()
    {
        ComeTo("3a");
        WalkIn("3a");
        player.WaitForLine(15);

        var script = ScriptOf<Event_3A_StoryLine>("3a");
        Assert.True(System.Numerics.Vector3.Distance(script.phicusEndpoint!.Position, Phicus.Transform.Position) < 0.01f);
        var toSign = script.phicusEndpoint02!.Position - Phicus.Transform.Position;
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(toSign with { Y = 0 }), Phicus.Transform.Forward) > 0.99f);
    }

    [Fact]
    public void the_camera_looks_over_the_square_while_they_talk_and_comes_back_to_phicus_after_the_last_line()
    {
        ComeTo("3b");
        WalkIn("3b");
        player.WaitForLine(15);
        Assert.Same(ScriptOf<Event_3B_StoryLine>("3b").cameraEndpoint, Camera.target);
        Assert.Equal(2f, Camera.moveSpeed);

        player.ReadDialogueToEnd();

        Assert.Same(Phicus.Transform, Camera.target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_villager_turns_up_only_with_his_event_and_a_skip_leaves_the_camera_on_him(bool skipped)
    {
        ComeTo("3c");
        var speaker = ScriptOf<Event_3C_StoryLine>("3c").speaker!;
        Assert.False(speaker.ActiveSelf);

        WalkIn("3c");
        player.WaitForLine(15);
        Assert.True(speaker.ActiveSelf);
        Assert.Same(speaker.Transform, Camera.target);
        if (skipped)
            player.Tap(MessageDialogTemplate.SkipButtonName);
        else
            player.ReadDialogueToEnd();
        game.Host.StepSeconds(1);

        // Line 2 brings the camera back; a skip never runs it, so the camera keeps following him.
        Assert.Same(skipped ? speaker.Transform : Phicus.Transform, Camera.target);
        Assert.True(speaker.ActiveSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("3b")]
    [InlineData("3c")]
    [InlineData("4b")]
    public void whatever_the_story_has_reached_the_villager_is_hidden_when_the_village_loads(string? completed)
    {
        if (completed is not null)
            game.StoryStandsAfter(completed);

        game.LoadUntilReady(SceneNames.BU01);

        Assert.False(ScriptOf<Event_3C_StoryLine>("3c").speaker!.ActiveSelf);
    }

    [Fact]
    public void walking_into_the_village_view_before_the_road_talk_plays_nothing()
    {
        game.StoryStandsAfter("2");
        game.LoadUntilReady(SceneNames.BU01);
        game.Host.StepSeconds(3);

        WalkIn("3b");
        game.Host.StepSeconds(3);

        Assert.Equal(1, game.LogCount("[EventTree] Failed to start event 3b."));
        Assert.False(player.InStoryMode);
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(EventTree.Search("2"), EventTree.GetCompletedEventId());
    }

    [Theory]
    [InlineData("s3a", 5)]
    [InlineData("s3b", 5)]
    [InlineData("s3c", 12)]
    [InlineData("s3d", 45)]
    public void every_line_has_its_text_and_a_named_speaker_with_a_portrait_in_all_five_languages(string prefix, int lines)
    {
        game.Host.Invoke(() =>
        {
            foreach (string id in StoryEvent.TextIds(prefix, 1, lines))
            {
                var entry = StoryLineLookUpTable.GetLookUpMappingObject(id) ?? throw new Xunit.Sdk.XunitException($"{id} has no speaker");
                Assert.NotEqual("", entry.personKey);
                foreach (string language in new[] { "tc", "sc", "en", "kr", "jp" })
                {
                    Assert.NotEqual(id, MourngladeLocaleSystem.GetLocaleString(id, language));
                    Assert.NotEqual(entry.speaker, MourngladeLocaleSystem.GetLocaleString(entry.speaker, language));
                }
            }
        });
    }

    // A game just past the event before: on the event's map, the quest it ends under way.
    private void ComeTo(string code)
    {
        var (scene, after, ends, _, _) = events[code];
        game.StoryStandsAfter(after);
        game.LoadUntilReady(scene);
        // After the quest lists have been read for the new game.
        game.Host.StepSeconds(3);
        game.Host.Invoke(() => _ = QuestManager.StartQuest(ends.FullName!));
    }

    private void WalkIn(string code) => game.Host.Invoke(() => Phicus.Transform.Position = Find($"Event_{code.ToUpperInvariant()}/Trigger").Transform.Position);

    // The speaker table names who says each line; the line itself says nothing but the left side
    // (the box on screen may already have moved its speaker to the side it keeps for him).
    private static void AssertEveryLineFromTheTable(int lines)
    {
        var shown = StorylineMessageManager.messages!;
        Assert.Equal(lines, shown.Count);
        Assert.All(shown, line => Assert.Equal((Speakers.Unknown, (string?)null), (line.messageSender, line.avatar)));
        Assert.All(shown.Skip(1), line => Assert.True(line.isLeft));
    }

    private T ScriptOf<T>(string code) where T : StoryEvent => Find($"Event_{code.ToUpperInvariant()}/StoryLine").GetComponent<T>()!;

    private Mg.Engine.Objects.GameObject Find(string path) => game.Find(path) ?? throw new InvalidOperationException($"no {path}");
}
