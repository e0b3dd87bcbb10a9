/*
 * Checks that AnimatorController rejects bad definitions while they are being built, not later
 * during playback. Mistakes supplies labelled actions, and the theory applies each to a fresh,
 * valid controller. A separate fact covers a clip of zero length.
 */
using Mg.Engine.Animation;

namespace Mournglade.Engine.Tests.Animation;

public class AnimatorControllerTests
{
    /// <summary>
    /// Each action makes a single mistake against the Idle and Walk states and three parameters
    /// built in the theory. Renaming any of those there could make an entry fail for the wrong
    /// reason.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> Mistakes => new()
    {
        { "transition to an unknown state", c => c.AddTransition("Idle", "Fly", AnimatorCondition.If("isWalk")) },
        { "exit from an unknown state", c => c.AddExit("Fly", "Idle") },
        { "unknown parameter", c => c.AddTransition("Idle", "Walk", AnimatorCondition.If("isRunning")) },
        { "bool compared as a number", c => c.AddTransition("Idle", "Walk", AnimatorCondition.Greater("isWalk", 0.5f)) },
        { "trigger tested for false", c => c.AddAnyStateTransition("Walk", AnimatorCondition.IfNot("Attack")) },
        { "float tested for equality", c => c.AddTransition("Idle", "Walk", AnimatorCondition.Equal("Speed", 1)) },
        { "state defined twice", c => c.AddState("Idle", 2f) },
        { "parameter defined twice", c => c.AddBool("Speed") },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void a_definition_that_does_not_fit_together_throws_when_it_is_made(string mistake, Action<AnimatorController> make)
    {
        var controller = new AnimatorController()
            .AddState("Idle", 1f).AddState("Walk", 1f)
            .AddBool("isWalk").AddFloat("Speed").AddTrigger("Attack");

        // Assert.Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var error = Assert.Throws<ArgumentException>(() => make(controller));
        Assert.False(string.IsNullOrEmpty(error.Message), mistake);
    }

    [Fact]
    public void a_clip_needs_a_length()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorController().AddState("Idle", 0f));
    }
}
