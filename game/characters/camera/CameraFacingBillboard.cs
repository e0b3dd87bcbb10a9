using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Keeps a flat picture (a name plate, a mark) turned the same way as the main camera.</summary>
public class CameraFacingBillboard : Component
{
    protected override void Update()
    {
        if (World.Cameras.Main is not { } camera)
            return;
        var view = camera.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
    }
}
