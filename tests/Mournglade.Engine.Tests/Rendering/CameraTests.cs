/*
 * Checks how cameras map world points to screen pixels and back, how the world picks its main
 * camera, and in what order cameras draw. Each test starts its own HeadlessHost and places cameras
 * through MakeCamera, so no state passes between tests. The expected pixels rest on the host's
 * 1280 by 720 screen and a 60 degree vertical field of view, unless a test sets a target texture
 * or another angle. Vectors are compared through AssertNear, since projection leaves rounding
 * errors.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The object is built inside host.Invoke and lives in that host's world, so the returned
    /// camera is only of use until the test disposes the host.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, string name, Vector3 position, Vector3 eulerAngles, string tag = GameObject.Untagged)
    {
        return host.Invoke(() =>
        {
            var obj = new GameObject(name) { Tag = tag };
            obj.Transform.Position = position;
            obj.Transform.EulerAngles = eulerAngles;
            return obj.AddComponent<Camera>();
        });
    }

    /// <summary>
    /// The tolerance applies to the distance between the two points, not to each component, and
    /// serves pixels and world units alike.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what = "") =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [InlineData("straight ahead", 0f, 0f, 640f, 360f)]
    [InlineData("on the top edge", 0f, 1f, 640f, 720f)]
    [InlineData("on the bottom edge", 0f, -1f, 640f, 0f)]
    [InlineData("on the right edge", 1f, 0f, 1280f, 360f)]
    [InlineData("in the bottom-left corner", -1f, -1f, 0f, 0f)]
    public void a_point_in_front_of_the_camera_lands_in_pixels_from_the_bottom_left_with_its_distance(
        string where, float acrossEdges, float upEdges, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, "Camera", new Vector3(1, 2, 3), Vector3.Zero);
        float halfHeightAtTen = 10 * MathF.Tan(30 * MathF.PI / 180);
        // At depth 10 the view reaches 10 * tan(30°) = 5.7735 up and, times 1280 / 720, 10.264
        // sideways. With acrossEdges and upEdges both -1 the point is (-9.264, -3.7735, 13), which
        // must land on pixel (0, 0). The camera stands at z = 3, hence z = 13 for a distance of
        // 10.
        var point = new Vector3(1 + acrossEdges * halfHeightAtTen * 1280 / 720, 2 + upEdges * halfHeightAtTen, 13);

        AssertNear(new Vector3(screenX, screenY, 10), camera.WorldToScreenPoint(point), where);
    }

    [Fact]
    public void a_point_behind_the_camera_has_a_negative_distance()
    {
        using var host = new HeadlessHost();
        // A yaw of 90 degrees turns the view from +Z to +X, so the point at x = -5 lies behind.
        // The Z result is therefore signed depth along the view, not plain distance.
        var camera = MakeCamera(host, "Camera", Vector3.Zero, new Vector3(0, 90, 0));
        Assert.Equal(-5f, camera.WorldToScreenPoint(new Vector3(-5, 0, 0)).Z, 4);
        Assert.Equal(5f, camera.WorldToScreenPoint(new Vector3(5, 0, 0)).Z, 4);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(93f, 611f)]
    public void a_screen_ray_and_world_to_screen_undo_each_other_for_a_turned_camera(float x, float y)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, "Camera", new Vector3(3, 6, -8), new Vector3(25, -40, 0));
        // An angle other than the default makes the test fail if only one of the two conversions
        // reads FieldOfView.
        camera.FieldOfView = 35;

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var onScreen = camera.WorldToScreenPoint(ray.GetPoint(20));
        // Z is masked because 20 units along a slanted ray give a depth other than 20; only the
        // pixel has to match.
        AssertNear(new Vector3(x, y, 0), onScreen with { Z = 0 });
        Assert.True(onScreen.Z > camera.NearClipPlane, "the ray runs away from the camera");
        // Rays start on the near plane, not at the camera's position, so their origin has exactly
        // the near clip depth.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 4);

        var worldPoint = new Vector3(-2, 1, 7);
        var screenPoint = camera.WorldToScreenPoint(worldPoint);
        var back = camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        // The dot product gives the distance along the ray to the point nearest worldPoint, which
        // holds only while Direction has unit length. If the ray passes through worldPoint, that
        // nearest point is worldPoint itself.
        var closest = back.GetPoint(Vector3.Dot(worldPoint - back.Origin, back.Direction));
        AssertNear(worldPoint, closest);
    }

    [Fact]
    public void a_camera_drawing_into_a_texture_measures_screen_points_on_the_texture()
    {
        using var host = new HeadlessHost();
        var minimap = MakeCamera(host, "Minimap", new Vector3(0, 30, 0), new Vector3(90, 0, 0));
        minimap.TargetTexture = new RenderTarget("MiniMap", 256, 128);

        // The camera looks straight down from height 30, so the origin falls on the texture's
        // centre, 256 / 2 and 128 / 2, at distance 30. Measured on the screen it would be (640,
        // 360).
        AssertNear(new Vector3(128, 64, 30), minimap.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void the_main_camera_is_the_enabled_one_tagged_main_camera_among_several()
    {
        using var host = new HeadlessHost();
        var cameras = host.World.Cameras;
        MakeCamera(host, "Minimap", new Vector3(0, 30, 0), new Vector3(90, 0, 0));
        var follow = MakeCamera(host, "Follow", Vector3.Zero, Vector3.Zero, Camera.MainCameraTag);
        var eventCamera = MakeCamera(host, "Event", Vector3.Zero, Vector3.Zero);
        Assert.Same(follow, cameras.Main);
        Assert.Equal(3, cameras.All.Count);

        // An event takes over: its camera is tagged, the follow rig hidden.
        eventCamera.Tag = Camera.MainCameraTag;
        follow.GameObject.SetActive(false);
        Assert.Same(eventCamera, cameras.Main);

        // Both tagged cameras are now out of play, one disabled and the other on an inactive
        // object, so there is no fallback to an untagged camera.
        eventCamera.Enabled = false;
        Assert.Null(cameras.Main);

        eventCamera.Tag = GameObject.Untagged;
        eventCamera.Enabled = true;
        follow.GameObject.SetActive(true);
        Assert.Same(follow, cameras.Main);
    }

    [Fact]
    public void cameras_draw_those_with_a_texture_first_then_by_depth_and_count_what_they_were_asked()
    {
        using var host = new HeadlessHost();
        var overlay = MakeCamera(host, "Overlay", Vector3.Zero, Vector3.Zero);
        overlay.Depth = 1;
        MakeCamera(host, "Main", Vector3.Zero, Vector3.Zero, Camera.MainCameraTag);
        var minimap = MakeCamera(host, "Minimap", Vector3.Zero, Vector3.Zero);
        minimap.TargetTexture = new RenderTarget("MiniMap", 256, 256);
        // The highest depth would put the minimap last if depth alone decided; its texture has to
        // outrank that.
        minimap.Depth = 5;
        var hidden = MakeCamera(host, "Hidden", Vector3.Zero, Vector3.Zero);
        hidden.Enabled = false;

        var drawn = new List<string>();
        host.World.Cameras.Render(camera => drawn.Add(camera.Name));
        // A second pass with an empty callback shows that the store of cameras does the counting:
        // minimap reaches 2, while the disabled camera stays at 0.
        host.World.Cameras.Render(_ => { });

        Assert.Equal(["Minimap", "Main", "Overlay"], drawn);
        Assert.Equal(2, minimap.RenderedFrames);
        Assert.Equal(0, hidden.RenderedFrames);
    }
}
