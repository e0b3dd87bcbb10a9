/*
 * Covers three small helpers in a booted game: child and scene look-ups of GameObjectManager, the
 * alert mark of AlertManager, and the frame-rate text of FPSDisplay. Each test builds its objects
 * inside Host.Invoke, steps frames or seconds where the effect needs time, and then checks the
 * hierarchy, the log or the overlay's draw commands. Tests that load no scene have just the
 * objects they create to work with.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade.Tests.Core;

public sealed class SmallServicesTests : IDisposable
{
    /// <summary>
    /// A fresh game for each test, as xUnit creates the class anew each time, so objects named Twin
    /// or Parent cannot leak between tests.
    /// </summary>
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void child_lookups_see_inactive_direct_children_in_order_and_never_grandchildren()
    {
        GameObject? parent = null, inactive = null, firstTwin = null, lonely = null;
        game.Host.Invoke(() =>
        {
            parent = new GameObject(game.World, "Parent");
            inactive = new GameObject(game.World, "Hidden", parent.Transform);
            inactive.SetActive(false);
            // Two children share this name and the grandchild hangs below the first, so the
            // look-up has to return the first match and must not descend.
            firstTwin = new GameObject(game.World, "Twin", parent.Transform);
            new GameObject(game.World, "Twin", parent.Transform);
            new GameObject(game.World, "Grandchild", firstTwin.Transform);
            lonely = new GameObject(game.World, "Lonely");
        });

        Assert.Same(inactive, GameObjectManager.FindChildrenObjectWithString(parent!, "Hidden"));
        Assert.Same(firstTwin, GameObjectManager.FindChildrenObjectWithString(parent!, "Twin"));
        Assert.Null(GameObjectManager.FindChildrenObjectWithString(parent!, "Grandchild"));
        // The list keeps creation order, repeats equal names, and includes the inactive child.
        Assert.Equal(["Hidden", "Twin", "Twin"], GameObjectManager.GetListOfChildrenObject(parent!).Select(child => child.Name));
        Assert.Empty(GameObjectManager.GetListOfChildrenObject(lonely!));
    }

    [Fact]
    public void every_direct_child_of_a_name_is_found_in_order_and_a_scene_wide_look_up_sees_inactive_objects_only_when_asked()
    {
        GameObject? parent = null, hidden = null, firstTwin = null, secondTwin = null;
        game.Host.Invoke(() =>
        {
            parent = new GameObject(game.World, "Parent");
            firstTwin = new GameObject(game.World, "Twin", parent.Transform);
            new GameObject(game.World, "Other", parent.Transform);
            secondTwin = new GameObject(game.World, "Twin", parent.Transform);
            secondTwin.SetActive(false);
            // A third Twin one level deeper, which must be missing from the direct children found
            // below.
            new GameObject(game.World, "Twin", firstTwin.Transform);
            hidden = new GameObject(game.World, "Hidden", parent.Transform);
            hidden.SetActive(false);
        });

        game.Host.Invoke(() =>
        {
            Assert.Equal([firstTwin!, secondTwin!], GameObjectManager.FindChildrenObjectsWithString(parent!, "Twin"));
            Assert.Empty(GameObjectManager.FindChildrenObjectsWithString(parent!, "Missing"));
            // Hidden is inactive, so the same name gives null or the object depending on the flag
            // alone.
            Assert.Null(GameObjectManager.Find("Hidden", alsoWithInactive: false));
            Assert.Same(hidden, GameObjectManager.Find("Hidden", alsoWithInactive: true));
            // Three objects in the scene bear this name; the first child is the expected answer.
            Assert.Same(firstTwin, GameObjectManager.Find("Twin", alsoWithInactive: true));
            Assert.Null(GameObjectManager.Find("Missing", alsoWithInactive: true));
        });
    }

    [Fact]
    public void emptying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        var parent = game.Host.Invoke(() =>
        {
            var parent = new GameObject(game.World, "Parent");
            new GameObject(game.World, "A", parent.Transform).SetActive(false);
            new GameObject(game.World, "B", parent.Transform);
            GameObjectManager.EmptyChildrenObject(parent);
            // Still 2 within the same call, because destruction is deferred; code that refills a
            // parent right after emptying it sees the old children until the frame ends.
            Assert.Equal(2, parent.Transform.ChildCount);
            return parent;
        });
        game.Host.StepFrames();

        Assert.Equal(0, parent!.Transform.ChildCount);
    }

    [Fact]
    public void an_alert_for_a_target_at_the_centre_of_the_screen_goes_80_pixels_above_it_and_away_later()
    {
        game.LoadUntilReady("Map_041");
        var target = game.Host.Invoke(() =>
        {
            var camera = game.World.Cameras.Main ?? NewMainCamera();
            var target = new GameObject(game.World, "Target");
            // A point straight ahead along the camera's forward axis projects to the middle of the
            // screen at any positive distance, so the expected position needs no projection
            // arithmetic.
            target.Transform.Position = camera.Transform.Position + camera.Transform.Forward * 10;
            AlertManager.ShowAlert(target.Transform);
            return target;
        });

        var canvas = game.Find(ObjectNames.Canvas)!;
        var mark = canvas.Transform.Children.Single(child => child.Name == "AlertGroup");
        var centre = new Vector2(game.World.Screen.Width / 2f, game.World.Screen.Height / 2f);
        Assert.Equal(centre.X, mark.Position.X, 2);
        // Screen y grows upwards here, so 80 is added: on a screen 720 high the mark would stand
        // at 360 + 80 = 440. The 2 is the number of decimals compared.
        Assert.Equal(centre.Y + 80, mark.Position.Y, 2);

        // The mark must be gone by 2.1 seconds after it was shown, without anyone removing it by
        // hand.
        game.Host.StepSeconds(2.1);
        Assert.True(mark.IsDestroyed);
    }

    [Fact]
    public void an_alert_without_a_canvas_is_logged_and_shows_nothing()
    {
        // No scene is loaded, so there is no canvas; the alert has to end in a log line instead of
        // an exception.
        game.Host.Invoke(() => AlertManager.ShowAlert(new GameObject(game.World, "Target").Transform));

        Assert.True(game.Host.LogContains("[AlertManager] There is no canvas, alert template or main camera to show the alert with."));
        Assert.Equal(0, game.CountNamed("AlertGroup"));
    }

    [Fact]
    public void at_a_steady_sixty_frames_the_overlay_converges_on_16_7_ms_and_60_fps()
    {
        var display = game.Host.Invoke(() => new GameObject(game.World, "FPS").AddComponent<FPSDisplay>());

        // The shown value converges over several frames, so it gets three seconds to settle. At a
        // steady 60 frames a second, one frame lasts 1000 / 60 = 16.67 ms, shown as 16.7.
        game.Host.StepSeconds(3);

        // Commands without text are skipped by the null check, and Single fails if the label is
        // drawn twice or not at all.
        var label = game.World.Ui.Overlay.Commands.Single(command => command.Text?.Contains("fps") == true);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // Integer division cuts off the fraction: a height of 1080 gives 2160 / 100 = 21. The
        // expected value has to be computed this way to match the rectangle and the font size.
        int height = game.World.Screen.Height * 2 / 100;
        Assert.Equal(new UiRect(0, game.World.Screen.Height - height, game.World.Screen.Width, height), label.Rect);
        Assert.Equal(height, label.FontSize);
        Assert.Equal(new Color(0, 0, 0.5f, 1), label.Color);
    }

    /// <summary>
    /// The object initializer sets the tag before the Camera component is added, so the camera
    /// already carries the main-camera tag when it is created.
    /// </summary>
    private Camera NewMainCamera() =>
        new GameObject(game.World, "AlertCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
}
