/*
 * Checks the story progress kept in EventTree's static fields: which events may start or finish,
 * and how progress is saved and loaded. Events are ordered by their index in eventCode, and -1
 * stands for none. Each test first makes a SaveTestWorld and expects to begin with nothing
 * completed or started. Load tests put a JSON record under RecordKey, call LoadEventTree and
 * compare the resulting indices, the log and the player notices. Passing true to FinishEvent jumps
 * straight to an event, which most tests use to set up their progress.
 */
using static Mournglade.MourngladeInstance;

namespace Mournglade.Tests.Core;

public class EventTreeTests
{
    /// <summary>
    /// Also the beginning of the file name under which an unreadable record is kept.
    /// </summary>
    private const string RecordKey = "sl_event_tree_-1";

    private static (int Completed, int OnGoing, int Previous) Progress() =>
        (EventTree.completedEventCode, EventTree.onGoingEvent, EventTree.prevOnGoingEvent);

    /// <summary>
    /// Lookup is exact and case-sensitive: "3a" is at 2 but "3A" gives -1, as do unknown and empty
    /// codes. With 101 codes, "25a" at index 100 is the last.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("3a", 2)]
    [InlineData("3d", 5)]
    [InlineData("4a1", 6)]
    [InlineData("7d2", 20)]
    [InlineData("20", 71)]
    [InlineData("24d2", 97)]
    [InlineData("25a", 100)]
    [InlineData("3A", -1)]
    [InlineData("6a", -1)]
    [InlineData("", -1)]
    public void codes_are_found_exactly_at_their_place_in_the_story(string code, int index)
    {
        using var game = new SaveTestWorld();
        Assert.Equal(101, EventTree.eventCode.Count);
        Assert.Equal(index, EventTree.Search(code));
    }

    [Fact]
    public void only_the_next_event_starts_and_only_once()
    {
        using var game = new SaveTestWorld();

        // Nothing is complete, so the next index is -1 + 1 = 0, the place of "1".
        Assert.True(EventTree.StartEvent("1"));
        Assert.Equal((-1, 0, -1), Progress());
        Assert.True(game.LogContains("[EventTree] Invoked start event. completedEventCode=-1, onGoingEvent=-1, eventIndex=0"));

        // Three refusals, each leaving the indices untouched: "1" is already under way, "2" is not
        // next while "1" is unfinished, and the last code does not exist.
        Assert.False(EventTree.StartEvent("1"));
        Assert.False(EventTree.StartEvent("2"));
        Assert.False(EventTree.StartEvent("no such event"));
        Assert.Equal((-1, 0, -1), Progress());

        EventTree.FinishEvent("1", true);
        Assert.True(EventTree.StartEvent("2"));
        // Starting "2" moves the old ongoing index 0 into the previous slot before 1 takes its
        // place.
        Assert.Equal((0, 1, 0), Progress());
    }

    [Fact]
    public void reverting_undoes_the_last_start_so_the_event_can_start_again()
    {
        using var game = new SaveTestWorld();
        // A testing finish sets completed to 2 and leaves ongoing at -1. Starting "3b" makes
        // ongoing 3 and remembers -1, which is the value the revert restores.
        EventTree.FinishEvent("3a", true);
        EventTree.StartEvent("3b");

        EventTree.RevertOnGoingEvent();

        Assert.Equal(-1, EventTree.GetOnGoingEventId());
        Assert.True(EventTree.StartEvent("3b"));
    }

    [Fact]
    public void a_testing_finish_moves_the_completion_to_the_event_even_backwards()
    {
        using var game = new SaveTestWorld();
        EventTree.FinishEvent("5a", true);
        Assert.Equal(10, EventTree.GetCompletedEventId());

        Assert.True(EventTree.FinishEvent("3a", true));

        // Completion is a single index, not a set: going back from 10 to 2 makes later events such
        // as "4b" incomplete again.
        Assert.Equal(2, EventTree.GetCompletedEventId());
        Assert.True(game.LogContains("[EventTree] Invoked finish event TESTING MODE. eventIndex=2"));
        Assert.True(EventTree.HasComplete("3a"));
        Assert.False(EventTree.HasComplete("4b"));
    }

    [Fact]
    public void a_strict_finish_completes_only_the_started_event_and_only_once()
    {
        using var game = new SaveTestWorld();
        // Refused because "1" has not been started. After the start, "2" is refused as it is not
        // the ongoing event, and a second finish of "1" is refused as it is already complete.
        Assert.False(EventTree.FinishEvent("1", false));

        EventTree.StartEvent("1");
        Assert.False(EventTree.FinishEvent("2", false));
        Assert.True(EventTree.FinishEvent("1", false));
        Assert.False(EventTree.FinishEvent("1", false));

        Assert.Equal(0, EventTree.GetCompletedEventId());
        Assert.True(game.LogContains("[EventTree] Invoked finish event. completedEventCode=-1, onGoingEvent=0, eventIndex=0"));
    }

    [Fact]
    public void an_event_the_story_lacks_never_finishes_starts_or_counts_as_complete()
    {
        using var game = new SaveTestWorld();
        EventTree.FinishEvent("2", true);

        Assert.False(EventTree.FinishEvent("99z", true));
        Assert.False(EventTree.FinishEvent("99z", false));
        Assert.False(EventTree.StartEvent("99z"));
        Assert.False(EventTree.HasComplete("99z"));

        // Only the setup shows: "2" at index 1 is complete and nothing is ongoing.
        Assert.Equal((1, -1, -1), Progress());
        Assert.True(game.LogContains("[EventTree] There is no event 99z in the story; nothing was finished."));
    }

    [Fact]
    public void a_loaded_record_completes_its_event_and_every_one_before_it()
    {
        using var game = new SaveTestWorld();
        game.Put(RecordKey, """{"completedEventCode":5,"onGoingEvent":5}""");

        EventTree.LoadEventTree();

        Assert.True(game.LogContains("[EventTree] Loaded. completedEventCode=5, onGoingEvent=5"));
        // Indices 0 to 5 count as complete, and "4a1" at index 6 is the next that may start.
        Assert.All(EventTree.eventCode.Take(6), code => Assert.True(EventTree.HasComplete(code)));
        Assert.False(EventTree.HasComplete("4a1"));
        Assert.True(EventTree.StartEvent("4a1"));
    }

    [Fact]
    public void an_event_saved_in_progress_but_never_finished_can_start_again_after_a_load()
    {
        using var game = new SaveTestWorld();
        game.Put(RecordKey, """{"completedEventCode":5,"onGoingEvent":6}""");

        EventTree.LoadEventTree();

        // An ongoing index above the completed one is brought down to it, here from 6 to 5. Left
        // at 6, "4a1" would count as already started and could not start again.
        Assert.Equal(5, EventTree.GetOnGoingEvent());
        Assert.True(game.LogContains("[EventTree] Event 4a1 was saved in progress and never finished; it can start again."));
        Assert.True(EventTree.StartEvent("4a1"));
    }

    [Fact]
    public void while_nothing_is_complete_a_completion_test_reads_the_working_save()
    {
        using var game = new SaveTestWorld();
        // With completed at -1, HasComplete loads the save before answering. That is why the
        // record put in place below takes effect without a call to LoadEventTree.
        Assert.False(EventTree.HasComplete("1"));
        Assert.True(game.LogContains("[EventTree] No save. completedEventCode=-1, onGoingEvent=-1"));

        game.Put(RecordKey, """{"completedEventCode":0,"onGoingEvent":0}""");

        Assert.True(EventTree.HasComplete("1"));
        Assert.False(EventTree.HasComplete("2"));
    }

    [Fact]
    public void without_a_record_a_load_keeps_the_progress_in_memory()
    {
        using var game = new SaveTestWorld();
        EventTree.FinishEvent("3a", true);
        EventTree.StartEvent("3b");

        EventTree.LoadEventTree();

        Assert.Equal((2, 3, -1), Progress());
        Assert.True(game.LogContains("[EventTree] No save. completedEventCode=2, onGoingEvent=3"));
    }

    /// <summary>
    /// The completed index may be a whole number or a string holding one, with spaces allowed. The
    /// ongoing index is held between -1 and the completed index: -2 becomes -1, 1e30 becomes 5, 3
    /// stays 3 under 5 but drops to -1 under -1. When it is missing, null or not a number, it takes
    /// the completed index.
    /// </summary>
    [Theory]
    [InlineData("""{"completedEventCode":"5","onGoingEvent":5}""", 5, 5)]
    [InlineData("""{"completedEventCode":" 5 ","onGoingEvent":"x"}""", 5, 5)]
    [InlineData("""{"completedEventCode":5.0,"onGoingEvent":5}""", 5, 5)]
    [InlineData("""{"completedEventCode":5}""", 5, 5)]
    [InlineData("""{"completedEventCode":5,"onGoingEvent":-2}""", 5, -1)]
    [InlineData("""{"completedEventCode":5,"onGoingEvent":1e30}""", 5, 5)]
    [InlineData("""{"completedEventCode":5,"onGoingEvent":3}""", 5, 3)]
    [InlineData("""{"completedEventCode":-1,"onGoingEvent":3}""", -1, -1)]
    [InlineData("""{"completedEventCode":100,"onGoingEvent":null}""", 100, 100)]
    public void a_usable_completed_index_is_kept_and_the_ongoing_one_brought_into_range(string record, int completed, int onGoing)
    {
        using var game = new SaveTestWorld();
        // Leaves completed at 2 in memory, a value no case expects, so a load that changed nothing
        // would fail.
        EventTree.FinishEvent("3a", true);
        EventTree.StartEvent("3b");
        game.Put(RecordKey, record);

        EventTree.LoadEventTree();

        Assert.Equal((completed, onGoing, -1), Progress());
        // A record that can be brought into range is not treated as damaged: no copy is kept and
        // no notice is queued.
        Assert.Empty(Directory.GetFiles(game.Host.DataFolder, "*.damaged-*"));
        Assert.False(SaveNoticeQueue.TryTake(out _));
    }

    /// <summary>
    /// The rejected cases are 101, one past the last index; -2, below the lowest; a fraction; a
    /// boolean; a missing field; an array instead of an object; and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{"completedEventCode":101,"onGoingEvent":5}""")]
    [InlineData("""{"completedEventCode":-2,"onGoingEvent":-1}""")]
    [InlineData("""{"completedEventCode":5.5,"onGoingEvent":5}""")]
    [InlineData("""{"completedEventCode":true,"onGoingEvent":5}""")]
    [InlineData("""{"onGoingEvent":5}""")]
    [InlineData("""[5,5]""")]
    [InlineData("""{"completedEventCode":5,""")]
    public void a_record_without_a_usable_completed_index_is_kept_as_a_file_told_once_and_starts_the_story_from_nothing(string record)
    {
        using var game = new SaveTestWorld();
        EventTree.FinishEvent("3a", true);
        EventTree.StartEvent("3b");
        game.Put(RecordKey, record);

        EventTree.LoadEventTree();
        // With nothing complete this loads a second time. That load must find no record and log
        // "No save", and must not add a second copy or notice.
        EventTree.HasComplete("1");

        Assert.Equal((-1, -1, -1), Progress());
        Assert.True(game.LogContains("[EventTree] No save. completedEventCode=-1, onGoingEvent=-1"));
        string kept = Assert.Single(Directory.GetFiles(game.Host.DataFolder, "*.damaged-*"));
        Assert.Equal(Path.Combine(game.Host.DataFolder, RecordKey + ".damaged-1700000000.json"), kept);
        // The kept file holds the record exactly as it was, including text that is not valid JSON.
        Assert.Equal(record, File.ReadAllText(kept));
        Assert.True(SaveNoticeQueue.TryTake(out var notice));
        Assert.Equal(("t_progress_unreadable", kept), (notice.TextKey, notice.Arguments.Single()));
        Assert.False(SaveNoticeQueue.TryTake(out _));
    }

    [Fact]
    public void a_load_keeps_the_previous_ongoing_index_and_a_save_writes_the_two_saved_fields()
    {
        using var game = new SaveTestWorld();
        EventTree.FinishEvent("2", true);
        EventTree.StartEvent("3a");
        game.Put(RecordKey, """{"completedEventCode":9,"onGoingEvent":9}""");

        EventTree.LoadEventTree();
        // The record has no previous index, so the -1 left by starting "3a" stays.
        Assert.Equal((9, 9, -1), Progress());

        // A testing finish moves only the completed index, to 10, while ongoing stays at the
        // loaded 9. The saved text shows both, and that the previous index is not written.
        EventTree.FinishEvent("5a", true);
        EventTree.SaveEventTree();

        Assert.Equal("""{"completedEventCode":10,"onGoingEvent":9}""", game.Get(RecordKey));
        Assert.True(game.LogContains("[EventTree] Saved. completedEventCode=10, onGoingEvent=9"));
    }
}
