/*
 * Runs two scene components in a headless host and checks what they leave behind: the log lines
 * and vertical speed that Stairs gives a body in its trigger, and the orientation that
 * CameraFacingBillboard takes from the main camera. Each test builds its objects inside
 * host.Invoke, steps the host so that the components act, and then reads the result. xUnit makes a
 * new instance of the class for each case, so no case sees another's world or log.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade.Tests.Characters;

public sealed class StairsAndBillboardTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // A body walking forwards into the way down is pressed onto the steps.
    [InlineData(Tags.StairsGoingDown, 0f, 1f, "down", -2f)]
    // Walking in backwards, the way down leaves it alone.
    [InlineData(Tags.StairsGoingDown, 0f, -1f, null, 0f)]
    // Climbing forwards on the way up is only noted.
    [InlineData(Tags.StairsGoingUp, 0.5f, 1f, "up", 0.5f)]
    // Moving forwards but not upwards is not climbing.
    [InlineData(Tags.StairsGoingUp, 0f, 1f, null, 0f)]
    [InlineData("Untagged", 0.5f, 1f, null, 0.5f)]
    public void steps_note_a_climb_and_press_down_a_body_walking_down_forwards(string tag, float vy, float vz, string? logged, float verticalSpeed)
    {
        var body = host.Invoke(() =>
        {
            var steps = new GameObject(host.World, "Steps") { Tag = tag };
            var volume = steps.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(4, 4, 4);
            steps.AddComponent<Stairs>();
            var walker = new GameObject(host.World, "Walker");
            // At this height the walker starts inside the 4-unit trigger, and in 0.05 s it moves
            // too little to leave it.
            walker.Transform.Position = new Vector3(0, 1, 0);
            walker.AddComponent<BoxCollider>();
            var body = walker.AddComponent<RigidBody>();
            // With gravity on, the expected vertical speeds of 0 and 0.5 would drift.
            body.UseGravity = false;
            body.Velocity = new Vector3(0, vy, vz);
            return body;
        });

        host.StepSeconds(0.05f);

        // Distinct keeps the check independent of how often the text was logged during the step.
        var lines = host.LogLines.Select(line => line.Text).Where(text => text is "up" or "down").Distinct().ToList();
        Assert.Equal(logged is null ? [] : [logged], lines);
        Assert.Equal(verticalSpeed, body!.Velocity.Y, precision: 3);
    }

    [Fact]
    public void a_billboard_turns_the_way_the_main_camera_looks()
    {
        Transform? board = null, view = null;
        host.Invoke(() =>
        {
            var camera = new GameObject(host.World, "Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.Transform.EulerAngles = new Vector3(30, 45, 0);
            view = camera.Transform;
            var plate = new GameObject(host.World, "NamePlate");
            plate.Transform.Position = new Vector3(5, 2, -3);
            plate.AddComponent<CameraFacingBillboard>();
            board = plate.Transform;
        });

        host.StepFrames(1);

        // Forward and up together fix the whole orientation, roll included.
        Assert.True(Vector3.Distance(view!.Forward, board!.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(view.Up, board.Up) < 1e-4f);
    }
}
