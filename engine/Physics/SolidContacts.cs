using System.Runtime.InteropServices;

namespace Mg.Engine.Physics;

/// <summary>
/// Keeps moving bodies out of the scenery. After the bodies have moved, every capsule or sphere of a
/// body that is not kinematic is pushed out of the solid colliders without a body that it sank into,
/// along the shortest way out, and the body loses the part of its velocity that went in: it slides
/// along walls. A box on a body is not pushed. Triggers take no part.
/// </summary>
internal sealed class SolidContacts
{
    // A body pushed out of one wall may land in the next one of a corner; a few rounds settle it.
    private const int Rounds = 3;

    private readonly List<WorldShape> scenery = new();
    private readonly List<(Collider Collider, RigidBody Body)> movers = new();

    /// <summary>One fixed step's push-outs among <paramref name="colliders"/> (the enabled ones on active objects).</summary>
    public void PushOut(List<Collider> colliders)
    {
        SortOut(colliders);
        if (scenery.Count == 0)
            return;
        for (int round = 0; round < Rounds; round++)
        {
            bool pushed = false;
            foreach (var (collider, body) in movers)
                pushed |= PushOut(collider, body);
            if (!pushed)
                return;
        }
    }

    private void SortOut(List<Collider> colliders)
    {
        scenery.Clear();
        movers.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
                continue;
            var body = collider.AttachedBody;
            if (body is null)
                scenery.Add(collider.ComputeShape());
            else if (!body.IsKinematic)
                movers.Add((collider, body));
        }
    }

    private bool PushOut(Collider collider, RigidBody body)
    {
        bool pushed = false;
        var shape = collider.ComputeShape();
        foreach (ref readonly var solid in CollectionsMarshal.AsSpan(scenery))
        {
            if (!ShapeTests.PushOut(shape, solid, out var push))
                continue;
            body.Slide(push);
            shape = collider.ComputeShape();
            pushed = true;
        }
        return pushed;
    }
}
