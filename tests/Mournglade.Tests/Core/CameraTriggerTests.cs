/*
 * Walks bodies in and out of trigger volumes in a booted game and reads the fog distance, sky
 * colour, camera animator and the trigger's own fields as time is stepped. The constructor passes
 * the opening and loads Map_041, and xUnit makes a new instance for each test, so changes to the
 * camera or story flag do not reach the next one. A test creates its volume first, then moves a
 * body to the same fixed place, then steps the host. The last test sends battle events instead and
 * checks the menu and joystick.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade.Tests.Core;

/// <summary>The camera triggers and camera commands, on the first map of a new game with the leader walked in and out of a volume.</summary>
public sealed class CameraTriggerTests : IDisposable
{
    /// <summary>
    /// Far enough from the origin that MoveOut, which sends bodies there, clears the volume: the
    /// 4-unit box covers 8 to 12 on x and z.
    /// </summary>
    private static readonly Vector3 volumePlace = new(10, 0, 10);
    private static readonly Color wideSky = new(178 / 255f, 208 / 255f, 218 / 255f);

    private readonly GameBoot game = new();

    public CameraTriggerTests()
    {
        game.PastTheOpening();
        game.LoadUntilReady("Map_041");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so assertions see the current main camera rather than one remembered
    /// from the constructor.
    /// </summary>
    private Camera Main => game.World.Cameras.Main!;

    private float FogEnd => game.World.Cameras.RenderSettings.FogEndDistance;

    private Animator CameraAnimator => Main.GetComponent<Animator>()!;

    private GameObject Leader => Character_Phicus.GetInstance()!.GameObject;

    [Fact]
    public void outside_story_mode_the_view_opens_over_two_seconds_after_the_first_and_is_back_to_normal_one_second_later()
    {
        var trigger = Volume<CA_WT_01_ColliderTriggerCameraMovement>();

        MoveInto(Leader);
        Assert.Equal(1, game.LogCount("CA_WT_01_ColliderTriggerCameraMovement: IN"));
        // On entry the sky has already changed while the fog is still at 100; the fog starts to
        // move only after the first second.
        Assert.Equal((100f, wideSky), (FogEnd, Main.BackgroundColor));
        Assert.True(CameraAnimator.Enabled);
        Assert.True(CameraAnimator.GetBool("isRotation"));

        game.Host.StepSeconds(2);
        // Two seconds in, the fog is one second into its two-second widening, and halfway from 100
        // to 320 is 210, the middle of this range.
        Assert.InRange(FogEnd, 200, 220);
        game.Host.StepSeconds(1);
        Assert.InRange(FogEnd, 316, 320);
        game.Host.StepSeconds(0.9);
        // Still changing at 3.9 s and finished at 4.05 s, which pins the end of the whole movement
        // to about 4 s. The counter and rotationSpeed are then back at 0 and 2.
        Assert.True(trigger.isChangingToWide);
        game.Host.StepSeconds(0.15);

        Assert.Equal((2f, 0f, false), (trigger.rotationSpeed, trigger.counter, trigger.isChangingToWide));
        Assert.False(CameraAnimator.Enabled);
        Assert.Equal(wideSky, Main.BackgroundColor);
    }

    [Fact]
    public void in_story_mode_the_sky_and_camera_change_at_once_the_fog_stays_and_the_view_holds_3_8_seconds()
    {
        // Raised before the leader goes in, so that the entry itself takes the story branch.
        game.Instance!.FLAG_InStoryMode = true;
        var trigger = Volume<CA_WT_01_ColliderTriggerCameraMovement>();

        MoveInto(Leader);
        Assert.Equal((100f, wideSky, 3.8f), (FogEnd, Main.BackgroundColor, trigger.rotationSpeed));
        Assert.True(CameraAnimator.GetBool("isEvent"));
        game.Host.StepSeconds(3.7);
        // Checks at 3.7 s and 3.85 s bracket the 3.8 s hold, the same number rotationSpeed carries
        // while it lasts.
        Assert.True(trigger.isChangingToWide);
        game.Host.StepSeconds(0.15);

        Assert.Equal((100f, 2f, false), (FogEnd, trigger.rotationSpeed, trigger.isChangingToWide));
        Assert.False(CameraAnimator.Enabled);
    }

    [Fact]
    public void leaving_at_once_waits_for_the_widening_then_closes_the_fog_over_two_seconds_and_blacks_the_sky_two_seconds_later()
    {
        var trigger = Volume<CA_WT_01_ColliderTriggerCameraMovement>();
        MoveInto(Leader);

        // The leader leaves a few frames after entering, long before the widening ends at about 4
        // s. Narrowing must wait its turn: at 3.9 s the fog is fully open and isChangingToNarrow
        // is still false.
        MoveOut(Leader);
        Assert.Equal(1, game.LogCount("CA_WT_01_ColliderTriggerCameraMovement: OUT"));
        game.Host.StepSeconds(3.9);
        Assert.False(trigger.isChangingToNarrow);
        Assert.InRange(FogEnd, 316, 320);

        game.Host.StepSeconds(0.2);
        Assert.True(trigger.isChangingToNarrow);
        Assert.True(CameraAnimator.Enabled);
        Assert.False(CameraAnimator.GetBool("isRotation"));
        // Two seconds of narrowing bring the fog back near 100 with the sky unchanged; the black
        // sky and the disabled animator come only after two more.
        game.Host.StepSeconds(2);
        Assert.InRange(FogEnd, 100, 104);
        Assert.Equal(wideSky, Main.BackgroundColor);
        game.Host.StepSeconds(2);

        Assert.Equal((Color.Black, 0f, false), (Main.BackgroundColor, trigger.counter, trigger.isChangingToNarrow));
        Assert.False(CameraAnimator.Enabled);
    }

    [Fact]
    public void a_body_not_tagged_player_entering_the_camera_trigger_changes_nothing()
    {
        Volume<CA_WT_01_ColliderTriggerCameraMovement>();
        float fogBefore = FogEnd;
        var sky = Main.BackgroundColor;

        MoveInto(Body("Follower", "character"));
        game.Host.StepSeconds(1);

        Assert.Equal((fogBefore, sky), (FogEnd, Main.BackgroundColor));
        // Searching for the bare class name catches both the IN and the OUT message.
        Assert.Equal(0, game.LogCount("CA_WT_01_ColliderTriggerCameraMovement"));
    }

    [Fact]
    public void a_view_block_hides_its_objects_while_any_body_is_inside_and_shows_them_when_it_leaves()
    {
        var block = Volume<ColliderTriggerViewBlock>();
        var walls = new[] { new GameObject(game.World, "Wall_1"), new GameObject(game.World, "Wall_2") };
        block.listOfGameObjects.AddRange(walls);
        // Carries the same tag that the camera trigger ignores in the test above; here it must be
        // enough to hide the walls.
        var follower = Body("Follower", "character");

        MoveInto(follower);
        Assert.All(walls, wall => Assert.False(wall.ActiveSelf));

        MoveOut(follower);
        Assert.All(walls, wall => Assert.True(wall.ActiveSelf));
    }

    [Fact]
    public void the_first_maps_camera_puts_the_menu_and_joystick_away_for_a_battle_and_stops_listening_once_destroyed()
    {
        var menu = CanvasGroup.GetInstance()!.menuCanvas!;
        var joystick = game.World.Ui.FindJoystick(GenericPlayer.JoystickName)!;
        var commands = game.Host.Invoke(() => new GameObject(game.World, "CameraCommands").AddComponent<Map_041_Camera>());
        game.Host.Invoke(() => commands.menuCanvas = menu);
        game.Host.StepFrames();

        Dispatch("BATTLE_START");
        Assert.Equal((false, false), (menu.ActiveSelf, joystick.Enabled));
        // A UI refresh in the middle of a battle must not bring the menu back.
        Dispatch("UPDATE_UI");
        Assert.False(menu.ActiveSelf);
        Dispatch("BATTLE_END");
        Assert.Equal((true, true), (menu.ActiveSelf, joystick.Enabled));

        // Only the component is destroyed, not the menu or joystick. The second BATTLE_START must
        // therefore leave both as BATTLE_END left them, which fails if the destroyed listener
        // still receives events.
        game.Host.Invoke(() => game.World.Destroy(commands));
        game.Host.StepFrames();
        Dispatch("BATTLE_START");

        Assert.Equal((true, true), (menu.ActiveSelf, joystick.Enabled));
    }

    private void Dispatch(string code) => game.Host.Invoke(() => STORE.DispatchEvent(code, new Dictionary<string, object>()));

    /// <summary>
    /// Builds a trigger box at volumePlace with the component under test on the same object. The
    /// box is 4 high with its centre at 2, so it stands on the ground and spans heights 0 to 4. The
    /// frame stepped before returning lets the engine take in the new objects before a body is
    /// moved.
    /// </summary>
    private T Volume<T>() where T : Component, new()
    {
        var made = game.Host.Invoke(() =>
        {
            var volume = new GameObject(game.World, typeof(T).Name);
            volume.Transform.Position = volumePlace;
            var box = volume.AddComponent<BoxCollider>();
            (box.IsTrigger, box.Size, box.Center) = (true, new Vector3(4, 4, 4), new Vector3(0, 2, 0));
            return volume.AddComponent<T>();
        });
        game.Host.StepFrames();
        return made;
    }

    /// <summary>
    /// A kinematic body goes where its position is set instead of being driven by forces. The
    /// capsule is 1.8 high and centred at 0.9, so its feet are at the object's own position.
    /// </summary>
    private GameObject Body(string name, string tag)
    {
        return game.Host.Invoke(() =>
        {
            var body = new GameObject(game.World, name) { Tag = tag };
            var capsule = body.AddComponent<CapsuleCollider>();
            (capsule.Center, capsule.Radius, capsule.Height) = (new Vector3(0, 0.9f, 0), 0.2f, 1.8f);
            body.AddComponent<RigidBody>().IsKinematic = true;
            return body;
        });
    }

    // One physics step of 0.02 s is enough for the contact to be seen.
    private void MoveInto(GameObject body)
    {
        game.Host.Invoke(() => body.Transform.Position = volumePlace);
        game.Host.StepFrames(2);
    }

    private void MoveOut(GameObject body)
    {
        game.Host.Invoke(() => body.Transform.Position = Vector3.Zero);
        game.Host.StepFrames(2);
    }
}
