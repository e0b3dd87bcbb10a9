/*
 * Boots a game with a Fading component on a bare object and checks how its alpha, direction and
 * speed change over simulated seconds, and what it draws on the overlay. No scene is loaded, so
 * only the test's own calls start a fade. A test starts one through the host's Invoke, steps the
 * host to let time pass, then reads the fader's fields directly. xUnit makes a new object of the
 * class for each test case, so alpha and speed start from their defaults every time.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Core;

public sealed class FadingTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Fading fader;

    public FadingTests()
    {
        var made = game.Host.Invoke(() => new GameObject(game.World, "Fader").AddComponent<Fading>());
        fader = made!;
    }

    public void Dispose() => game.Dispose();

    private void Begin(int direction, float speed) => game.Host.Invoke(() => fader.BeginFade(direction, speed));

    [Fact]
    public void a_new_fader_is_black_and_stays_black_until_asked_to_clear()
    {
        // Three seconds would be enough for a full fade at the default speed, so a fader that
        // started by itself would show up here.
        game.Host.StepSeconds(3);

        Assert.Equal(1f, fader.alpha);
        Assert.Equal(0, fader.fadeDir);
    }

    [Fact]
    public void a_fade_to_clear_at_the_default_speed_takes_two_seconds_and_stops_at_clear()
    {
        Begin(-1, -1);
        game.Host.StepSeconds(1);
        // The speed is alpha per second: 1 - 0.5 * 1 = 0.5. Frame steps add up with rounding,
        // hence the three decimals.
        Assert.Equal(0.5f, fader.alpha, 3);

        // Five seconds in all, where two are enough, so alpha must be held at 0 and not run on
        // below it.
        game.Host.StepSeconds(4);

        Assert.Equal(0f, fader.alpha);
    }

    [Fact]
    public void a_fade_to_black_stops_at_black()
    {
        // Unclamped, two seconds at 0.5 would take 0.9 to 1.9.
        fader.alpha = 0.9f;
        Begin(1, -1);

        game.Host.StepSeconds(2);

        Assert.Equal(1f, fader.alpha);
    }

    [Fact]
    public void a_slow_fade_runs_at_its_speed_and_the_speed_returns_to_the_default_five_seconds_later()
    {
        fader.alpha = 0;
        Begin(1, 0.2f);
        game.Host.StepSeconds(1);
        Assert.Equal(0.2f, fader.alpha, 3);

        // The two steps end at 4.9 and 5.1 seconds after the call, one on each side of the
        // five-second restore.
        game.Host.StepSeconds(3.9);
        Assert.Equal(0.2f, fader.fadeSpeed);
        game.Host.StepSeconds(0.2);

        Assert.Equal(0.5f, fader.fadeSpeed);
    }

    [Fact]
    public void an_earlier_call_restores_the_default_speed_under_a_later_slow_fade()
    {
        Begin(1, 0.2f);
        game.Host.StepSeconds(3);
        // The first call's restore is due at 5 seconds and this one's at 8. The check at 5.1
        // seconds therefore sees the first restore, which the later call has not cancelled.
        Begin(-1, 0.2f);

        game.Host.StepSeconds(2.1);

        Assert.Equal(0.5f, fader.fadeSpeed);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void a_call_without_a_speed_keeps_the_speed_but_still_restores_it(float speed)
    {
        game.Host.Invoke(() => fader.SetFadingSpeed(0.1f));
        Begin(1, speed);
        // Neither -1 nor 0 counts as a speed, so the 0.1 set beforehand stays, yet the call still
        // starts the five-second restore.
        Assert.Equal(0.1f, fader.fadeSpeed);

        game.Host.StepSeconds(5.1);

        Assert.Equal(0.5f, fader.fadeSpeed);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(-1, -1f)]
    public void begin_fade_returns_the_direction(int direction, float expected)
    {
        float returned = game.Host.Invoke(() => fader.BeginFade(direction, -1));

        Assert.Equal(expected, returned);
    }

    [Fact]
    public void late_start_without_a_game_instance_removes_the_loading_overlay_and_fades_in_after_a_second()
    {
        game.Host.Invoke(() =>
        {
            new GameObject(game.World, "LoadingOverlay");
            _ = fader.LateStart();
        });
        // 0.9 and then 1.1 seconds lie on either side of the one-second wait; until it ends the
        // direction is 1, towards black.
        game.Host.StepSeconds(0.9);
        Assert.NotNull(game.Find("LoadingOverlay"));
        Assert.Equal(1, fader.fadeDir);

        game.Host.StepSeconds(0.2);

        Assert.Null(game.Find("LoadingOverlay"));
        Assert.Equal(-1, fader.fadeDir);
    }

    [Fact]
    public void the_fader_covers_the_whole_screen_in_front_of_every_other_overlay_drawing()
    {
        fader.alpha = 0.25f;
        game.Host.StepFrames();

        // Single throws unless the overlay holds exactly one command, so drawing twice in the
        // frame would fail here too.
        var command = game.World.Ui.Overlay.Commands.Single();
        Assert.Equal(OverlayCommandKind.Texture, command.Kind);
        Assert.Equal(-1000, command.Depth);
        Assert.Equal(0.25f, command.Color.A);
        Assert.Equal(new UiRect(0, 0, game.World.Screen.Width, game.World.Screen.Height), command.Rect);
        Assert.Equal("Sprites/UI/black", command.Texture!.Path);
        Assert.False(command.Texture.IsPlaceholder);
    }
}
