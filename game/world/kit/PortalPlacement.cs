using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// Puts a portal into a map: a trigger volume standing on the ground that the leader walks into,
/// which the window draws as a glowing, see-through block.
/// </summary>
internal static class PortalPlacement
{
    private static readonly Vector3 volumeSize = new(2, 3, 4);

    /// <summary>The portal component <typeparamref name="TPortal"/> on its volume, turned by <paramref name="yaw"/> degrees.</summary>
    public static TPortal Place<TPortal>(World world, string name, Vector3 position, float yaw) where TPortal : Component, new()
    {
        var portal = new GameObject(world, name);
        portal.Transform.Position = position;
        portal.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var centre = new Vector3(0, volumeSize.Y / 2, 0);
        var volume = portal.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = volumeSize;
        volume.Center = centre;
        var shape = portal.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Portal;
        shape.Size = volumeSize;
        shape.Center = centre;
        shape.Color = MapColours.PortalGlow;
        return portal.AddComponent<TPortal>();
    }
}
