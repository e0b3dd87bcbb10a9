/*
 * Boots a fresh game for each case, makes one player step fail in the loaded map, and checks that
 * the message chains the step names, outermost first, down to the cause.
 */
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>The test player's own promise: a step that does not work out says which step it was and why.</summary>
public sealed class PlayerTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    public PlayerTests()
    {
        player = new Player(game);
        game.LoadUntilReady(SceneNames.Map041);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The walk's distance depends on where the leader and the portal stand. The read case names
    /// three steps because its first Dismiss runs out of WaitForLine's 10 s.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "tap", "step 'tap NoSuchButton' failed: There is no active object named NoSuchButton." },
        { "wait", "step 'wait until the moon rises' failed: Still waiting until the moon rises after 0.5 s of game time." },
        { "walk", "step 'walk to Portal_Map_060' failed: still 17.0 m away after 0 s" },
        { "read", "step 'read the dialogue to its end' failed: step 'dismiss a line' failed: step 'wait for a line' failed: Still waiting until a typed-out line after 10 s of game time." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void a_failed_step_names_itself_and_keeps_its_cause(string step, string message)
    {
        // With a timeout of 0 the walk throws on its first pass, before pushing the stick. A label
        // without its own arm falls through to the dialogue step.
        Action play = step switch
        {
            "tap" => () => player.Tap("NoSuchButton"),
            "wait" => () => player.WaitUntil("the moon rises", () => false, 0.5),
            "walk" => () => player.WalkTo("Portal_Map_060", timeoutSeconds: 0),
            _ => () => player.ReadDialogueToEnd(),
        };

        var failure = Assert.Throws<StepFailedException>(play);

        Assert.Equal(message, failure.Message);
        Assert.NotNull(failure.InnerException);
    }
}
