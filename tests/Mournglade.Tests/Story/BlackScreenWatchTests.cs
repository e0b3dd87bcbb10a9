/*
 * Checks the watch that brings the picture back when the screen has stayed black too long. The
 * constructor loads a map and lets 3 s pass; GoBlack then fades out and confirms full black, and
 * the tests step game time around the five-second limit. They read the fader's alpha (1 is black)
 * and fadeDir (-1 is fading in), or count the log line the watch writes.
 */
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>
/// A screen left black in normal mode (an event that ends on black with none following it, a
/// scene-load start that never started) fades in after 5 s of game time; story mode and
/// battles keep their black screen.
/// </summary>
public sealed class BlackScreenWatchTests : IDisposable
{
    private const string FadesIn = "[Fading] The screen stayed black for 5 s with no event starting; it fades in.";

    private readonly GameBoot game = new();

    public BlackScreenWatchTests()
    {
        game.PastTheOpening();
        game.LoadUntilReady(SceneNames.BU01);
        game.Host.StepSeconds(3);
    }

    public void Dispose() => game.Dispose();

    private Fading Fader => game.Instance!.fadingManager!;

    [Fact]
    public void a_screen_black_in_normal_mode_fades_in_after_five_seconds()
    {
        GoBlack();
        // GoBlack has already used 2.5 s, so the screen is still black 6.5 s after the fade began;
        // the fade itself does not count towards the five.
        game.Host.StepSeconds(4);
        Assert.Equal(1f, Fader.alpha);
        Assert.Equal(0, game.LogCount(FadesIn));

        game.Host.StepSeconds(1);

        Assert.Equal(-1, Fader.fadeDir);
        Assert.True(Fader.alpha < 1f);
        Assert.Equal(1, game.LogCount(FadesIn));
    }

    [Theory]
    [InlineData(nameof(MourngladeInstance.FLAG_InStoryMode))]
    [InlineData(nameof(MourngladeInstance.FLAG_InBattle))]
    public void a_black_screen_in_story_mode_or_a_battle_stays_black(string flag)
    {
        // The flag is set by name through reflection so that one test body serves both cases.
        game.Host.Invoke(() => typeof(MourngladeInstance).GetField(flag)!.SetValue(game.Instance, true));
        GoBlack();

        game.Host.StepSeconds(10);

        Assert.Equal(1f, Fader.alpha);
        Assert.Equal(0, game.LogCount(FadesIn));
    }

    [Fact]
    public void the_five_seconds_count_from_the_end_of_the_last_event()
    {
        game.Host.Invoke(() => game.Instance!.FLAG_InStoryMode = true);
        GoBlack();
        game.Host.StepSeconds(4);
        game.Host.Invoke(() => game.Instance!.FLAG_InStoryMode = false);

        // Counted from the start of the black, the limit would have passed by now; counted from
        // the end of story mode, 4.5 s is still short of it and 5.5 s is past it.
        game.Host.StepSeconds(4.5);
        Assert.Equal(1f, Fader.alpha);

        game.Host.StepSeconds(1);
        Assert.Equal(-1, Fader.fadeDir);
    }

    [Fact]
    public void a_scene_load_that_keeps_the_screen_black_for_an_event_that_never_starts_fades_in()
    {
        // The flag is cleared before the load call and again after it, so that it is off on both
        // sides of that call.
        game.Host.Invoke(() => game.Instance!.FLAG_AutoSceneFadeIn = false);
        game.Load(SceneNames.BU01);
        game.Host.Invoke(() => game.Instance!.FLAG_AutoSceneFadeIn = false);
        game.Host.RunUntil(() => game.Instance!.FLAG_CharacterReady, "the party is ready");
        game.Host.StepSeconds(3);
        Assert.Equal(1f, Fader.alpha);

        game.Host.StepSeconds(5);

        Assert.Equal(1, game.LogCount(FadesIn));
    }

    private void GoBlack()
    {
        game.Host.Invoke(() => Fader.BeginFade(StoryBeats.ToBlack, StoryBeats.KeepSpeed));
        game.Host.StepSeconds(2.5);
        // Guards the callers' precondition: 2.5 s must be enough for the fade to reach full black.
        Assert.Equal(1f, Fader.alpha);
    }
}
