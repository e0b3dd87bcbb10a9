/*
 * Runs the static StorylineMessageManager against real message boxes and checks which callbacks
 * ran, which boxes stay open and how often story mode was left. Control moves through the lines'
 * own callbacks: dismissing a box runs its line's callback, and that callback calls
 * ShowNextMessage to bring up the next line. A skip takes another path, going straight to the
 * callback of the last line and closing what is open. Prompts shown with ShowOneStoryLine stand
 * beside the list and complete a task instead.
 */
using Mg.Engine.Hosting;

namespace Mournglade.Tests.Story;

/// <summary>The dialogue-line runner with real boxes on a bare stage, dismissed by taps.</summary>
public sealed class StorylineMessageManagerTests : IDisposable
{
    private readonly DialogueStage stage = new();
    /// <summary>
    /// Line numbers in the order in which their callbacks ran, so a line that was skipped over
    /// leaves no entry.
    /// </summary>
    private readonly List<int> ran = [];

    public void Dispose() => stage.Dispose();

    /// <summary>Plain lines: each callback notes its line number, then shows the next line.</summary>
    private List<StorylineMessage> PlainLines(int count, Func<int, Action>? callbackOf = null) =>
        Enumerable.Range(1, count)
            .Select(number => new StorylineMessage("c_phicus", $"Line {number}.", null, callbackOf?.Invoke(number) ?? Plain(number), true))
            .ToList();

    /// <summary>
    /// Builds the callback without running it. The advance inside it is what keeps a list going: a
    /// line given a different callback ends the chain unless that callback calls ShowNextMessage
    /// too.
    /// </summary>
    private Action Plain(int number) => () =>
    {
        ran.Add(number);
        StorylineMessageManager.ShowNextMessage();
    };

    private void Start(List<StorylineMessage> lines) => stage.Run(() => StorylineMessageManager.StartShowingMessages(null, lines));

    private string OnScreen() => stage.Box().msg!.messageContent;

    [Fact]
    public void a_list_shows_its_lines_one_per_dismissal_and_its_end_leaves_story_mode_once()
    {
        // On this stage the game instance switches no canvases, so the hidden menu is the runner's doing.
        stage.Game.Send("MSG_STORYLINE_Start");
        Start(PlainLines(3));

        Assert.Equal("Line 1.", OnScreen());
        Assert.False(stage.Run(() => CanvasGroup.GetInstance()!.menuCanvas!.ActiveSelf));
        stage.Dismiss();
        Assert.Equal("Line 2.", OnScreen());
        stage.Dismiss();
        Assert.Equal("Line 3.", OnScreen());
        Assert.Equal(0, stage.StopCount);
        stage.Dismiss();

        Assert.Equal([1, 2, 3], ran);
        Assert.Empty(stage.OpenBoxes());
        Assert.Equal(1, stage.StopCount);
        Assert.False(stage.Game.Instance!.FLAG_InStoryMode);
        Assert.Equal("", MessageDialog.lastSender);
        // The list is kept after its end.
        Assert.Equal(3, StorylineMessageManager.messages!.Count);
    }

    [Fact]
    public void advancing_past_the_end_again_leaves_story_mode_again_and_the_index_keeps_growing()
    {
        Start(PlainLines(1));
        stage.Dismiss();

        // The dismissal has already advanced past the single line, giving one stop and index 1.
        // These two calls add one each, so both the stop count and the index reach 3.
        var answers = stage.Run(() => new[] { StorylineMessageManager.ShowNextMessage(), StorylineMessageManager.ShowNextMessage() });

        Assert.Equal([false, false], answers);
        Assert.Equal(3, stage.StopCount);
        Assert.Equal(3, StorylineMessageManager.currentIndex);
        Assert.Empty(stage.OpenBoxes());
    }

    [Fact]
    public void a_list_alternates_between_the_two_pooled_boxes_and_gives_each_back()
    {
        Start(PlainLines(3));
        var first = stage.Box();
        stage.Dismiss();
        var second = stage.Box();
        stage.Dismiss();

        Assert.NotSame(first, second);
        Assert.Same(first, stage.Box());
        Assert.Same(CanvasGroup.GetInstance()!.normalCanvas!.Transform, first.Transform.Parent);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Same(ObjectPoolingGroup.GetInstance()!.Transform, second.Transform.Parent);
    }

    [Fact]
    public void without_a_pool_each_line_gets_a_box_of_its_own_that_is_destroyed_when_dismissed()
    {
        using var bare = new DialogueStage(pooled: false);
        var lines = new List<StorylineMessage> { new("c_phicus", "Alone.", null, () => StorylineMessageManager.ShowNextMessage(), true) };
        bare.Run(() => StorylineMessageManager.StartShowingMessages(null, lines));
        var box = bare.Box();
        // A box that does not come from a pool has no place to return to, so its dismissal must
        // end in destruction.
        Assert.False(box.isObjectPooling);

        bare.Dismiss();
        bare.Game.Host.StepFrames();

        Assert.True(box.IsDestroyed);
        Assert.Equal(1, bare.StopCount);
    }

    [Fact]
    public void a_skip_on_the_first_of_ten_lines_runs_only_the_last_callback_and_closes_both_boxes_it_leaves()
    {
        Start(PlainLines(10));
        stage.Game.Host.StepFrames(3);

        stage.Game.Host.TapButton(MessageDialogTemplate.SkipButtonName);

        Assert.Equal([10], ran);
        Assert.Empty(stage.OpenBoxes());
        Assert.Equal(1, stage.StopCount);
        // The last callback showed line 2; lines 3 to 9 never showed.
        Assert.Equal(2, StorylineMessageManager.messageLog.Count);
        // An end reached by dismissals keeps the list and its index; a skip empties the list and
        // sets the index back to 0.
        Assert.Empty(StorylineMessageManager.messages!);
        Assert.Equal(0, StorylineMessageManager.currentIndex);
        Assert.Equal("", MessageDialog.lastSender);
        Assert.False(stage.Game.Instance!.FLAG_InStoryMode);
        // Both boxes are back in the pool for the next dialogue.
        Assert.Equal(2, ObjectPoolingGroup.GetInstance()!.instantiationInstance[PoolKeys.MessageDialog].Count);
    }

    [Fact]
    public void a_skip_while_the_last_line_shows_runs_its_callback_exactly_once()
    {
        Start(PlainLines(2));
        stage.Dismiss();
        var last = stage.Box();

        stage.Run(last.SkipStoryLine);
        stage.Game.Host.StepFrames(3);

        // The open line is also the last one, so a skip that ran the callback once for the box and
        // once for the list would give [1, 2, 2].
        Assert.Equal([1, 2], ran);
        Assert.Empty(stage.OpenBoxes());
        // One stop from the callback's own advance past the end, one from the skip.
        Assert.Equal(2, stage.StopCount);
    }

    [Fact]
    public void a_last_callback_that_awaits_leaves_story_mode_once_more_when_it_resumes_after_a_skip()
    {
        var lines = PlainLines(4, number => number < 4 ? Plain(number) : () => _ = AfterAFade());
        Start(lines);

        stage.Run(() => stage.Box().SkipStoryLine());
        Assert.Equal(1, stage.StopCount);
        // Long enough for the one-second wait to end. The resumed callback then advances in the
        // list that the skip emptied, which counts as past the end: a second stop and no new box.
        stage.Game.Host.StepSeconds(1.1);

        Assert.Equal(2, stage.StopCount);
        Assert.Empty(stage.OpenBoxes());

        async Task AfterAFade()
        {
            await CallbackBuilder.SetTimeoutPromise(1f);
            StorylineMessageManager.ShowNextMessage();
        }
    }

    [Fact]
    public void a_skip_whose_last_callback_throws_still_closes_the_boxes_and_leaves_story_mode()
    {
        var lines = PlainLines(3, number => number < 3 ? Plain(number) : () => throw new InvalidOperationException("broken closing step"));
        Start(lines);

        stage.Run(() => stage.Box().SkipStoryLine());

        Assert.Empty(stage.OpenBoxes());
        Assert.Equal(1, stage.StopCount);
        Assert.True(stage.Game.Host.LogContains("broken closing step"));
    }

    [Fact]
    public void a_prompt_completes_on_dismissal_instead_of_running_the_callback_and_leaves_the_list_alone()
    {
        Start(PlainLines(1));
        stage.Dismiss();
        // ToList takes a copy, so a line that the prompt added to the live log would show up in
        // the comparison.
        var log = StorylineMessageManager.messageLog.ToList();
        bool callbackRan = false;

        var prompt = stage.Run(() => StorylineMessageManager.ShowOneStoryLine(new StorylineMessage("c_eiji", "Ask once.", null, () => callbackRan = true, "left"), false));
        Assert.NotNull(stage.Box().resolvable);
        Assert.False(prompt.IsCompleted);
        stage.Dismiss();

        Assert.True(prompt.IsCompletedSuccessfully);
        Assert.False(callbackRan);
        Assert.Equal(log, StorylineMessageManager.messageLog);
        // Index and stop count both stay at the 1 they had when the one-line list ended, so
        // dismissing a prompt neither advances the list nor leaves story mode.
        Assert.Equal(1, StorylineMessageManager.currentIndex);
        Assert.Equal(1, stage.StopCount);
    }

    [Fact]
    public void a_prompt_open_when_the_running_list_is_skipped_is_closed_and_completes()
    {
        Start(PlainLines(3));
        var prompt = stage.Run(() => StorylineMessageManager.ShowOneStoryLine(new StorylineMessage("c_eiji", "Wait.", null, "right"), true));
        Assert.Equal(2, stage.OpenBoxes().Count);

        stage.Run(() => StorylineMessageManager.SkipAllStoryline());
        stage.Game.Host.StepFrames();

        Assert.True(prompt.IsCompletedSuccessfully);
        Assert.Empty(stage.OpenBoxes());
    }

    [Fact]
    public void a_skip_from_a_prompt_after_the_list_ended_runs_no_callback_of_that_list_again()
    {
        Start(PlainLines(2));
        stage.Dismiss();
        stage.Dismiss();
        // The ended list still holds its two lines, so a skip that simply ran the last callback it
        // found would add a second 2 to ran.
        var prompt = stage.Run(() => StorylineMessageManager.ShowOneStoryLine(new StorylineMessage("c_eiji", "Buy something?", null, "left"), false));

        stage.Game.Host.TapButton(MessageDialogTemplate.SkipButtonName);

        Assert.Equal([1, 2], ran);
        Assert.True(prompt.IsCompletedSuccessfully);
        Assert.Empty(stage.OpenBoxes());
    }

    [Fact]
    public void the_log_names_each_line_by_its_own_sender_and_keeps_the_line_break_marker()
    {
        StoryLineLookUpTable.init = true;
        // The table gives log_1 and log_2 other senders, yet the expected log has "?????" and the
        // bare keys, so a table entry must not replace either of them there.
        StoryLineLookUpTable.lookupTable["log_1"] = new("c_phicus", "Phicus", "normal");
        StoryLineLookUpTable.lookupTable["log_2"] = new("c_robby", "Robby", "normal");
        var lines = new List<StorylineMessage>
        {
            new("?????", "log_1", null, Plain(1), true),
            new("?????", "log_2", null, Plain(2), true),
            new("?????", "First.\\r\\nSecond.", null, Plain(3), true),
        };
        Start(lines);
        stage.Dismiss();
        stage.Dismiss();

        Assert.Equal(["?????: log_1", "?????: log_2", "?????: First.\\r\\nSecond."], StorylineMessageManager.messageLog);
        // The text holds the marker as typed backslashes and letters, not as control characters.
        // The log keeps it that way, while the box turns it into one line feed.
        Assert.Equal("First.\nSecond.", stage.Box().message);
    }

    [Fact]
    public void a_new_list_empties_the_log_and_shows_its_senders_and_texts_in_the_current_language()
    {
        Start(PlainLines(1));
        stage.Dismiss();
        stage.Run(() => stage.World.Preferences.SetString("locale", "en"));

        // Sender and text are both character ids, so the single entry shows that each is
        // translated, in the language set just before, and that the first list's entry is gone.
        Start([new StorylineMessage("c_robby", "c_eiji", null, Plain(1), true)]);

        Assert.Equal(["Robby: Eiji"], StorylineMessageManager.messageLog);
    }
}
