/*
 * Checks the overlay pass, in which registered drawers record draw commands that the tests read
 * back from Overlay.Commands. The two private components register themselves in Awake and set
 * tint, depth and rectangles in OnOverlay. The tests call RunOverlayPass themselves, so the
 * commands they read come from a pass run at a known moment.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

public class OverlayTests
{
    private static readonly TextureAsset black = new("Sprites/UI/black", null);

    private sealed class Fader : Component, IOverlayDrawer
    {
        public float Alpha { get; set; } = 1;

        /// <summary>
        /// The fader never unregisters itself, so the last test depends on the interface dropping
        /// it once its object is destroyed.
        /// </summary>
        protected override void Awake() => World.Ui.AddOverlayDrawer(this);

        public void OnOverlay(OverlayCanvas overlay)
        {
            overlay.Tint = overlay.Tint.WithAlpha(Alpha);
            overlay.Depth = -1000;
            overlay.DrawTexture(overlay.FullScreen, black);
        }
    }

    private sealed class FrameLabel : Component, IOverlayDrawer
    {
        protected override void Awake() => World.Ui.AddOverlayDrawer(this);

        public void OnOverlay(OverlayCanvas overlay)
        {
            // Integer arithmetic: 720 × 2 / 100 gives 14, which puts the label's lower edge at
            // 706.
            int h = overlay.ScreenHeight * 2 / 100;
            overlay.Label(new UiRect(0, overlay.ScreenHeight - h, overlay.ScreenWidth, h), $"frame {World.Time.FrameCount}", h, new Color(0, 0, 0.5f));
            overlay.DrawTexture(new UiRect(0, 0, 10, 10), null);
        }
    }

    [Fact]
    public void a_pass_records_each_drawers_draws_with_the_lowest_depth_last_on_top()
    {
        using var host = new HeadlessHost();
        var fader = host.Invoke(() =>
        {
            // The fader is created first yet expected last, so depth decides the order and not
            // creation.
            var fader = new GameObject("Fader").AddComponent<Fader>();
            fader.Alpha = 0.25f;
            new GameObject("Fps").AddComponent<FrameLabel>();
            return fader;
        });
        host.StepFrames(3);
        host.World.Ui.RunOverlayPass();

        var commands = host.World.Ui.Overlay.Commands;
        Assert.Equal(3, commands.Count);
        Assert.Equal(new OverlayCommand(OverlayCommandKind.Label, new UiRect(0, 706, 1280, 14), new Color(0, 0, 0.5f), 0, Text: "frame 3", FontSize: 14), commands[0]);
        // Tint and depth are plain white and 0 here, not the values the fader sets for its own
        // draw.
        Assert.Equal(new OverlayCommand(OverlayCommandKind.Texture, new UiRect(0, 0, 10, 10), Color.White, 0), commands[1]);
        Assert.Equal(new OverlayCommand(OverlayCommandKind.Texture, new UiRect(0, 0, 1280, 720), Color.White.WithAlpha(0.25f), -1000, Texture: black), commands[2]);
    }

    [Fact]
    public void a_pass_skips_disabled_drawers_and_forgets_destroyed_ones()
    {
        using var host = new HeadlessHost();
        var fader = host.Invoke(() => new GameObject("Fader").AddComponent<Fader>());
        host.World.Ui.RunOverlayPass();
        Assert.Single(host.World.Ui.Overlay.Commands);

        host.Invoke(() => fader.Enabled = false);
        host.World.Ui.RunOverlayPass();
        // Going from one command to none shows that a pass does not keep the commands of the pass
        // before.
        Assert.Empty(host.World.Ui.Overlay.Commands);

        host.Invoke(() =>
        {
            // Enabled again first, so that the empty pass below can only come from the
            // destruction.
            fader.Enabled = true;
            host.World.Destroy(fader.GameObject);
        });
        host.StepFrames();
        host.World.Ui.RunOverlayPass();
        Assert.Empty(host.World.Ui.Overlay.Commands);
    }
}
