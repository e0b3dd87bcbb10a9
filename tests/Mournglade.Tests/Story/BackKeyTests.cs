/*
 * Drives the back key against pop-ups and the back-key stack together, to check which of them
 * takes a press. The constructor turns the back key on and pushes one action that counts its runs
 * in stackRuns. A test opens pop-ups with Show, steps frames so that they appear, presses Escape
 * and steps time so that they close. A count still at 0 then proves that the pop-up kept the press
 * from the stack.
 */
using Mg.Engine.Input;

namespace Mournglade.Tests.Story;

/// <summary>The back key on a map, as the desktop's Escape gives it: pop-ups first, then the back-key stack.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly MessageStage stage = MessageStage.InMap();
    private int stackRuns;

    public BackKeyTests() => stage.Run(() =>
    {
        stage.Game.World.Input.HasBackKey = true;
        stage.Game.Instance!.backButtonDelegate.Push(() => stackRuns++);
    });

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The two pop-up calls give different task types; boxing the bool of the plain one lets a test
    /// await either as an object.
    /// </summary>
    private Task<object?> Show(bool question) => stage.Run(() => question
        ? GamePopup.ShowGamePopupConfirm("global_hint", "progress_save_confirm", "", false)
        : Boxed(GamePopup.ShowGamePopup("global_hint", "progress_save_confirm", "", false)));

    private static async Task<object?> Boxed(Task<bool> answer) => await answer;

    [Theory]
    [InlineData(true, false, "soundEffectBack")]
    [InlineData(false, true, "soundEffectDialogueDismiss")]
    public void the_back_key_answers_the_pop_up_on_top_as_its_way_back_does_then_pops_the_back_key_stack(bool question, bool answer, string sound)
    {
        var reply = Show(question);
        stage.Game.Host.StepFrames();

        stage.Game.Host.PressKey(Key.Escape);
        stage.Game.Host.StepSeconds(0.15);

        Assert.Equal(answer, MessageStage.Answer(reply));
        Assert.Equal(sound, stage.SoundCalls.Last(call => call.StartsWith("Play soundEffect")).Split(' ')[1]);
        Assert.Empty(stage.OnCanvas("GamePopupWithoutIcon"));
        Assert.Equal(0, stackRuns);

        // With no pop-up left, the same key now runs the pushed action and takes it off the stack.
        stage.Game.Host.PressKey(Key.Escape);
        Assert.Equal(1, stackRuns);
        Assert.Empty(stage.Game.Instance!.backButtonDelegate);
    }

    [Fact]
    public void two_pop_ups_close_from_the_top_one_back_key_at_a_time()
    {
        var first = Show(question: true);
        var second = Show(question: true);
        stage.Game.Host.StepFrames();

        stage.Game.Host.PressKey(Key.Escape);
        stage.Game.Host.StepSeconds(0.15);
        // The pop-up opened last is on top, so it is answered first.
        Assert.True(second.IsCompleted);
        Assert.False(first.IsCompleted);

        stage.Game.Host.PressKey(Key.Escape);
        stage.Game.Host.StepSeconds(0.15);
        Assert.True(first.IsCompleted);
        Assert.Equal(0, stackRuns);
    }
}
