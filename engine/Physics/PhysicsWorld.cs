using Mg.Engine.Time;

namespace Mg.Engine.Physics;

/// <summary>
/// Colliders, trigger contacts, rigid bodies and ray-casts. Each fixed step moves the bodies, pushes
/// them back out of the scenery they walked into, rests them on the ground, then works out which
/// triggers they touch.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Func<float, float, float> flatGround = static (_, _) => 0f;

    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly TriggerContacts contacts;
    private readonly SolidContacts solids = new();

    internal PhysicsWorld(World world)
    {
        contacts = new TriggerContacts(world.Log);
    }

    /// <summary>
    /// The ground's height at (x, z); bodies that are not kinematic are kept at or above it.
    /// Flat at y = 0 unless a scene sets its own (and a scene that sets one should set it on every load).
    /// </summary>
    public Func<float, float, float> GroundHeight { get; set; } = flatGround;

    /// <summary>
    /// The nearest solid collider the ray enters within <paramref name="maxDistance"/>, among the
    /// enabled colliders on active objects whose layer is in <paramref name="layerMask"/>. Triggers are
    /// passed through, so a tap reaches the character inside a trigger volume.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        foreach (var collider in colliders)
        {
            if (Hits(collider, ray, layerMask, out float distance) && distance <= maxDistance && (!found || distance < hit.Distance))
            {
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
                found = true;
            }
        }
        return found;
    }

    /// <summary>A ray of unlimited length against the default layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit) =>
        Raycast(ray, float.PositiveInfinity, LayerMask.DefaultRaycastLayers, out hit);

    /// <summary>Every solid collider the ray enters, nearest first (see <see cref="Raycast(Ray, float, int, out RaycastHit)"/>).</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in colliders)
        {
            if (Hits(collider, ray, layerMask, out float distance) && distance <= maxDistance)
                hits.Add(new RaycastHit(collider, ray.GetPoint(distance), distance));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>One fixed step: bodies move and slide along the scenery, then trigger enter/stay/exit are delivered.</summary>
    internal void Step()
    {
        foreach (var body in bodies)
            body.Move(FrameTime.FixedDeltaTime);
        solids.PushOut(colliders);
        foreach (var body in bodies)
            body.RestOnGround(GroundHeight);
        contacts.Update(colliders);
    }

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void Add(RigidBody body) => bodies.Add(body);

    internal void Remove(RigidBody body) => bodies.Remove(body);

    private static bool Hits(Collider collider, Ray ray, int layerMask, out float distance)
    {
        distance = 0;
        return !collider.IsTrigger
            && LayerMask.Contains(layerMask, collider.GameObject.Layer)
            && ShapeTests.Raycast(collider.ComputeShape(), ray, out distance);
    }
}
