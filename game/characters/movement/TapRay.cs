using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>The ray of a tap: from a camera through the pointer's screen point, of unlimited length.</summary>
internal static class TapRay
{
    /// <summary>The nearest collider on the layers of <paramref name="layerMask"/> under the pointer; nothing without a camera.</summary>
    public static bool Cast(Camera? camera, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (camera is null || !camera.IsActiveAndEnabled)
            return false;
        var ray = camera.ScreenPointToRay(camera.World.Input.PointerPosition);
        return camera.World.Physics.Raycast(ray, float.PositiveInfinity, layerMask, out hit);
    }
}
