/*
 * Shows hints, notifications, marks and the loading overlay on a MessageStage, either in a loaded
 * map or on a bare scene with named canvases. Each test makes its own stage, triggers the notice
 * on the main thread through Run, then steps time to just before and just after the moment it
 * should change or vanish. Objects are found by name on the normal canvas. Several tests swap a
 * template for an empty one to see how a notice cleans up after itself.
 */
using System.Numerics;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Story;

/// <summary>Hints, notifications, marks and the loading overlay from their real templates.</summary>
public sealed class NoticeTests
{
    /// <summary>
    /// Added to the position of the feet to get the point in the world that is projected to the
    /// screen for the mark.
    /// </summary>
    private static readonly Vector3 headHeight = new(0, 1.6f, 0);

    [Fact]
    public void a_hint_slides_in_and_its_dismissal_slides_it_out_and_removes_it_half_a_second_later()
    {
        using var stage = MessageStage.InMap();

        // The call returns the action that dismisses this hint, and that action is run later in
        // the test.
        var dismiss = stage.Run(() => GameHint.ShowGameHint("t_cannot_save"));
        var hint = stage.OnCanvas("GameHint").Single();
        var rect = hint.GetComponent<RectTransform>()!;
        Assert.Equal("You cannot save right now.", Text(hint, GameHint.MessageContentPath));
        // The banner starts 300 units off its place and reaches 0 within 0.3 seconds.
        Assert.Equal(300f, rect.AnchoredPosition.Y);
        stage.Game.Host.StepSeconds(0.3);
        Assert.Equal(0f, rect.AnchoredPosition.Y);

        stage.Run(dismiss);
        stage.Game.Host.StepSeconds(0.3);
        Assert.Equal(300f, rect.AnchoredPosition.Y);
        // The slide-out has ended but the object still exists. The extra 0.25 seconds bring the
        // total to 0.55, past the half second at which it is removed.
        Assert.False(hint.IsDestroyed);
        stage.Game.Host.StepSeconds(0.25);

        Assert.True(hint.IsDestroyed);
    }

    [Fact]
    public void without_a_game_instance_a_hint_goes_on_the_scene_s_canvas()
    {
        // There is no game instance here to supply a canvas group, so the hint has to find the
        // canvas by itself.
        using var stage = MessageStage.OnBareScene("Canvas");

        stage.Run(() => GameHint.ShowGameHint("t_cannot_action"));

        var hint = stage.Game.Find("GameHint")!;
        Assert.Equal("Canvas", hint.Transform.Parent!.Name);
        Assert.Equal("You cannot do that right now.", Text(hint, GameHint.MessageContentPath));
    }

    [Fact]
    public void a_hint_template_without_its_text_is_removed_at_once_and_its_dismissal_does_nothing()
    {
        using var stage = MessageStage.InMap();
        stage.StripTemplate(GameHint.TemplatePath);
        // Remembers how long the log is, so that the check at the end covers just the lines
        // written from here on.
        int lines = stage.Game.Host.LogLines.Count;

        var dismiss = stage.Run(() => GameHint.ShowGameHint("t_cannot_save"));
        stage.Game.Host.StepFrames();
        // The hint is already gone, and its dismissal must cope with that without a warning or an
        // error.
        stage.Run(dismiss);
        stage.Game.Host.StepSeconds(0.6);

        Assert.Empty(stage.OnCanvas("GameHint"));
        Assert.DoesNotContain(stage.Game.Host.LogLines.Skip(lines), line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void a_kept_hint_leaves_the_canvas_half_a_second_after_its_dismissal_and_the_next_showing_takes_the_same_banner_up_again()
    {
        using var stage = MessageStage.InMap();
        var hint = new KeptHint("t_cannot_save");

        stage.Run(hint.Show);
        var banner = stage.OnCanvas("GameHint").Single();
        stage.Game.Host.StepSeconds(0.3);
        Assert.Equal(0f, banner.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        stage.Run(hint.Dismiss);
        // A second dismissal during the slide-out must change nothing: the banner is still there
        // at 0.3 seconds and gone by 0.55.
        stage.Run(hint.Dismiss);
        stage.Game.Host.StepSeconds(0.3);
        Assert.Single(stage.OnCanvas("GameHint"));
        stage.Game.Host.StepSeconds(0.25);
        Assert.Empty(stage.OnCanvas("GameHint"));
        // Off the canvas but alive: unlike a plain hint, the kept one holds on to its banner for
        // the next showing.
        Assert.False(banner.IsDestroyed);

        // The language changes while the banner is away, so a reused banner with its old text
        // would be caught.
        stage.Run(() => stage.Game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "tc"));
        stage.Run(hint.Show);
        Assert.Same(banner, stage.OnCanvas("GameHint").Single());
        // The reused banner must start from the outside again and not from where it last stood.
        Assert.Equal(300f, banner.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(stage.Run(() => MourngladeLocaleSystem.GetLocaleString("t_cannot_save")), Text(banner, GameHint.MessageContentPath));
        stage.Game.Host.StepSeconds(0.3);
        Assert.Equal(0f, banner.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void a_kept_hint_shown_again_while_it_slides_out_stays_on_the_canvas()
    {
        using var stage = MessageStage.InMap();
        var hint = new KeptHint("t_cannot_save");

        stage.Run(hint.Show);
        stage.Game.Host.StepSeconds(0.3);
        stage.Run(hint.Dismiss);
        // The hint comes back 0.2 seconds into the slide-out. The 0.5 seconds after that run past
        // the moment the first dismissal would have removed it, so that removal must have been
        // called off.
        stage.Game.Host.StepSeconds(0.2);
        stage.Run(hint.Show);
        stage.Game.Host.StepSeconds(0.5);

        var banner = stage.OnCanvas("GameHint").Single();
        Assert.Equal(0f, banner.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void two_notifications_a_second_apart_overlap_for_two_seconds_and_each_goes_three_seconds_after_it_came()
    {
        using var stage = MessageStage.InMap();

        var first = stage.Run(() => GameNotification.ShowGameNotification("global_hint", "t_cannot_save"));
        // Counted from the first notice, the second comes at 1 second. Both are up at 2.95, the
        // first is gone at 3.05 and the second at 4.05.
        stage.Game.Host.StepSeconds(1);
        var second = stage.Run(() => GameNotification.ShowGameNotification("global_hint", "progress_save_confirm"));
        var shown = stage.OnCanvas("GameNotification");
        Assert.Equal(2, shown.Count);
        Assert.Equal(("Hint", "You cannot save right now."), (Text(shown[0], "Panel/Title"), Text(shown[0], "Panel/Content")));
        Assert.Equal(2, stage.SoundCalls.Count(call => call.StartsWith("Play soundEffectQuestNotification")));

        stage.Game.Host.StepSeconds(1.95);
        Assert.Equal(2, stage.OnCanvas("GameNotification").Count);
        stage.Game.Host.StepSeconds(0.1);
        // The returned task completes when its notice goes, so a caller can wait for it.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(second.IsCompleted);
        Assert.Equal("Save your progress?", Text(stage.OnCanvas("GameNotification").Single(), "Panel/Content"));

        stage.Game.Host.StepSeconds(1);

        Assert.True(second.IsCompletedSuccessfully);
        Assert.Empty(stage.OnCanvas("GameNotification"));
    }

    /// <summary>
    /// The side is matched by exact spelling: "left" gives the left mark, while "Left" and the
    /// empty string fall through to the right one.
    /// </summary>
    [Theory]
    [InlineData("left", "ShockLeft", -60f)]
    [InlineData("right", "ShockRight", 60f)]
    [InlineData("Left", "ShockRight", 60f)]
    [InlineData("", "ShockRight", 60f)]
    public void a_surprise_mark_pops_up_beside_the_head_on_the_side_asked_and_is_on_screen_for_its_duration_and_a_tenth(string position, string template, float offset)
    {
        using var stage = MessageStage.InMap();
        var feet = stage.Run(() => stage.Game.World.Hierarchy.FindWithTag("Player")!.Transform.Position);

        // The mark is shown and the head projected in the same call on the main thread, so the
        // camera cannot move between the two.
        var head = stage.Run(() =>
        {
            GameShockSignal.ShowGameShockSignal(feet, 0.5f, position);
            return stage.Game.World.Cameras.Main!.WorldToScreenPoint(feet + headHeight);
        });
        var mark = stage.OnCanvas(template).Single();
        Assert.Equal(head.X + offset, mark.Transform.Position.X, 0.01f);
        Assert.Equal(head.Y, mark.Transform.Position.Y, 0.01f);
        Assert.Equal("Play soundEffectShocked volume 1", stage.SoundCalls[^1]);

        var scales = new List<float>();
        for (int frame = 0; frame < 18; frame++)
        {
            stage.Game.Host.StepFrames();
            scales.Add(mark.Transform.LocalScale.X);
        }
        // The pop overshoots to between 1.15 and 1.2 before it settles at exactly 1 by the
        // eighteenth frame.
        Assert.InRange(scales.Max(), 1.15f, 1.2f);
        Assert.Equal(1f, scales[^1]);
        stage.Game.Host.StepSeconds(0.25);
        // A duration of 0.5 plus a tenth makes 0.6 seconds. The two checks, 0.25 and 0.35 seconds
        // after the eighteen frames, fall on either side of it.
        Assert.False(mark.IsDestroyed);
        stage.Game.Host.StepSeconds(0.1);

        Assert.True(mark.IsDestroyed);
    }

    [Fact]
    public void an_exclamation_mark_stands_at_the_point_given_silently_for_its_duration()
    {
        using var stage = MessageStage.InMap();
        var point = new Vector3(400, 300, 0);
        // The map may have played sounds already, so silence is judged by an unchanged count.
        int sounds = stage.SoundCalls.Count;

        stage.Run(() => GameExclaimation.ShowGameExclaimation(point, 1f));
        var mark = stage.OnCanvas("GameExclaimation").Single();
        Assert.True(Vector3.Distance(point, mark.Transform.Position) < 0.01f);
        stage.Game.Host.StepSeconds(0.95);
        Assert.False(mark.IsDestroyed);
        stage.Game.Host.StepSeconds(0.1);

        Assert.True(mark.IsDestroyed);
        Assert.Equal(sounds, stage.SoundCalls.Count);
    }

    public enum Notice { Notification, ShockMark, ExclamationMark }

    [Theory]
    [InlineData(Notice.Notification, GameNotification.TemplatePath, null)]
    [InlineData(Notice.ShockMark, GameShockSignal.PATH_TO_PREFAB_RIGHT, "[GameShockSignal] Cannot find GameShockSignal instance.")]
    [InlineData(Notice.ExclamationMark, GameExclaimation.PATH_TO_PREFAB, "[GameExclaimation] Cannot find GameExclaimation instance.")]
    public void a_template_without_its_component_is_removed_and_only_the_marks_say_so(Notice notice, string template, string? logLine)
    {
        using var stage = MessageStage.InMap();
        // The template now builds an empty object, so the notice does not find the component it
        // looks for.
        stage.StripTemplate(template);
        int lines = stage.Game.Host.LogLines.Count;

        var shown = stage.Run(() =>
        {
            switch (notice)
            {
                // A notification hands back a task to wait for. The marks return nothing, so the
                // completed task below takes its place for them.
                case Notice.Notification:
                    return GameNotification.ShowGameNotification("global_hint", "t_cannot_save");
                case Notice.ShockMark:
                    GameShockSignal.ShowGameShockSignal(Vector3.Zero, 0.5f, GameShockSignal.POSITION_RIGHT);
                    break;
                default:
                    GameExclaimation.ShowGameExclaimation(Vector3.Zero, 0.5f);
                    break;
            }
            return Task.CompletedTask;
        });
        stage.Game.Host.StepSeconds(0.15);

        Assert.True(shown.IsCompletedSuccessfully);
        // The name of the built object is the end of its template path, which is how a leftover on
        // the canvas is recognised.
        Assert.DoesNotContain(stage.NormalCanvas.Transform.Children, child => template.EndsWith(child.Name));
        var complaints = stage.Game.Host.LogLines.Skip(lines).Select(line => line.Text).Where(text => text.Contains("Cannot find"));
        // A null log line in the row means that no complaint is expected.
        Assert.Equal(logLine is null ? [] : [logLine], complaints);
    }

    /// <summary>
    /// The scene's canvas wins although it is registered second; the title's canvas is taken when
    /// it is alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "MainMenuCanvas", "Canvas" }, "Canvas")]
    [InlineData(new[] { "MainMenuCanvas" }, "MainMenuCanvas")]
    public void the_loading_overlay_covers_the_scene_s_canvas_or_else_the_title_s(string[] canvases, string parent)
    {
        using var stage = MessageStage.OnBareScene(canvases);

        stage.Run(LoadingOverlay.ShowRobbyLoadingOverlay);

        var overlay = stage.Game.Find(LoadingOverlay.ObjectName)!;
        Assert.Equal(parent, overlay.Transform.Parent!.Name);
        Assert.Equal(overlay.Transform.Parent.GameObject.GetComponent<RectTransform>()!.WorldRect, overlay.GetComponent<RectTransform>()!.WorldRect);
    }

    [Fact]
    public void the_loading_overlay_outlives_the_scene_change_and_the_next_fade_in_removes_it_a_second_after_it_starts()
    {
        using var stage = MessageStage.InMap();
        // The first map's own fade-in is over, as it is long before anyone takes a portal.
        stage.Game.Host.StepSeconds(1.2);
        stage.Run(LoadingOverlay.ShowRobbyLoadingOverlay);
        var overlay = stage.OnCanvas(LoadingOverlay.ObjectName).Single();

        // The new scene replaces the old one, and the overlay is followed by reference to show
        // that the same object lives on.
        stage.Game.Load("Map_040");
        stage.Game.Host.RunUntil(() => stage.Game.Instance?.FLAG_CharacterReady == true, "the party of Map_040 is ready");
        Assert.False(overlay.IsDestroyed);
        // Checked 0.9 and 1.1 seconds after the party is ready, on either side of the one second
        // that the fade-in leaves it.
        stage.Game.Host.StepSeconds(0.9);
        Assert.False(overlay.IsDestroyed);
        stage.Game.Host.StepSeconds(0.2);

        Assert.True(overlay.IsDestroyed);
    }

    private static string Text(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;
}
