/*
 * Writes small JSON resources into a temporary content folder and checks how the speaker look-up
 * reads them through a headless host. Two paths are covered: Get asks for one id, which makes the
 * whole table resident once an id is found, and LoadStoryLineLookUp reads the whole table
 * directly. The table and its init flag are static and shared by all tests, so the game process is
 * reset before the host is built and again after it is disposed.
 */
using Mg.Engine.Hosting;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The speaker look-up over a resource of the test's own.</summary>
public sealed class StoryLineLookUpTableTests : IDisposable
{
    private const string Resource = "Locale/StoryLineCharacterLookUp.json";

    private readonly TempContent content = new();
    private readonly HeadlessHost host;

    public StoryLineLookUpTableTests()
    {
        GameProcess.ResetForNewProcess();
        host = new HeadlessHost(contentRoot: content.Root);
    }

    public void Dispose()
    {
        // The host goes first because it reads from the content folder, which is removed next.
        host.Dispose();
        content.Dispose();
        GameProcess.ResetForNewProcess();
    }

    private StoryLineLookUpTable.LookUpMappingObject? Get(string id) => host.Invoke(() => StoryLineLookUpTable.GetLookUpMappingObject(id));

    [Fact]
    public void an_id_the_resource_lacks_gives_nothing_and_leaves_the_table_unread()
    {
        content.Write(Resource, """{ "s1_001": { "speaker": "c_phicus" } }""");

        // A miss leaves init false, so the later question for a known id can still load the table.
        Assert.Null(Get("s9_009"));
        Assert.False(StoryLineLookUpTable.init);
        Assert.Empty(StoryLineLookUpTable.lookupTable);

        Assert.Equal("c_phicus", Get("s1_001")!.speaker);
        Assert.True(StoryLineLookUpTable.init);
    }

    [Fact]
    public void the_first_known_id_makes_the_whole_table_resident()
    {
        content.Write(Resource, """
            {
              "s1_001": { "speaker": "c_phicus", "personKey": "Phicus", "personFacialExpPath": "normal" },
              "s1_002": { "speaker": "c_robby", "personKey": "Robby", "personFacialExpPath": "angry" }
            }
            """);

        Assert.Equal(new("c_phicus", "Phicus", "normal"), Get("s1_001"));

        Assert.True(StoryLineLookUpTable.init);
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal(["s1_001", "s1_002"], StoryLineLookUpTable.lookupTable.Keys.Order());
        Assert.Equal(new("c_robby", "Robby", "angry"), Get("s1_002"));
        // With the table resident, an unknown id still gives null.
        Assert.Null(Get("s1_003"));
    }

    /// <summary>
    /// The last row has members of the wrong type: a number, an array and a null. They count as
    /// absent, which gives an empty speaker and person but a null expression.
    /// </summary>
    [Theory]
    [InlineData("""{ "personKey": "Sophia", "personFacialExpPath": "bath" }""", "", "Sophia", "bath")]
    [InlineData("""{ "speaker": "c_eiji" }""", "c_eiji", "", null)]
    [InlineData("""{}""", "", "", null)]
    [InlineData("""{ "speaker": 3, "personKey": ["Phicus"], "personFacialExpPath": null }""", "", "", null)]
    public void absent_members_are_empty_and_an_absent_expression_is_none(string member, string speaker, string person, string? expression)
    {
        // With two dollar signs, single braces are literal JSON and the doubled ones insert the
        // member.
        content.Write(Resource, $$"""{ "s2_001": {{member}} }""");

        Assert.Equal(new(speaker, person, expression), Get("s2_001"));
    }

    /// <summary>
    /// The later entry replaces the earlier one as a whole, and the repeated key is not taken for a
    /// broken file.
    /// </summary>
    [Fact]
    public void an_id_written_twice_keeps_its_later_entry()
    {
        content.Write(Resource, """
            {
              "s1_001": { "speaker": "c_phicus", "personKey": "Phicus", "personFacialExpPath": "normal" },
              "s1_002": { "speaker": "c_robby" },
              "s1_001": { "speaker": "c_eiji", "personKey": "Eiji", "personFacialExpPath": "angry" }
            }
            """);

        Assert.Equal(new("c_eiji", "Eiji", "angry"), Get("s1_001"));
        Assert.Equal("c_robby", Get("s1_002")!.speaker);
        Assert.False(host.LogContains("cannot be read"));
    }

    [Fact]
    public void an_unreadable_resource_is_logged_and_answers_nothing()
    {
        // The JSON breaks off in the middle of a value. A single look-up that fails this way
        // leaves init false, unlike the whole read in the next test.
        content.Write(Resource, """{ "s1_001": { "speaker": """);

        Assert.Null(Get("s1_001"));
        Assert.False(StoryLineLookUpTable.init);
        Assert.True(host.LogContains("[StoryLineLookUp] Locale/StoryLineCharacterLookUp cannot be read"));
    }

    [Fact]
    public void a_whole_read_that_fails_keeps_the_table_as_it_is_and_is_not_tried_again()
    {
        // This is valid JSON, but an array where an object is needed. The failed whole read still
        // sets init, so the second call returns without reading and the log holds one message, not
        // two.
        content.Write(Resource, "[1, 2]");

        host.Invoke(StoryLineLookUpTable.LoadStoryLineLookUp);
        host.Invoke(StoryLineLookUpTable.LoadStoryLineLookUp);

        Assert.True(StoryLineLookUpTable.init);
        Assert.Empty(StoryLineLookUpTable.lookupTable);
        Assert.Single(host.LogLines, line => line.Text.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void the_shipped_table_reads_as_a_whole()
    {
        // This host gets no content root, so it reads the shipped content and not the temporary
        // folder. Nothing has been looked up yet in this test, so the load really reads the
        // resource.
        using var shipped = new HeadlessHost();
        shipped.Invoke(StoryLineLookUpTable.LoadStoryLineLookUp);

        Assert.NotEmpty(StoryLineLookUpTable.lookupTable);
        Assert.False(shipped.LogContains("cannot be read"));
    }
}
