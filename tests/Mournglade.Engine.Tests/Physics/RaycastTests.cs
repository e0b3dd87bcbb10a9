/*
 * Checks ray-casts against a small scene built afresh on a headless host for each case. The
 * picking tests share MakeLineOfSight, which lines up a trigger volume, a near box and a far
 * sphere before a camera, and TapAtNear, which turns the near box's place into a screen point and
 * back into a ray. The other tests cast hand-made rays so that the expected distances can be
 * worked out on paper. Casts follow scene changes directly, with no frame stepped in between, so
 * the physics world has to answer from the current state of the objects.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade.Engine.Tests.Physics;

public class RaycastTests
{
    private const int NearLayer = 8;
    private const int FarLayer = 9;

    /// <summary>
    /// Starting at the origin with a unit direction makes a hit's distance equal to the z of the
    /// point where the ray enters the shape.
    /// </summary>
    private static readonly Ray alongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>On the line of sight of a camera at z = -10: a trigger volume, "Near" at z = 0, "Far" at z = 5.</summary>
    private static Camera MakeLineOfSight(HeadlessHost host)
    {
        return host.Invoke(() =>
        {
            var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 2, -10);
            camera.Transform.LookAt(new Vector3(0, 1, 0));
            var volume = new GameObject("Volume");
            volume.Transform.Position = new Vector3(0, 1, -5);
            // The radius of 3 spans z = -8 to -2, between the camera and "Near", so a cast that
            // counted triggers would answer "Volume" first.
            volume.AddComponent<SphereCollider>().With(s => (s.Radius, s.IsTrigger) = (3, true));
            var near = new GameObject("Near") { Layer = NearLayer };
            near.Transform.Position = new Vector3(0, 1, 0);
            // The size is left at its default, and the distances expected below rest on that being
            // 1 m: the front face is then at z = -0.5.
            near.AddComponent<BoxCollider>();
            var far = new GameObject("Far") { Layer = FarLayer };
            far.Transform.Position = new Vector3(0, 1, 5);
            // A radius of 2 around z = 5 puts the front of the sphere at z = 3, behind the box as
            // seen from the camera.
            far.AddComponent<SphereCollider>().Radius = 2;
            return camera;
        });
    }

    private static string? TapAtNear(HeadlessHost host, Camera camera, int layerMask)
    {
        // Going from world to screen and back to a ray runs both camera conversions, so an error
        // in either one would make the tap miss.
        var screenPoint = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        var ray = camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        return host.World.Physics.Raycast(ray, float.PositiveInfinity, layerMask, out var hit) ? hit.GameObject.Name : null;
    }

    [Theory]
    [InlineData("everything", "Near")]
    [InlineData("the far layer", "Far")]
    [InlineData("another layer", null)]
    [InlineData("the default layers, near ignoring ray-casts", "Far")]
    public void a_tap_picks_the_nearest_solid_collider_under_the_screen_point_on_the_masked_layers(string mask, string? picked)
    {
        using var host = new HeadlessHost();
        var camera = MakeLineOfSight(host);
        // "Near" is on layer 8 and "Far" on layer 9, so a mask of layers 3 and 4 holds neither and
        // the tap finds nothing.
        int layerMask = mask switch
        {
            "everything" => LayerMask.Everything,
            "the far layer" => LayerMask.GetMask(FarLayer),
            "another layer" => LayerMask.GetMask(3, 4),
            _ => LayerMask.DefaultRaycastLayers,
        };
        // Moving "Near" to the ignored layer takes it out of the default mask, so the ray goes on
        // through it to "Far".
        if (mask.Contains("ignoring"))
            host.World.Hierarchy.Find("Near")!.Layer = LayerMask.IgnoreRaycast;

        Assert.Equal(picked, TapAtNear(host, camera, layerMask));
    }

    [Fact]
    public void ray_casts_skip_disabled_colliders_and_inactive_objects_and_see_ones_added_since()
    {
        using var host = new HeadlessHost();
        var camera = MakeLineOfSight(host);
        var near = host.World.Hierarchy.Find("Near")!;

        // Disabling the collider leaves its object active, which tests the component's own switch
        // apart from SetActive below.
        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal("Far", TapAtNear(host, camera, LayerMask.Everything));
        near.GetComponent<BoxCollider>()!.Enabled = true;
        // With "Far" gone as well there is nothing solid left on the line, so the result is null
        // rather than the next object behind.
        host.World.Hierarchy.Find("Far")!.SetActive(false);
        near.SetActive(false);
        Assert.Null(TapAtNear(host, camera, LayerMask.Everything));
        near.SetActive(true);
        Assert.Equal("Near", TapAtNear(host, camera, LayerMask.Everything));
    }

    [Fact]
    public void ray_cast_all_lists_every_solid_hit_nearest_first_within_the_distance()
    {
        using var host = new HeadlessHost();
        var camera = MakeLineOfSight(host);
        // A level ray at y = 1 runs through both centres, which gives round distances that the
        // camera's slanting ray would not.
        var ray = new Ray(new Vector3(0, 1, -10), Vector3.UnitZ);

        var hits = host.World.Physics.RaycastAll(ray);
        Assert.Equal(["Near", "Far"], hits.Select(h => h.GameObject.Name));
        // From z = -10 the box face at -0.5 is 9.5 away and the sphere's front at 3 is 13 away.
        Assert.Equal([9.5f, 13f], hits.Select(h => h.Distance));
        Assert.Equal(new Vector3(0, 1, -0.5f), hits[0].Point);

        // A limit of 12 falls between the hits at 9.5 and 13, and the limit of 9 below falls short
        // of both.
        Assert.Equal(["Near"], host.World.Physics.RaycastAll(ray, maxDistance: 12).Select(h => h.GameObject.Name));
        Assert.False(host.World.Physics.Raycast(ray, 9f, LayerMask.Everything, out _));
    }

    /// <summary>
    /// The target's centre is 10 m away, so each distance is 10 less the shape's reach towards the
    /// ray: 1 for the sphere, 0.5 for the capsule's side, 2 for its end, 1 for the box, √2 ≈ 1.4142
    /// for its corner edge and 3 for the stretched box.
    /// </summary>
    [Theory]
    [InlineData("sphere of radius 1", 9f)]
    [InlineData("capsule lying across", 9.5f)]
    [InlineData("capsule standing end on", 8f)]
    [InlineData("box of 2 m", 9f)]
    [InlineData("box of 2 m turned 45 degrees", 8.5858f)]
    [InlineData("box of 2 m scaled 3 along z", 7f)]
    [InlineData("sphere around the ray's origin", null)]
    public void a_ray_enters_each_shape_where_its_surface_is(string shape, float? distance)
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var target = new GameObject("Target");
            // In the origin case the ray starts inside the sphere, and a cast from inside is
            // expected to report no hit, not a distance of zero.
            target.Transform.Position = shape.Contains("origin") ? Vector3.Zero : new Vector3(0, 0, 10);
            switch (shape)
            {
                case var _ when shape.StartsWith("sphere"):
                    target.AddComponent<SphereCollider>().Radius = 1;
                    break;
                case var _ when shape.StartsWith("capsule"):
                    // The end-on distance of 8 needs the height of 4 to include the round caps,
                    // giving a reach of 2 from the centre.
                    target.AddComponent<CapsuleCollider>().With(c => (c.Radius, c.Height) = (0.5f, 4));
                    // An unturned capsule stands along y. Turning it 90 degrees about z lays it
                    // along x, across the ray, and about x points it down the ray.
                    target.Transform.EulerAngles = shape.Contains("across") ? new Vector3(0, 0, 90) : new Vector3(90, 0, 0);
                    break;
                default:
                    target.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                    if (shape.Contains("turned"))
                        target.Transform.EulerAngles = new Vector3(0, 45, 0);
                    if (shape.Contains("scaled"))
                        target.Transform.LocalScale = new Vector3(1, 1, 3);
                    break;
            }
        });

        bool hit = host.World.Physics.Raycast(alongZ, out var found);

        Assert.Equal(distance is not null, hit);
        if (distance is not null)
            Assert.Equal(distance.Value, found.Distance, 3);
    }

    [Fact]
    public void widening_a_capsule_at_run_time_lets_a_tap_beside_the_character_pick_it()
    {
        using var host = new HeadlessHost();
        var capsule = host.Invoke(() =>
        {
            var member = new GameObject("Member") { Tag = "Player" };
            member.Transform.Position = new Vector3(0.3f, 0, 10);
            var capsule = member.AddComponent<CapsuleCollider>();
            // The capsule's axis is at x = 0.3 and the ray runs at x = 0. A radius of 0.05 leaves
            // a gap of 0.25, while 0.5 reaches past the ray.
            capsule.Center = new Vector3(0, 1, 0);
            capsule.Radius = 0.05f;
            return capsule;
        });
        var besideTheCharacter = new Ray(new Vector3(0, 1, 0), Vector3.UnitZ);

        Assert.False(host.World.Physics.Raycast(besideTheCharacter, out _));
        // The radius changes after a cast has already been made and no step follows, so a shape
        // remembered from the first cast would fail the next assertion.
        capsule.Radius = 0.5f;
        Assert.True(host.World.Physics.Raycast(besideTheCharacter, out var hit));
        Assert.Equal("Player", hit.GameObject.Tag);
    }
}
