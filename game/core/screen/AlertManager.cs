using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Shows an alert mark on the user-interface canvas above a scene object.</summary>
public static class AlertManager
{
    private const float MarkHeight = 80f;
    private const float MarkLifetime = 2f;

    /// <summary>The scene object "Canvas" the marks go on, found at the first call.</summary>
    private static readonly ProcessStatic<GameObject?> canvasInstance = new();

    /// <summary>The mark's template path; none when no such template is registered.</summary>
    private static readonly ProcessStatic<string?> alertGroupPrefab = new();

    private static readonly ProcessStatic<bool> init = new(false);

    /// <summary>
    /// Puts a mark 80 pixels above the screen point of <paramref name="location"/>; it goes away
    /// two seconds later. The canvas and the template are looked up once, and the canvas again
    /// only when the one kept has been destroyed.
    /// </summary>
    public static void ShowAlert(Transform location)
    {
        var world = location.World;
        if (!init.Value)
        {
            init.Value = true;
            alertGroupPrefab.Value = world.Templates.Contains(TemplatePaths.AlertGroup) ? TemplatePaths.AlertGroup : null;
        }
        if (!EngineObject.IsAlive(canvasInstance.Value))
            canvasInstance.Value = world.Hierarchy.Find(ObjectNames.Canvas);
        if (alertGroupPrefab.Value is not { } template || canvasInstance.Value is not { } canvas || world.Cameras.Main is not { } camera)
        {
            GameLog.Log("[AlertManager] There is no canvas, alert template or main camera to show the alert with.");
            return;
        }
        var mark = world.Instantiate(template, canvas.Transform);
        if (mark is null)
            return;
        var screenPoint = camera.WorldToScreenPoint(location.Position);
        mark.Transform.Position = screenPoint + new Vector3(0, MarkHeight, 0);
        world.Destroy(mark, MarkLifetime);
    }
}
